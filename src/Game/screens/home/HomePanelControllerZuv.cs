using System.Collections;
using API.LogEvent;
using API.Sound;
using API.UI;
using Engine.Imaging;
using Engine.Routines;
using Engine.UI.Graphics;
using Engine.UI.Widgets;
using Game.Data;
using Game.Screens.Calls;
using Game.Screens.Loading;
using Game.Services.Platform;

namespace Game.Screens.Home;

/// <summary>
/// The hub between matches: Play, the map cards, the coin and gem bars with the extra-gems offer,
/// and the ways to the shop, the lucky spin, the daily gift, the settings and the player's profile.
/// </summary>
public sealed class HomePanelControllerZuv : BaseUIMenu
{
    public const string AddGemPlacement = "home_add_gem";
    public const int AddGemAmount = 5;
    public const int PlayMapId = 0;
    public const int FirstTutorialLesson = 1;

    public Button? skinButton;
    public Button? spinButton;
    public Button? settingButton;
    public Button? dailyGiftButton;
    public Button? addGemButton;
    public Button? playButton;
    public Button? profileButton;

    /// <summary>Shows the player's name on the profile button.</summary>
    public Text? profileNameText;

    /// <summary>Shows the player's hider skin on the profile button.</summary>
    public Image? profileIcon;

    /// <summary>The picture of a table icon key such as "skin/RoboxBrick".</summary>
    public Func<string, Sprite?>? iconOf;

    /// <summary>Sets up the drawing of icons while the start-up loading screen is still up (see <see cref="Game.Content.Icons.IconCatalog.Warm"/>).</summary>
    public Action? warmIcons;

    /// <summary>Gems flying into the gem bar after the extra-gems advert.</summary>
    public CurrencyGetEffectControllerZuv? currencyGetGemEffect;

    /// <summary>Says once that progress is not being saved, when the data folder cannot be written.</summary>
    public SaveNoticeControllerZuv? saveNotice;

    private static readonly Parameter[] SettingClick = [new("btn", "setting"), new("ui", "home")];

    private readonly Action<bool> addGemWatched;
    private readonly Func<bool> checkReady;
    private readonly Action<string> showName;
    private DynamicDataManagerZuv? nameSource;
    private bool isReady;

    public HomePanelControllerZuv()
    {
        addGemWatched = OnAddGemWatched;
        checkReady = CheckReady;
        showName = ShowName;
    }

    public override void Init(object?[]? initParams)
    {
        StopAllRoutines();
        isReady = false;
        StartRoutine(WaitReady());
    }

    /// <summary>
    /// True once the progress has loaded and the loading screen has gone; the first time, the tutorial
    /// moves on to its first lesson. Play and the map cards start a match only from then on, so a press
    /// in the first frames neither leaves the player without a screen nor skips the tutorial; the shop,
    /// spin, gift and extra-gems buttons wait too, so nothing they pay is written over the saved balances
    /// before those are read.
    /// </summary>
    public bool CheckReady()
    {
        if (isReady) return true;
        if (DynamicDataManagerZuv.Ins is not { IsDataLoaded: true } progress || LoadingPanelControllerZuv.isOn) return false;
        if (progress.TutorialStep == 0) progress.TutorialStep = FirstTutorialLesson;
        isReady = true;
        return true;
    }

    public void OnSettingButtonClick()
    {
        LogEventManager.Ins?.LogAnalyticsEvent("UI_Btn_Click", SettingClick);
        SoundManager.Ins?.PlayButtonSFX();
        CanvasManager.Ins?.OpenUI(UIConfigZuv.Setting, [0]);
    }

    public void OnProfileButtonClick()
    {
        SoundManager.Ins?.PlayButtonSFX();
        CanvasManager.Ins?.OpenUI(UIConfigZuv.ProfileSetup, null);
    }

