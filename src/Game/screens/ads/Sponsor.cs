using System.Numerics;

namespace Game.Screens.Ads;

/// <summary>
/// One of the game's made-up sponsors: the brand, its product, a line about it, its colour, the
/// name of its drawn picture, and the few sentences "Learn more" shows about the product.
/// </summary>
public sealed record Sponsor(string Brand, string Product, string Tagline, Vector4 Colour, string Art, string About);
