namespace Engine.Rendering;

/// <summary>
/// Keeps the automatic render scale a view settled at beyond the run (the game keeps the match
/// view's in its settings), so the next start draws that view at it from its first frame.
/// </summary>
public interface IRenderScaleMemory
{
    /// <summary>The percentage kept for <paramref name="view"/>, or null when none is kept (or what is kept cannot be read).</summary>
    int? Recall(string view);

    /// <summary>Keeps <paramref name="percent"/> as the scale <paramref name="view"/> settled at.</summary>
    void Keep(string view, int percent);
}
