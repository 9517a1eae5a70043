using Engine.Diagnostics;

namespace Game.Services.Platform.Desktop;

/// <summary>The review flow on this machine: the desktop build has no store dialog, so both steps answer at once and the dialog is only logged.</summary>
public sealed class LoggedInAppReview : IInAppReview
{
    public ServiceOperation<ReviewInfoAnswer> RequestReviewFlow() =>
        ServiceOperation<ReviewInfoAnswer>.Done(ReviewInfoAnswer.Success(new ReviewInfo()));

    public ServiceOperation<int> LaunchReviewFlow(ReviewInfo info)
    {
        Log.Info("Review requested: the desktop build has no review dialog.");
        return ServiceOperation<int>.Done(ReviewInfoAnswer.NoError);
    }
}
