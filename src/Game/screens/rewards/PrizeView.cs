using Engine.Imaging;
using Engine.UI.Graphics;
using Game.Data;

namespace Game.Screens.Rewards;

/// <summary>Shows one prize on a tile: its picture, and its amount for coins and gems.</summary>
public static class PrizeView
{
    public static void Show(Image? icon, Text? amount, PrizeDataZuv prize, Func<string, Sprite?>? iconOf)
    {
        if (icon is not null && iconOf?.Invoke(prize.Icon) is { } sprite) icon.Sprite = sprite;
        if (amount is null) return;
        amount.Value = prize.Value;
        amount.GameObject.SetActive(PrizePayout.ShowsAmount(prize));
    }
}