    /// <summary>The shop takes the screen; it opens the home screen again when it closes.</summary>
    public void OnShopButtonClick()
    {
        if (!CheckReady()) return;
        SoundManager.Ins?.PlayButtonSFX();
        Close();
        CanvasManager.Ins?.OpenUI(UIConfigZuv.Shop, null);
    }

    /// <summary>The lucky spin takes the home screen's place; it opens the home screen again when it closes.</summary>
    public void OnSpinButtonClick()
    {
        if (!CheckReady()) return;
        SoundManager.Ins?.PlayButtonSFX();
        CanvasManager.Ins?.CloseUI(UIConfigZuv.Home);
        CanvasManager.Ins?.OpenUI(UIConfigZuv.LuckySpin, null);
    }

    /// <summary>The daily gift opens over the home screen.</summary>
    public void OnDailyGiftButtonClick()
    {
        if (!CheckReady()) return;
        SoundManager.Ins?.PlayButtonSFX();
        CanvasManager.Ins?.OpenUI(UIConfigZuv.DailyGift, null);
    }

    /// <summary>A rewarded advert for five gems, which fly into the gem bar; no advert, no gems.</summary>
    public void OnAddGemButtonClick()
    {
        if (!CheckReady()) return;
        SoundManager.Ins?.PlayButtonSFX();
        ScreenPartners.For(World).Adverts()?.ShowRewardedVideo(AddGemPlacement, addGemWatched);
    }

    public void OnPlayButtonClick()
    {
        if (!CheckReady()) return;
        SoundManager.Ins?.PlayButtonSFX();
        CanvasManager.Ins?.CloseUI(UIConfigZuv.Home);
        ScreenPartners.For(World).Match.OnPlayButtonClick(PlayMapId);
    }

    protected override void Start()
    {
        Connect(settingButton, OnSettingButtonClick);
        Connect(profileButton, OnProfileButtonClick);
        Connect(skinButton, OnShopButtonClick);
        Connect(spinButton, OnSpinButtonClick);
        Connect(dailyGiftButton, OnDailyGiftButtonClick);
        Connect(addGemButton, OnAddGemButtonClick);
        Connect(playButton, OnPlayButtonClick);
    }

    private static void Connect(Button? button, Action handler)
    {
        if (button is not null) button.Clicked += handler;
    }

    private void OnAddGemWatched(bool isComplete)
    {
        if (!isComplete || DynamicDataManagerZuv.Ins is not { IsDataLoaded: true } progress) return;
        progress.UpdateGemNum(AddGemAmount);
        currencyGetGemEffect?.PlayEffect(null);
    }

    private void ShowName(string name)
    {
        if (profileNameText is not null) profileNameText.Value = name;
    }

    /// <summary>Shows the name now and follows every later change, such as a save in the settings or profile popup over this screen.</summary>
    private void FollowName(DynamicDataManagerZuv progress)
    {
        ShowName(progress.UserName);
        if (ReferenceEquals(nameSource, progress)) return;
        if (nameSource is not null) nameSource.OnUserNameChange -= showName;
        nameSource = progress;
        progress.OnUserNameChange += showName;
    }

    protected override void OnDestroy()
    {
        if (nameSource is not null) nameSource.OnUserNameChange -= showName;
        nameSource = null;
    }

    private void ShowSkin(int skinId)
    {
        var skins = StaticDataManagerZuv.Ins?.HiderSkinData.Data;
        if (profileIcon is null || iconOf is null || skins is null || (uint)skinId >= (uint)skins.Count) return;
        profileIcon.Sprite = iconOf(skins[skinId].ShopIcon);
    }

    /// <summary>Once the progress has loaded, the player's name and skin; then the wait until the screen is ready.</summary>
    private IEnumerator WaitReady()
    {
        warmIcons?.Invoke();
        yield return new WaitUntil(static () => DynamicDataManagerZuv.Ins is { IsDataLoaded: true });
        var progress = DynamicDataManagerZuv.Ins!;
        FollowName(progress);
        ShowSkin(progress.CurSkin);
        yield return new WaitUntil(checkReady);
    }
}
