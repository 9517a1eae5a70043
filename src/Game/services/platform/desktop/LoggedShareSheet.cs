using Engine.Diagnostics;

namespace Game.Services.Platform.Desktop;

/// <summary>The share sheet on this machine: the desktop has none, so the text that would be shared is written to the log.</summary>
public sealed class LoggedShareSheet : IShareSheet
{
    public void ShareText(string text) => Log.Info($"Share: the desktop build has no share sheet; the text is: {text}");
}
