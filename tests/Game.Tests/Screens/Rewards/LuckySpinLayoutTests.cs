/*
 * Checks the geometry of the lucky spin and daily gift popups on real window bounds, then one
 * limit of the spin counter. The tests open a popup in a RewardWorld, find its pieces by name and
 * intersect their rectangles: no width or height left means two pieces are clear of each other,
 * and an intersection equal to the inner piece means it lies wholly inside. Focus tests press Down
 * first, because the frame and its Enter badge must be showing before they can be measured.
 */
using API.UI;
using Engine.UI.Layout;

namespace Game.Tests.Screens.Rewards;

public sealed class LuckySpinLayoutTests
{
    private static readonly DateTime Morning = new(2026, 12, 26, 9, 0, 0);

    /// <summary>Pairs of pieces of the lucky spin that must not cover each other, with no spins made.</summary>
    [Theory]
    [InlineData("Wheel", "Milestone0")]
    [InlineData("Wheel", "Milestone1")]
    [InlineData("Wheel", "Milestone2")]
    [InlineData("VideoNote", "Milestone0")]
    [InlineData("VideoNote", "Milestone1")]
    [InlineData("VideoNote", "Milestone2")]
    [InlineData("SpinsLabel", "Marker")]
    [InlineData("SpinsLabel", "MilestoneBar")]
    public void The_wheel_the_notes_the_milestone_tiles_and_the_spin_count_stand_clear_of_each_other(string a, string b)
    {
        using var w = new RewardWorld(Morning);
        var nodes = new LuckySpinPopupWorldNodes(w.OpenSpin().Transform);
        var overlap = nodes.Bounds(a).Intersect(nodes.Bounds(b));
        // Being apart on one axis is enough, and pieces that merely touch, with an overlap of 0,
        // pass.
        Assert.True(overlap.Width <= 0f || overlap.Height <= 0f, $"{a} {nodes.Bounds(a)} covers {b} {nodes.Bounds(b)}");
    }

    [Fact]
    public void Every_milestone_tile_lies_inside_the_card()
    {
        using var w = new RewardWorld(Morning);
        var nodes = new LuckySpinPopupWorldNodes(w.OpenSpin().Transform);
        var card = nodes.Bounds("Card");
        foreach (string tile in new[] { "Milestone0", "Milestone1", "Milestone2" })
        {
            var b = nodes.Bounds(tile);
            Assert.True(b.X >= card.X && b.XMax <= card.XMax && b.Y >= card.Y && b.YMax <= card.YMax, $"{tile} {b} outside {card}");
        }
    }
}

internal static class RingBounds
{
    public static UiRect WindowBoundsOf(this Engine.Core.Transform ring) => RectNode.Require(ring.GameObject).WindowBounds;
}

/// <summary>Window bounds of the lucky spin's named pieces.</summary>
internal sealed class LuckySpinPopupWorldNodes(Engine.Core.Transform root)
{
    /// <summary>The piece's window bounds; "Wheel" is the wheel's rim with the ring of lights round it (the ring turns, so its own bounds swell).</summary>
    public UiRect Bounds(string name)
    {
        if (name == "Wheel")
        {
            var rim = Bounds("WheelRim");
            // Scales the 690 to 640 ratio to the rim's size in the window and halves the surplus,
            // since it is added on both sides. A rim 640 wide grows by 25 on each side to 690; one
            // 320 wide grows by 12.5.
            float grow = rim.Width * (690f - 640f) / 640f / 2f;
            return new UiRect(rim.X - grow, rim.Y - grow, rim.Width + 2f * grow, rim.Height + 2f * grow);
        }
        // A missing piece throws with its name, so renaming one in the popup shows up here as a
        // clear failure.
        var found = root.FindDeepChild(name) ?? throw new InvalidOperationException($"No piece called {name}.");
        return RectNode.Require(found.GameObject).WindowBounds;
    }
}

/// <summary>The lucky spin's and the daily gift's cards and every button on them stay inside the window at each shape a desktop player uses.</summary>
public sealed class RewardPopupFitTests
{
    private static readonly DateTime Morning = new(2026, 12, 26, 9, 0, 0);

    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(960, 540, false)]
    [InlineData(1024, 768, false)]
    [InlineData(1280, 1024, false)]
    [InlineData(1280, 720, true)]
    [InlineData(1024, 768, true)]
    [InlineData(1280, 1024, true)]
    public void The_card_and_its_buttons_lie_inside_the_window(int width, int height, bool gift)
    {
        using var w = new RewardWorld(Morning);
        // The size is set before the popup opens, so the popup is laid out for this window from
        // its first frame.
        Engine.UI.UiSystem.For(w.World).SetScreen(width, height);
        Engine.UI.Layout.RectNode root = gift ? RectNode.Require(w.OpenGift().GameObject) : RectNode.Require(w.OpenSpin().GameObject);
        w.Run(0.5f);
        // Half a pixel of rounding is allowed at the window's edges.
        var window = new UiRect(-0.5f, -0.5f, width + 1f, height + 1f);
        var card = RectNode.Require(root.Transform.FindDeepChild("Card")!.GameObject).WindowBounds;
        // The intersection equals the card only when no part of the card sticks out of the window.
        Assert.True(window.Intersect(card) == card, $"the card at {card} leaves the {width}x{height} window");
        var buttons = new List<Engine.UI.Widgets.Button>();
        root.GameObject.GetComponentsInChildren(buttons);
        foreach (var button in buttons)
        {
            var rect = RectNode.Require(button.GameObject).WindowBounds;
            Assert.True(window.Intersect(rect) == rect, $"{button.GameObject.Name} at {rect} leaves the {width}x{height} window");
        }
    }
}

