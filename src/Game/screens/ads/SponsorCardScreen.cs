using API.UI;
using Engine.Input;
using Engine.UI.Graphics;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Game.Screens.Kit;

namespace Game.Screens.Ads;

/// <summary>
/// A full-screen sponsor card in the top layer, standing in for a full-screen advert. While it is
/// up the game stands still (time scale 0), as it does behind a platform's advert; its own timers
/// run on real time. An interstitial can be closed after <see cref="InterstitialCloseSeconds"/>; a
/// rewarded card counts down <see cref="RewardSeconds"/> and pays only when the countdown ends
/// (closing earlier pays nothing); an app-open card can be closed at once. Esc (or the pad's B)
/// closes it as its close button would, once it may be closed. "Learn more" counts as a click on
/// the advert and opens a small card about the made-up product, which Back or Esc puts away.
/// Opened with [<see cref="SponsorCardRequest"/>].
/// </summary>
public sealed class SponsorCardScreen : BaseUIMenu
{
    public const float InterstitialCloseSeconds = 2f;
    public const float RewardSeconds = 5f;

    private static readonly string[] RewardCountdown = ["Reward earned!", "Reward in 1", "Reward in 2", "Reward in 3", "Reward in 4", "Reward in 5"];
    private static readonly string[] Seconds = ["0", "1", "2"];

    internal Text Brand = null!;
    internal Text Product = null!;
    internal Text Tagline = null!;
    internal Text Personalisation = null!;
    internal RectNode ArtRing = null!;
    internal Image ArtDisc = null!;
    internal Image Art = null!;
    internal Button CloseButton = null!;
    internal Image CloseIcon = null!;
    internal Image CloseBack = null!;
    internal RectNode CloseTimer = null!;
    internal Text CloseTimerLabel = null!;
    internal Button LearnMoreButton = null!;
    internal RectNode Details = null!;
    internal Text DetailsTitle = null!;
    internal Text DetailsBrand = null!;
    internal Text DetailsAbout = null!;
    internal Button BackButton = null!;
    internal Button ContinueButton = null!;
    internal RectNode RewardRow = null!;
    internal RectNode Footer = null!;
    internal Image RewardFill = null!;
    internal Text RewardLabel = null!;
    internal SponsorArt Pictures = null!;
    internal UiKit Kit = null!;

    private SponsorCardRequest? request;
    private float savedTimeScale = 1f;
    private int shownCountdown = -1;
    private long shownFrame = -1;

    /// <summary>The card on screen, or null once it has closed.</summary>
    public SponsorCardRequest? Request => request;

    /// <summary>Real seconds the card has been on screen.</summary>
    public float SecondsShown { get; private set; }

    /// <summary>The rewarded card's countdown has ended and its reward was paid.</summary>
    public bool RewardPaid { get; private set; }

    public override bool CoversScreensBeneath => true;

    /// <summary>The small card about the product is open over the sponsor card.</summary>
    public bool IsShowingDetails => Details.GameObject.ActiveSelf;

    /// <summary>The player may close the card now.</summary>
    public bool CanClose => request is not null && (request.Kind != SponsorCardKind.Interstitial || SecondsShown >= InterstitialCloseSeconds);

    public override void Init(object?[]? initParams)
    {
        request = new ScreenParams(UIConfigZuv.SponsorCard, initParams).Get<SponsorCardRequest>(0);
        SecondsShown = 0f;
        RewardPaid = false;
        shownCountdown = -1;

        var sponsor = request.Sponsor;
        Brand.Value = sponsor.Brand;
        Product.Value = sponsor.Product;
        Tagline.Value = sponsor.Tagline;
        Personalisation.Value = request.Personalised ? "Picked for you" : "Not personalised";
        ArtDisc.Colour = sponsor.Colour;
        Art.Sprite = Pictures[sponsor.Art];
        DetailsTitle.Value = "About " + sponsor.Product;
        DetailsBrand.Value = "by " + sponsor.Brand;
        DetailsAbout.Value = sponsor.About;
        ShowDetails(false);
        shownFrame = World.Clock.FrameCount;

        bool rewarded = request.Kind == SponsorCardKind.Rewarded;
        RewardRow.GameObject.SetActive(rewarded);
        ContinueButton.GameObject.SetActive(request.Kind == SponsorCardKind.AppOpen);
        Footer.GameObject.SetActive(request.Kind == SponsorCardKind.Interstitial);
        CloseIcon.Sprite = Kit.Sprite("icon_close");
        CloseBack.Sprite = Kit.Sprite("round_red");

        savedTimeScale = World.Clock.TimeScale;
        World.Clock.TimeScale = 0f;
        Refresh();
    }

