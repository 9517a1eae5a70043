namespace Engine.Animation;

/// <summary>Which clock an <see cref="Animator"/> follows.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Game time: slows with the time scale and stands still at 0 (a paused match).</summary>
    GameTime = 0,

    /// <summary>Real time: keeps going while the game is paused (the shop's turning previews).</summary>
    Unscaled = 1,
}
