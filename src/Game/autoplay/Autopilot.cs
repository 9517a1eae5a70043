using API.UI;
using Engine.Core;
using Game.Characters.Player;
using Game.Data;
using Game.Match;
using Game.Match.Manager;
using Game.Screens.Ads;
using Game.Screens.Gift;
using Game.Screens.Home;
using Game.Screens.Prizes;
using Game.Screens.Results;
using Game.Screens.Role;
using Game.Screens.Spin;
using Game.Screens.Shop;

namespace Game.Autoplay;

/// <summary>
/// The game playing itself in its window: it answers the consent question, presses Play, picks a
/// role in the role popup, lets the brain play the match through the in-match screen, takes the
/// result popups' offers and goes home, and starts again, match after match. Now and then between
/// matches (after the first regular match, then every <see cref="shopEvery"/> regular matches) it
/// visits the shop (<see cref="ShopVisit"/>). A prize offer it tries once, then declines. It reads
/// the screen about twice a second and taps one button at a time, as a person would.
/// </summary>
public sealed class Autopilot : Behaviour
{
    /// <summary>Real seconds between two taps.</summary>
    public const float TapInterval = 0.6f;

    public PlayerBrain brain = null!;

    /// <summary>Pick roles through the role popup's adverts (true) or with its free random pick.</summary>
    public bool payWithAdverts;

    /// <summary>The role to take every match (through its card), or null to pick as above.</summary>
    public TeamZuv? role;

    /// <summary>The map card to play from, or null for the Play button.</summary>
    public int? mapRecord;

    /// <summary>Regular matches between two visits to the shop.</summary>
    public int shopEvery = 3;

    private readonly List<MapButtonControllerZuv> mapCards = new();
    private readonly ShopVisit shopVisit = new();
    private int regularMatches;
    private int shopVisitedAt;
    private bool prizeOfferTried;
    private float untilTap;
    private bool offerTakenThisMatch;
    private bool roleWasChosen;

    protected override void Update()
    {
        TrackMatch();
        untilTap -= World.Clock.UnscaledDeltaTime;
        if (untilTap > 0f || CanvasManager.Ins is not { } canvas) return;
        untilTap = TapInterval;
        if (Topmost(canvas) is { } screen) Handle(screen);
    }

    /// <summary>A new match lets the brain start afresh and allows one continuation offer again.</summary>
    private void TrackMatch()
    {
        bool chosen = GameManagerZuv.Ins is { isPlayerChoseRole: true };
        if (chosen && !roleWasChosen)
        {
            brain.ResetForMatch();
            offerTakenThisMatch = false;
            if (GameManagerZuv.Ins is { IsTutorialMatch: false }) regularMatches++;
        }
        roleWasChosen = chosen;
    }

    private void Handle(BaseUIMenu screen)
    {
        if (screen is not PrizePopupControllerZuv) prizeOfferTried = false;
        switch (screen)
        {
            case ConsentPopup consent:
                consent.Answer(true);
                break;
            case SponsorCardScreen card when card.CanClose && (card.Request?.Kind != SponsorCardKind.Rewarded || card.RewardPaid):
                card.TryClose();
                break;
            case HomePanelControllerZuv home when regularMatches > shopVisitedAt && (regularMatches - 1) % Math.Max(1, shopEvery) == 0:
                shopVisitedAt = regularMatches;
                shopVisit.Begin();
                ScreenKeys.Press(home.skinButton);
                break;
            case HomePanelControllerZuv home:
                if (!FreeGiftTaken(home)) PressPlay(home);
                break;
            case LuckySpinPopupControllerZuv spin:
                AutopilotGifts.Spin(spin);
                break;
            case DailyGiftPopupControllerZuv gift:
                AutopilotGifts.ClaimDay(gift);
                break;
            case ShopUIControllerZuv shop:
                shopVisit.Tap(shop);
                break;
            case SkinRollPopupControllerZuv:
                break;
            case PrizePopupControllerZuv prize:
                PressOffer(prize, take: !prizeOfferTried);
                prizeOfferTried = true;
                break;
            case SelectRolePopupControllerZuv role:
                PickRole(role);
                break;
            case LosePopupControllerZuv:
                PressOffer(screen, take: !offerTakenThisMatch);
                offerTakenThisMatch = true;
                break;
            case { UIID: UIConfigZuv.Tutorial }:
                if (DynamicDataManagerZuv.Ins?.TutorialStep == PlayerControllerZuv.TransformTutorialStep) brain.controls?.PressTransform();
                break;
            default:
                if (screen.UIID is UIConfigZuv.Gameplay or UIConfigZuv.Loading or UIConfigZuv.SponsorCard) break;
                PressOffer(screen, take: true);
                break;
        }
    }

    /// <summary>Once the tutorial is over, a waiting free spin or free day is taken before the next match.</summary>
    private bool FreeGiftTaken(HomePanelControllerZuv home) =>
        DynamicDataManagerZuv.Ins is { IsDataLoaded: true, TutorialStep: >= GameManagerZuv.TutorialDoneStep } && home.CheckReady() && AutopilotGifts.OpenWaiting(home, World.Calendar.Now);

    private void PressPlay(HomePanelControllerZuv home)
    {
        if (mapRecord is { } id)
        {
            mapCards.Clear();
            home.GameObject.GetComponentsInChildren(mapCards);
            foreach (var card in mapCards)
            {
                if (card.id == id && !card.IsLocked && ScreenKeys.Press(card.button)) return;
            }
        }
        ScreenKeys.Press(home.playButton);
    }

    private void PickRole(SelectRolePopupControllerZuv popup)
    {
        if (popup.isAnimRuning) return;
        if (role is { } wanted)
        {
            foreach (var card in popup.roleButton)
            {
                if (card.roleTeam == wanted && ScreenKeys.Press(card.button)) return;
            }
        }
        else if (payWithAdverts && popup.roleButton.Count > 0)
        {
            var card = popup.roleButton[World.Random.Range(0, popup.roleButton.Count)];
            if (ScreenKeys.Press(card.button)) return;
        }
        ScreenKeys.Press(popup.noThankButton);
    }

    /// <summary>Presses a popup's main button (its offer) or, declining, its close button.</summary>
    private static void PressOffer(BaseUIMenu screen, bool take)
    {
        if (screen.GameObject.GetComponentInChildren<PopupKeysControllerZuv>() is { } keys
            && !(take && PopupKeysControllerZuv.PressFirst(keys.main)))
            PopupKeysControllerZuv.PressFirst(keys.close);
    }

    /// <summary>The screen drawn on top, the banner strip aside: the last opened of the highest layer that has one open.</summary>
    private static BaseUIMenu? Topmost(CanvasManager canvas)
    {
        for (int layer = canvas.OpenedUI.Count - 1; layer >= 0; layer--)
        {
            var opened = canvas.OpenedUI[layer];
            for (int i = opened.Count - 1; i >= 0; i--)
            {
                if (opened[i] is { IsAlive: true } ui && ui.GameObject.ActiveInHierarchy && ui.UIID != UIConfigZuv.SponsorBanner) return ui;
            }
        }
        return null;
    }
}
