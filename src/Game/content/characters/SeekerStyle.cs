using System.Numerics;

namespace Game.Content.Characters;

/// <summary>Who a seeker is dressed as.</summary>
public enum SeekerOutfit
{
    Chef,
    Knight,
    Robot,
    Pirate,
}

/// <summary>One seeker skin's recipe: the outfit, its colours and the hammer it carries unless told otherwise.</summary>
public sealed record SeekerStyle(string Name, SeekerOutfit Outfit, Vector4 Main, Vector4 Accent, Vector4 Extra, string Hammer) : ICharacterStyle;
