namespace Game.Services.Platform;

/// <summary>The answer to a review information request: the information, or the platform's error code.</summary>
public readonly record struct ReviewInfoAnswer(ReviewInfo? Info, int ErrorCode)
{
    /// <summary>The error code of an answer without error.</summary>
    public const int NoError = 0;

    public static ReviewInfoAnswer Success(ReviewInfo info) => new(info, NoError);
}
