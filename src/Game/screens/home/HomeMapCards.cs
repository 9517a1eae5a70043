using System.Numerics;
using Game.Content;
using Game.Data;

namespace Game.Screens.Home;

/// <summary>The map cards laid out on the home screen: which record each opens, its lock and its price in gems.</summary>
public static class HomeMapCards
{
    public sealed record Card(int Id, string Name, bool Locked, int Price, Vector4 Colour);

    public static readonly IReadOnlyList<Card> All =
    [
        new(0, "Cozy House", false, 0, Palette.Primary),
        new(1, "Kindergarten", true, 20, Palette.Secondary),
        new(2, "Toy Shop", true, 40, Palette.Heart),
        new(3, "Grand Mansion", true, MapButtonControllerZuv.ComingSoonPrice, Palette.Gem),
    ];

    /// <summary>Locked maps are bought with gems.</summary>
    public const CurrencyZuv Currency = CurrencyZuv.Gem;
}
