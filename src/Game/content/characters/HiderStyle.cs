using System.Numerics;
using Game.Data;

namespace Game.Content.Characters;

/// <summary>The signature piece that sets one costume apart from the others of its family.</summary>
public enum CostumeTrait
{
    Studs,
    Antenna,
    Sprout,
    Bolts,
    Grapes,
    LeafCrown,
    Propeller,
    Feelers,
    Bow,
    Stem,
    Bunny,
    Kitty,
    Dino,
    Bear,
    Fox,
}

/// <summary>One hider skin's recipe: its family, its three costume colours and its signature piece.</summary>
public sealed record HiderStyle(string Name, SkinTypeZuv Family, Vector4 Main, Vector4 Accent, Vector4 Extra, CostumeTrait Trait) : ICharacterStyle;
