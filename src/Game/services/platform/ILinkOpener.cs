namespace Game.Services.Platform;

/// <summary>The system browser: opens a web link outside the game.</summary>
public interface ILinkOpener
{
    /// <summary>Opens <paramref name="link"/>, an absolute http or https address; false when the system could not.</summary>
    bool Open(Uri link);
}
