using API.UI;
using Engine.Imaging;
using Engine.UI.Graphics;
using Engine.UI.Widgets;

namespace Game.Screens.Shop;

/// <summary>A shop tab button that looks pressed in while its tab is shown.</summary>
public sealed class ShopTabControllerZuv : BaseUIComp
{
    public Button? button;
    public Image? image;
    public Sprite? activeSprite;
    public Sprite? idleSprite;

    public bool IsActive { get; private set; }

    public void SetActive(bool active)
    {
        IsActive = active;
        if (image is not null) image.Sprite = active ? activeSprite : idleSprite;
    }
}