    /// <summary>Closes the card if it may be closed now: what the close button does.</summary>
    public void TryClose()
    {
        if (!CanClose) return;
        var closing = request!;
        request = null;
        World.Clock.TimeScale = savedTimeScale;
        if (CanvasManager.Ins is { } canvas) canvas.CloseUI(this);
        else Close();
        closing.Closed?.Invoke();
    }

    /// <summary>Hides the card; one taken away without the player closing it gives the game its time back and tells no one.</summary>
    public override void Close()
    {
        if (request is not null)
        {
            request = null;
            World.Clock.TimeScale = savedTimeScale;
        }
        base.Close();
    }

    protected override void Start()
    {
        CloseButton.Clicked += TryClose;
        ContinueButton.Clicked += TryClose;
        LearnMoreButton.Clicked += OnLearnMoreClick;
        BackButton.Clicked += HideDetails;
    }

    /// <summary>What "Learn more" does: tells the advert service the player clicked the sponsor, and shows what there is to learn.</summary>
    public void OnLearnMoreClick()
    {
        if (request is null) return;
        request.Clicked?.Invoke();
        ShowDetails(true);
    }

    private void HideDetails() => ShowDetails(false);

    /// <summary>The small card about the product takes the place of the picture, the words and "Learn more".</summary>
    private void ShowDetails(bool show)
    {
        Details.GameObject.SetActive(show);
        ArtRing.GameObject.SetActive(!show);
        Brand.GameObject.SetActive(!show);
        Product.GameObject.SetActive(!show);
        Tagline.GameObject.SetActive(!show);
        LearnMoreButton.GameObject.SetActive(!show);
    }

    protected override void Update()
    {
        if (request is null) return;
        SecondsShown += World.Clock.UnscaledDeltaTime;
        ReadKeys();
        if (request is null) return;
        if (request.Kind == SponsorCardKind.Rewarded && !RewardPaid && SecondsShown >= RewardSeconds)
        {
            RewardPaid = true;
            request.RewardEarned?.Invoke();
        }
        Refresh();
    }

    /// <summary>Esc or the pad's B: puts the product card away, or else presses the close button, which is there only once the card may be closed.</summary>
    private void ReadKeys()
    {
        if (World.Clock.FrameCount == shownFrame) return;
        if (!(ScreenKeys.TakePress(World, Key.Escape) | ScreenKeys.TakePress(World, GamepadButton.B))) return;
        if (IsShowingDetails) ScreenKeys.Press(BackButton);
        else ScreenKeys.Press(CloseButton);
    }

    private void Refresh()
    {
        if (request is null) return;
        bool waiting = !CanClose;
        CloseTimer.GameObject.SetActive(waiting);
        CloseButton.GameObject.SetActive(!waiting);
        if (waiting) CloseTimerLabel.Value = Seconds[Math.Clamp((int)MathF.Ceiling(InterstitialCloseSeconds - SecondsShown), 0, Seconds.Length - 1)];

        if (request.Kind != SponsorCardKind.Rewarded) return;
        RewardFill.FillAmount = Math.Clamp(SecondsShown / RewardSeconds, 0f, 1f);
        int left = RewardPaid ? 0 : Math.Clamp((int)MathF.Ceiling(RewardSeconds - SecondsShown), 1, RewardCountdown.Length - 1);
        if (left == shownCountdown) return;
        shownCountdown = left;
        RewardLabel.Value = RewardCountdown[left];
        if (!RewardPaid) return;
        CloseIcon.Sprite = Kit.Sprite("icon_tick");
        CloseBack.Sprite = Kit.Sprite("round_green");
    }
}
