namespace Game.Services.Platform;

/// <summary>
/// The platform's in-app review flow, in two steps: first the information a review dialog needs,
/// then the dialog itself. Both answer on the main thread.
/// </summary>
public interface IInAppReview
{
    /// <summary>Asks for what a review dialog needs; the answer holds it, or the platform's error code.</summary>
    ServiceOperation<ReviewInfoAnswer> RequestReviewFlow();

    /// <summary>Shows the review dialog for <paramref name="info"/>; the answer comes when it has gone: <see cref="ReviewInfoAnswer.NoError"/> or the platform's error code.</summary>
    ServiceOperation<int> LaunchReviewFlow(ReviewInfo info);
}
