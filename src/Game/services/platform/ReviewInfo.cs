namespace Game.Services.Platform;

/// <summary>What the platform hands out for one review dialog; it is good for one dialog only.</summary>
public sealed class ReviewInfo
{
}
