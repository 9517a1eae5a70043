using Engine.Diagnostics;

namespace Game.Services.Platform.Desktop;

/// <summary>The social platform on this machine: there is no account to connect, so starting it only notes that it ran.</summary>
public sealed class LocalSocialPlatform : ISocialPlatform
{
    public bool IsInitialized { get; private set; }

    public void Init()
    {
        IsInitialized = true;
        Log.Info("Social platform: started locally; nothing is shared from the desktop build.");
    }
}
