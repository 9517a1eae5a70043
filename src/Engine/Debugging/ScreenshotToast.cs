namespace Engine.Debugging;

/// <summary>
/// The short notice after the screenshot key: "Screenshot saved" with the file's name, or that it
/// could not be saved, shown for <see cref="ShowTime"/> seconds of real time and fading over the
/// last <see cref="FadeTime"/> of them.
/// </summary>
public sealed class ScreenshotToast
{
    public const float ShowTime = 2.5f;
    public const float FadeTime = 0.4f;

    public const string SavedTitle = "Screenshot saved";
    public const string FailedTitle = "Could not save the screenshot";

    private float left;

    /// <summary>The first line: saved or not.</summary>
    public string Title { get; private set; } = "";

    /// <summary>The second line: the file's name, without its folder.</summary>
    public string FileName { get; private set; } = "";

    public bool Visible => left > 0f;

    /// <summary>1 while shown, falling to 0 over the fade at the end.</summary>
    public float Opacity => Visible ? Math.Clamp(left / FadeTime, 0f, 1f) : 0f;

    /// <summary>Shows the notice for a screenshot written (or not) to <paramref name="path"/>.</summary>
    public void Show(string path, bool saved)
    {
        Title = saved ? SavedTitle : FailedTitle;
        FileName = Path.GetFileName(path);
        left = ShowTime;
    }

    /// <summary>Lets <paramref name="seconds"/> of real time pass.</summary>
    public void Tick(float seconds)
    {
        if (left > 0f) left = MathF.Max(0f, left - MathF.Max(0f, seconds));
    }
}
