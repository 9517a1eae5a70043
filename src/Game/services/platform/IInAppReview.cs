namespace Game.Services.Platform;

/// <summary>The platform's in-app review flow.</summary>
public interface IInAppReview
{
    /// <summary>Asks for the review dialog; true when the platform accepted the request.</summary>
    bool RequestReview();
}
