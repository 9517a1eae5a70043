using API.Sound;
using API.UI;
using Engine.Core;
using Engine.Imaging;
using Engine.UI.Graphics;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Game.Data;

namespace Game.Screens.Shop;

/// <summary>
/// The shop, opened from the home screen (no parameters): a tab per hider skin family with a grid of
/// tiles, a hammer tab, and a turning preview of the chosen skin. An owned item is equipped; a
/// locked Robox skin comes from the 2000-coin random roll (and coins from an advert); a locked
/// skin of the other families, or a hammer, is bought with gems or with a number of rewarded
/// adverts, each advert paying a gem too. Which buttons show depends only on the selection.
/// Leaving after any action shows an interstitial first; leaving goes back home.
/// </summary>
public sealed partial class ShopUIControllerZuv : BasePopupMenu
{
    public const int RandomPrice = 2000;
    public const int AddCoinReward = 500;
    public const int GemsPerAdvert = 1;
    public const string AddCoinPlacement = "show_add_coin";
    public const string UnlockPlacement = "unlock_skin";
    public const string BackPlacement = "shop_back";

    public ShopDemoControllerZuv? demo;
    public Button? closeButton;
    public Button? equipButton;

    /// <summary>Shown in place of the equip button for the item worn.</summary>
    public GameObject? equippedButton;

    public Button? gemUnlockButton;
    public Text? gemPriceText;
    public Button? adsUnlockButton;

    /// <summary>Adverts watched / adverts needed.</summary>
    public Text? videoPriceText;

    public Button? randomUnlockButton;
    public Button? addCoinButton;

    /// <summary>The skin tab's content: the family tabs and the tile grid.</summary>
    public GameObject? skinGroup;

    /// <summary>Where the skin tiles live; while it is shown the operations mean skins, otherwise hammers.</summary>
    public RectNode? skinItemParent;

    public readonly List<ShopItemControllerZuv> skinItem = new();

    /// <summary>Builds a new tile under the given parent (the tile template).</summary>
    public Func<RectNode, ShopItemControllerZuv>? shopItemTemplate;

    /// <summary>The hammer tab's content and its tiles (ids are hammer ids).</summary>
    public GameObject? hammerGroup;
    public RectNode? hammerItemParent;
    public readonly List<ShopItemControllerZuv> hammerItem = new();

    /// <summary>The tab buttons: Robox, Among, Pokemon, then hammers.</summary>
    public ShopTabControllerZuv? roboxTab, amongTab, pokemonTab, hammerTab;

    /// <summary>The picture of a table icon key.</summary>
    public Func<string, Sprite?>? iconOf;

    public int curSelectedItemId = -1;
    public readonly List<int> amongSkinId = new();
    public readonly List<int> roboxSkinId = new();
    public readonly List<int> pokemonSkinId = new();
    public HiderSkinDatabaseZuv? skinData;
    public HammerSkinDatabaseZuv? hammerData;
    public SkinTypeZuv shopSkinType;
    public int curSkinPrice;
    public ShopTypeZuv curShopType;

    /// <summary>The player pressed an action button since the shop opened.</summary>
    public bool showAds;

    private readonly Action<int, ShopItemStateZuv> itemClick;

    public ShopUIControllerZuv() => itemClick = OnShopItemClick;

    /// <summary>True while the skin tiles are shown, so the operations mean skins.</summary>
    public bool IsSkinList => skinItemParent is { GameObject.ActiveInHierarchy: true };

    /// <summary>The family list shown on the skin tab.</summary>
    public List<int> CurrentList => shopSkinType switch
    {
        SkinTypeZuv.Among => amongSkinId,
        SkinTypeZuv.Pokemon => pokemonSkinId,
        _ => roboxSkinId,
    };

    /// <summary>The tiles of the tab shown.</summary>
    public List<ShopItemControllerZuv> CurrentTiles => IsSkinList ? skinItem : hammerItem;

    public override void Init(object?[]? initParams)
    {
        base.Init(initParams);
        if (skinData is null && StaticDataManagerZuv.Ins is { IsDataLoaded: true } tables)
        {
            skinData = tables.HiderSkinData;
            hammerData = tables.HammerSkinData;
            for (int id = 0; id < skinData.Data.Count; id++)
            {
                switch (skinData.Data[id].Type)
                {
                    case SkinTypeZuv.Robox: roboxSkinId.Add(id); break;
                    case SkinTypeZuv.Among: amongSkinId.Add(id); break;
                    case SkinTypeZuv.Pokemon: pokemonSkinId.Add(id); break;
                }
            }
        }
        OnSkinButtonClick(false);
        PlayOpenEffect();
        showAds = false;
    }

    /// <summary>Hides the shop and hands the preview's model back to the pool.</summary>
    public override void Close()
    {
        demo?.HandBack();
        base.Close();
    }

    protected override void Start()
    {
        Connect(closeButton, OnCloseButtonClick);
        Connect(equipButton, OnEquipButtonClick);
        Connect(gemUnlockButton, OnGemUnlockButtonClick);
        Connect(adsUnlockButton, OnAdsUnlockButtonClick);
        Connect(addCoinButton, OnAddCoinButtonClick);
        Connect(randomUnlockButton, OnRandomUnlockButtonClick);
        Connect(roboxTab?.button, () => OnRoboxButtonClick(true));
        Connect(amongTab?.button, () => OnAmongButtonClick(true));
        Connect(pokemonTab?.button, OnPokemonButtonClick);
        Connect(hammerTab?.button, OnHammerButtonClick);
    }

    private static void Connect(Button? button, Action handler)
    {
        if (button is not null) button.Clicked += handler;
    }

    private static DynamicDataManagerZuv? Progress => DynamicDataManagerZuv.Ins is { IsDataLoaded: true } progress ? progress : null;

    private static void PlayButtonSound() => SoundManager.Ins?.PlayButtonSFX();
}
