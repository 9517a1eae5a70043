/*
 * Splits service start-up in two: Initialize only stores the key, and Initialized is raised when
 * the test calls CompleteInit, which leaves room to act in between.
 */
using Game.Services.Ads.Platform;


namespace Game.Tests.Services.Ads.Fakes;

/// <summary>A mediation service that starts only when the test says so.</summary>
public sealed class FakeMediation : IAdMediationService
{
    public event Action? Initialized;

    /// <summary>
    /// Null until Initialize is called, which lets a test see whether start-up has been asked for.
    /// </summary>
    public string? SdkKey { get; private set; }

    public List<string> Options { get; } = new();

    /// <summary>
    /// The same object is served through the interface property, so what the test raises here
    /// reaches the manager's handlers.
    /// </summary>
    public FakeFullScreenUnit FakeInterstitial { get; } = new();

    public FakeFullScreenUnit FakeRewarded { get; } = new();

    public FakeBanner FakeBanner { get; } = new();

    public IFullScreenAdUnit Interstitial => FakeInterstitial;

    public IFullScreenAdUnit Rewarded => FakeRewarded;

    public IBannerAdUnit Banner => FakeBanner;

    public void SetDataProcessingOptions(IReadOnlyList<string> options, int country, int state) =>
        Options.Add($"{string.Join("+", options)} {country} {state}");

    public void Initialize(string sdkKey) => SdkKey = sdkKey;

    public void CompleteInit() => Initialized?.Invoke();
}
