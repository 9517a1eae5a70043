using Engine.Diagnostics;

namespace Game.Services.Platform.Desktop;

/// <summary>The review flow on this machine: the desktop build has no store dialog, so the request is logged and accepted.</summary>
public sealed class LoggedInAppReview : IInAppReview
{
    public bool RequestReview()
    {
        Log.Info("Review requested: the desktop build has no review dialog.");
        return true;
    }
}
