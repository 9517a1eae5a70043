using System.Collections;
using API.Sound;
using API.UI;
using Engine.Core;
using Engine.Imaging;
using Engine.Routines;
using Engine.UI.Graphics;
using Engine.UI.Widgets;
using Game.Data;
using Game.Screens.Calls;
using Game.Screens.Kit;

namespace Game.Screens.Home;

/// <summary>
/// One map card on the home screen. An open map starts a match on it; a locked one shows the
/// player's gems against its price and opens the unlock popup, or says the map is coming soon
/// when it has no price (−1). A map bought in the unlock popup is open from then on, also on later starts.
/// </summary>
public sealed class MapButtonControllerZuv : BaseUIComp
{
    public const int ComingSoonPrice = -1;

    public Text? mapNameText;
    public Image? mapIcon;
    public Image? mapFrame;

    /// <summary>Shown while the map is locked.</summary>
    public GameObject? lockGroup;

    /// <summary>Gems owned / price.</summary>
    public Text? gemText;

    public GameObject? comingSoonText;
    public Button? button;

    /// <summary>The price; −1: not available yet.</summary>
    public int unlockPrice;

    public CurrencyZuv unlockCurrency;

    /// <summary>The map's record in the map table.</summary>
    public int id;

    private bool following;

    /// <summary>True while the lock is shown.</summary>
    public bool IsLocked => lockGroup is { ActiveSelf: true };

    /// <summary>Fills the card: name, pictures, record, price (negative: coming soon) and its currency.</summary>
    public void Setup(int id, string mapName, Sprite? modeIcon, Sprite? modeFrame, CurrencyZuv unlockCurrency, int unlockPrice)
    {
        this.id = id;
        this.unlockPrice = unlockPrice;
        if (mapNameText is not null) mapNameText.Value = mapName;
        if (mapIcon is not null) mapIcon.Sprite = modeIcon;
        if (mapFrame is not null) mapFrame.Sprite = modeFrame;
        if (unlockPrice < 0)
        {
            comingSoonText?.SetActive(true);
            gemText?.GameObject.SetActive(false);
            lockGroup?.SetActive(true);
            return;
        }
        comingSoonText?.SetActive(false);
        gemText?.GameObject.SetActive(true);
        this.unlockCurrency = unlockCurrency;
        if (DynamicDataManagerZuv.Ins is { IsDataLoaded: true } progress) OnGemChange(progress.NumGem);
    }

    /// <summary>The gem balance changed to <paramref name="numGem"/>; a locked card shows it against the price.</summary>
    public void OnGemChange(int numGem)
    {
        if (!IsLocked || gemText is null) return;
        gemText.Value = NumberText.Whole(numGem) + "/" + NumberText.Whole(unlockPrice);
    }

    public void OnClick()
    {
        if (!IsLocked && GameObject.GetComponentInParent<HomePanelControllerZuv>() is { } home && !home.CheckReady()) return;
        SoundManager.Ins?.PlayButtonSFX();
        var canvas = CanvasManager.Ins;
        if (!IsLocked)
        {
            canvas?.CloseUI(UIConfigZuv.Home);
            ScreenPartners.For(World).Match.OnPlayButtonClick(id);
        }
        else if (unlockPrice == ComingSoonPrice)
        {
            canvas?.OpenUI(UIConfigZuv.NotEnough, [ComingSoonPrice]);
        }
        else
        {
            canvas?.OpenUI(UIConfigZuv.Unlock, [unlockCurrency, unlockPrice, id]);
        }
    }

    protected override void Start()
    {
        if (button is not null) button.Clicked += OnClick;
    }

    protected override void OnEnable()
    {
        if (!following) StartRoutine(FollowGems());
    }

    /// <summary>A map was bought; this card's lock comes off when it is this card's map.</summary>
    public void OnMapUnlock(int mapId)
    {
        if (mapId == id && unlockPrice != ComingSoonPrice) lockGroup?.SetActive(false);
    }

    /// <summary>Once the progress has loaded: the lock off if the map was bought, the balance, then every change of either.</summary>
    private IEnumerator FollowGems()
    {
        yield return new WaitUntil(static () => DynamicDataManagerZuv.Ins is { IsDataLoaded: true });
        var progress = DynamicDataManagerZuv.Ins!;
        if (progress.IsMapUnlock(id)) OnMapUnlock(id);
        OnGemChange(progress.NumGem);
        progress.OnNumGemChange += OnGemChange;
        progress.OnMapUnlock += OnMapUnlock;
        following = true;
    }
}