/// <summary>The Enter badge of the frame over a button or day tile stays on the card.</summary>
public sealed class RewardFocusBadgeTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_badge_of_the_framed_button_lies_inside_the_card(bool gift)
    {
        using var w = new RewardWorld(new DateTime(2026, 12, 26, 9, 0, 0));
        var root = gift ? w.OpenGift().Transform : w.OpenSpin().Transform;
        w.Press(Engine.Input.Key.Down);
        w.Run(0.2f);
        var ring = root.FindDeepChild("FocusRing")!;
        // Without this check, a frame that never appeared could still pass on the bounds of a
        // hidden badge.
        Assert.True(ring.GameObject.ActiveInHierarchy);
        var card = RectNode.Require(root.FindDeepChild("Card")!.GameObject).WindowBounds;
        var badge = RectNode.Require(ring.FindDeepChild("KeyHint")!.GameObject).WindowBounds;
        Assert.True(card.Intersect(badge) == badge, $"the badge at {badge} leaves the card at {card}");
    }

    [Fact]
    public void On_the_days_tiles_the_badge_covers_no_prize_amount_whether_the_day_is_free_or_for_an_advert()
    {
        using var w = new RewardWorld(new DateTime(2026, 12, 26, 9, 0, 0), withAdverts: true);
        var root = w.OpenGift().Transform;
        w.Press(Engine.Input.Key.Down);
        w.Run(0.2f);
        AssertBadgeClearOfAmounts(root);
        // Enter claims the free Day1. The count of 1 checked below confirms it, so the second
        // badge check runs with Day2 on offer for an advert.
        w.Press(Engine.Input.Key.Enter);
        w.Run(0.5f);
        w.Press(Engine.Input.Key.Down);
        w.Run(0.2f);
        Assert.Equal(1, w.Progress.CurDailyGift);
        AssertBadgeClearOfAmounts(root);
    }

    [Fact]
    public void On_the_lucky_spin_the_badge_of_each_framed_button_covers_no_other_button()
    {
        using var w = new RewardWorld(new DateTime(2026, 12, 26, 9, 0, 0), beforeLoad: s => s.SetInt("CurNumSpin", 12));
        var popup = w.OpenSpin();
        var buttons = new List<Engine.UI.Widgets.Button>();
        popup.GameObject.GetComponentsInChildren(buttons);
        var seen = new HashSet<Engine.Core.Transform>();
        for (int press = 0; press < 8; press++)
        {
            w.Press(Engine.Input.Key.Down);
            w.Run(0.1f);
            // The ring is looked up again after each press because it can move to another parent,
            // the one noted in the set at the end of the loop.
            var ring = popup.Transform.FindDeepChild("FocusRing")!;
            var badge = RectNode.Require(ring.FindDeepChild("KeyHint")!.GameObject).WindowBounds;
            var framed = ring.WindowBoundsOf();
            foreach (var button in buttons)
            {
                if (!button.GameObject.ActiveInHierarchy) continue;
                var bounds = RectNode.Require(button.GameObject).WindowBounds;
                // A button wholly within the frame is the framed one, and the badge may overlap
                // it; the rule concerns the others.
                if (framed.Intersect(bounds) == bounds) continue;
                var overlap = bounds.Intersect(badge);
                Assert.True(overlap.Width <= 0f || overlap.Height <= 0f, $"the badge at {badge} covers {button.GameObject.Name} at {bounds}");
            }
            seen.Add(ring.Parent!);
        }
        // At least two different parents prove that the frame moved. If Down did nothing, eight
        // rounds on one button would pass just as well.
        Assert.True(seen.Count >= 2);
    }

    private static void AssertBadgeClearOfAmounts(Engine.Core.Transform root)
    {
        var ring = root.FindDeepChild("FocusRing")!;
        Assert.True(ring.GameObject.ActiveInHierarchy);
        var badge = RectNode.Require(ring.FindDeepChild("KeyHint")!.GameObject).WindowBounds;
        // Goes by the start of the name, so the amounts of all the days are checked, not only
        // those of the framed tile.
        foreach (var amount in root.FindDeepChildsWithStartName("Amount"))
        {
            if (!amount.ActiveInHierarchy) continue;
            var text = amount.GetComponent<Engine.UI.Graphics.Text>()!;
            // An empty amount draws nothing, so a badge over its rectangle hides nothing from the
            // player.
            if (text.Value.Length == 0) continue;
            var bounds = RectNode.Require(amount).WindowBounds;
            var overlap = bounds.Intersect(badge);
            Assert.True(overlap.Width <= 0f || overlap.Height <= 0f, $"the badge at {badge} covers the amount {text.Value} at {bounds}");
        }
    }
}

public sealed class LuckySpinCountTests
{
    [Fact]
    public void A_spin_with_the_count_at_the_largest_number_keeps_it_there_and_the_marker_on_the_bar()
    {
        // The count is stored before loading, so the spin below starts at the limit. Adding one to
        // int.MaxValue in plain int arithmetic would wrap to a negative number.
        using var w = new RewardWorld(new DateTime(2026, 12, 26, 9, 0, 0), beforeLoad: s => s.SetInt("CurNumSpin", int.MaxValue));
        var popup = w.OpenSpin();
        w.Press(Engine.Input.Key.Enter);
        w.Run(0.2f);
        Assert.Equal(int.MaxValue, w.Progress.CurNumSpin);
        Assert.Equal(int.MaxValue.ToString(System.Globalization.CultureInfo.InvariantCulture), popup.curSpinNumText!.Value);
        // However large the count, the marker has to stop between 0 and the width of the fill, or
        // it would be drawn far off the bar.
        Assert.InRange(popup.arrowRect!.AnchoredPosition.X, 0f, popup.extraPrizeFill!.Node.Size.X);
    }
}
