namespace Game.Services.Platform;

/// <summary>The social platform SDK; the game only starts it.</summary>
public interface ISocialPlatform
{
    bool IsInitialized { get; }

    void Init();
}
