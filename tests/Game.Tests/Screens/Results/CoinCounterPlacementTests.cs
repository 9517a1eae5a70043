/*
 * Opens the win or the consolation popup at a given window size, lets it run for a second and
 * measures its parts in window pixels. Box turns a node into a pair of corners, and Union,
 * Overlaps and Inside compare such pairs. The balance may stand wholly outside the card or wholly
 * inside it; when it is inside, it is also checked against the card's contents.
 */
using System.Numerics;
using API.UI;
using Engine.UI;
using Engine.UI.Layout;
using Game.Match;
using Game.Screens.Results;

namespace Game.Tests.Screens.Results;

/// <summary>
/// The coin balance of the win and consolation popups stands clear of the card's edge at every
/// window shape from 5:4 to 21:9: it never straddles the card, and it covers none of the card's
/// own content (the title, the payout, the hint, the bar, the progress gift at its grown size).
/// </summary>
public sealed class CoinCounterPlacementTests : IDisposable
{
    private readonly PopupWorld w = new();

    public void Dispose() => w.Dispose();

    /// <summary>The node's rectangle in window pixels.</summary>
    private static (Vector2 Min, Vector2 Max) Box(RectNode node, float grow = 1f)
    {
        // The rectangle is in the node's own space. It is grown about its centre first and moved
        // to the window afterwards, so a 100 by 40 node with grow 1.5 is measured as 150 by 60
        // around the same middle.
        var r = node.Rect;
        var centre = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        var half = new Vector2(r.Width, r.Height) * grow / 2f;
        var a = Vector2.Transform(centre - half, node.LocalToWindow);
        var b = Vector2.Transform(centre + half, node.LocalToWindow);
        // The transform may turn an axis over, so the corners are sorted again. Two opposite
        // corners are enough as long as the node is not rotated.
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    private static (Vector2 Min, Vector2 Max) Union((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) => (Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));

    /// <summary>
    /// The comparisons are strict, so boxes that merely touch do not overlap: one that ends at x
    /// 100 is clear of one that begins there.
    /// </summary>
    private static bool Overlaps((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    /// <summary>
    /// Shared edges count as inside here, so a box that fits its container exactly passes.
    /// </summary>
    private static bool Inside((Vector2 Min, Vector2 Max) inner, (Vector2 Min, Vector2 Max) outer) =>
        inner.Min.X >= outer.Min.X && inner.Min.Y >= outer.Min.Y && inner.Max.X <= outer.Max.X && inner.Max.Y <= outer.Max.Y;

    /// <summary>
    /// A missing path throws with the popup's name and the path, which tells a renamed node apart
    /// from a badly placed one.
    /// </summary>
    private static RectNode Node(BaseUIMenu popup, string path) =>
        RectNode.Require(popup.Transform.Find(path)?.GameObject ?? throw new InvalidOperationException($"{popup.Name} has no {path}"));

    [Theory]
    [InlineData(UIConfigZuv.Win, 1280, 1024)]
    [InlineData(UIConfigZuv.Win, 1024, 768)]
    [InlineData(UIConfigZuv.Win, 1280, 720)]
    [InlineData(UIConfigZuv.Win, 960, 540)]
    [InlineData(UIConfigZuv.Win, 2560, 1080)]
    [InlineData(UIConfigZuv.LoseCoin, 1280, 1024)]
    [InlineData(UIConfigZuv.LoseCoin, 1024, 768)]
    [InlineData(UIConfigZuv.LoseCoin, 1280, 720)]
    [InlineData(UIConfigZuv.LoseCoin, 2560, 1080)]
    public void The_coin_balance_stands_clear_of_the_card_at_every_window_shape(string name, int width, int height)
    {
        UiSystem.For(w.World).SetScreen(width, height);
        // The two popups take different arguments: the win popup three values, the consolation
        // popup just its coins.
        w.Open<ArrowRewardPopup>(name, name == UIConfigZuv.Win ? [100, 1, TeamZuv.Hider] : [25]);
        w.Run(1f);
        var popup = w.Screen<ArrowRewardPopup>(name);

        var card = Box(Node(popup, "Card"));
        // The balance may hang under the popup itself or under its card, so the path is chosen by
        // what is found.
        var bar = Node(popup, popup.Transform.Find("Coins") is null ? "Card/Coins" : "Coins");
        // The icon can reach beyond the bar, so both are joined into one box before anything is
        // compared.
        var counter = Union(Box(bar), Box(Node(popup, bar.Transform.Parent == popup.Transform ? "Coins/Icon" : "Card/Coins/Icon")));
        var window = (Vector2.Zero, new Vector2(width, height));

        Assert.True(Inside(counter, window), $"{width}x{height}: the balance {counter} leaves the window");
        bool outside = !Overlaps(counter, card);
        bool inside = Inside(counter, card);
        // Neither clear of the card nor within it means that the balance crosses its edge.
        Assert.True(outside || inside, $"{width}x{height}: the balance {counter} straddles the card's edge {card}");
        // A balance that is clear of the card needs no check against what lies on the card.
        if (!inside) return;
        string[] content = ["Card/Title", "Card/Reward/Coin", "Card/Reward/Amount", "Card/VideoHint", "Card/BarFrame"];
        foreach (var path in content)
            Assert.False(Overlaps(counter, Box(Node(popup, path))), $"{width}x{height}: the balance {counter} covers {path}");
        // Looked up first because a popup may have no progress gift; where there is one, it is
        // measured at the largest size it grows to.
        if (popup.Transform.Find("Card/ProgressGift") is not null)
            Assert.False(Overlaps(counter, Box(Node(popup, "Card/ProgressGift"), Game.Screens.Prizes.ProgressGiftControllerZuv.GrowScale)), $"{width}x{height}: the balance covers the progress gift");
    }
}
