using API.UI;
using Engine.Imaging;
using Engine.UI.Graphics;
using Game.Data;
using Game.Screens.Kit;

namespace Game.Screens.Prizes;

/// <summary>One prize tile: its picture, and its amount for coins and gems (skins and hammers show the picture alone).</summary>
public sealed class PrizeItemControllerZuv : BaseUIComp
{
    public Image? iconItem;
    public Text? numItem;

    /// <summary>The picture of a table icon key.</summary>
    public Func<string, Sprite?>? iconOf;

    public void Setup(PrizeDataZuv data)
    {
        if (iconItem is not null) iconItem.Sprite = iconOf?.Invoke(data.Icon);
        if (numItem is null) return;
        bool amount = data.Type is PrizeTypeZuv.Coin or PrizeTypeZuv.Gem;
        numItem.GameObject.SetActive(amount);
        if (amount) numItem.Value = NumberText.Whole(data.Amount);
    }
}
