using API.Sound;
using API.UI;
using Engine.Core;
using Engine.Imaging;
using Engine.UI.Graphics;
using Engine.UI.Widgets;

namespace Game.Screens.Shop;

/// <summary>
/// One shop tile: the item's picture, a padlock while locked, a tick while worn, and the selection
/// frame once tapped. <see cref="itemId"/> is its place in the list shown, not the item's id.
/// </summary>
public sealed class ShopItemControllerZuv : BaseUIComp
{
    public Image? itemIcon;
    public GameObject? selectedFrame;
    public GameObject? curUseTick;
    public GameObject? lockIcon;
    public Button? button;
    public int itemId;
    public ShopItemStateZuv curState;
    public Action<int, ShopItemStateZuv>? onItemSelected;

    private bool connected;

    /// <summary>True while the selection frame shows.</summary>
    public bool IsSelected => selectedFrame is { ActiveSelf: true };

    public void Setup(int id, Sprite? icon, ShopItemStateZuv state, Action<int, ShopItemStateZuv> onButtonClick)
    {
        onItemSelected = onButtonClick;
        if (itemIcon is not null) itemIcon.Sprite = icon;
        itemId = id;
        UpdateState(state);
    }

    public void UpdateState(ShopItemStateZuv state)
    {
        curState = state;
        lockIcon?.SetActive(state == ShopItemStateZuv.Lock);
        curUseTick?.SetActive(state == ShopItemStateZuv.Used);
        selectedFrame?.SetActive(false);
    }

    public void OnSelect() => selectedFrame?.SetActive(true);

    public void OnUnSelect() => selectedFrame?.SetActive(false);

    public void OnButtonClick()
    {
        SoundManager.Ins?.PlayButtonSFX();
        OnSelect();
        onItemSelected?.Invoke(itemId, curState);
    }

    protected override void Start()
    {
        if (connected || button is null) return;
        button.Clicked += OnButtonClick;
        connected = true;
    }
}
