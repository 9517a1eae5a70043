namespace Game.Services.Ads.Platform;

/// <summary>How the consent information is asked for.</summary>
/// <param name="TagForUnderAgeOfConsent">The player is marked as under the age of consent.</param>
/// <param name="DebugGeography">A test region is pretended instead of the real one.</param>
public sealed record ConsentRequestParameters(bool TagForUnderAgeOfConsent, bool DebugGeography);
