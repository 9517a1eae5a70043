using Game.Content;

namespace Game.Screens.Ads;

/// <summary>The sponsors whose cards the desktop build shows. They are invented for the game; none is a real company.</summary>
public static class SponsorCatalogue
{
    public static IReadOnlyList<Sponsor> All { get; } =
    [
        new("Fizzwell", "Bubble Pop Soda", "Fizzy fruit soda in six silly flavours.", Palette.Heart, SponsorArt.Soda,
            "Cherry Bounce, Lemon Loop and four more. Every can fizzes for exactly one giggle."),
        new("Zoomies", "Rocket Socks", "Socks so comfy your feet want to fly.", Palette.Gem, SponsorArt.Rocket,
            "Soft stripes, a padded heel and a tiny rocket on each toe. Sold in pairs, lost in ones."),
        new("Morning Farm", "Sunny Crunch", "The breakfast that crunches back.", Palette.Coin, SponsorArt.Cereal,
            "Golden oat suns that stay crunchy in milk for a whole cartoon episode."),
        new("Piece Club", "Puzzle Pals", "A new jigsaw at your door every week.", Palette.Primary, SponsorArt.Puzzle,
            "A 100-piece puzzle of a friendly animal arrives each Monday. Collect the whole zoo."),
    ];

    /// <summary>The sponsor at <paramref name="turn"/>, going round the list.</summary>
    public static Sponsor At(int turn) => All[(int)((uint)turn % (uint)All.Count)];
}
