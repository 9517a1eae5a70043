using API.UI;
using Engine.UI.Graphics;
using Engine.UI.Widgets;
using Game.Match;
using Game.Match.Manager;
using Game.Screens.Calls;

namespace Game.Screens.Gameplay;

/// <summary>
/// The reminder that stops the match for a moment to say how much is left to do: how long a hider
/// must stay hidden, or how many hiders a seeker must still find. The match waits (time scale 0)
/// until it is closed; closing shows an interstitial first when there is one. A reminder still up
/// when the match ends (it can open in the very frame the last hider is found) goes away by itself,
/// so the result is not kept waiting behind it.
/// </summary>
public sealed class GameplayPopupControllerZuv : BasePopupMenu
{
    /// <summary>The running match, as the screens reach it.</summary>
    private GameManagerZuv? RunningMatch => ScreenPartners.For(World).Match.Manager;

    public const string InterstitialPlacement = "gameplay";

    public Text? infoText;
    public Button? closeButton;

    private Action advertDone = null!;
    private Action resume = null!;
    private Action matchEnded = null!;
    private GameManagerZuv? match;
    private bool waitingForAdvert;

    /// <summary>[TeamZuv player's team, int32 seconds left for a hider or hiders left for a seeker].</summary>
    public override void Init(object?[]? initParams)
    {
        var p = new ScreenParams(UIConfigZuv.GameplayPopup, initParams);
        var team = p.Enum<TeamZuv>(0);
        int n = p.Int(1);
        if (infoText is not null)
            infoText.Value = team == TeamZuv.Hider ? "You only need to stay up for " + n + "s" : "You only need to find " + n + " more baby";
        waitingForAdvert = false;
        World.Clock.TimeScale = 0f;
        ListenForMatchEnd();
        PlayOpenEffect();
    }

    protected override void Awake()
    {
        advertDone = () =>
        {
            if (!waitingForAdvert) return;
            waitingForAdvert = false;
            EndClose(resume);
        };
        resume = () => World.Clock.TimeScale = 1f;
        matchEnded = OnMatchEnded;
    }

    protected override void Start()
    {
        if (closeButton is not null) closeButton.Clicked += OnCloseButtonClick;
    }

    protected override void OnDestroy()
    {
        if (match is not null) match.EndGame -= matchEnded;
    }

    /// <summary>Hears the match's end from the first time the reminder opens, even in the frame it was built.</summary>
    private void ListenForMatchEnd()
    {
        if (match is not null || RunningMatch is not { } manager) return;
        match = manager;
        match.EndGame += matchEnded;
    }

    private void OnMatchEnded()
    {
        if (!GameObject.ActiveSelf) return;
        waitingForAdvert = false;
        resume();
        if (CanvasManager.Ins is { } canvas) canvas.CloseUI(this);
        else Close();
    }

    /// <summary>Ignored while the popup animates or an advert is up; otherwise it clicks at once, then the advert, then the close effect, then the match goes on.</summary>
    public void OnCloseButtonClick()
    {
        if (waitingForAdvert || !TryBeginClose()) return;
        waitingForAdvert = true;
        ScreenPartners.For(World).ShowFull(InterstitialPlacement, advertDone);
    }
}
