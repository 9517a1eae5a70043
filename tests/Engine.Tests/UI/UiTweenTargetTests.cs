/*
 * Starts three half-second tweens on one interface node and its image, runs the world past their
 * end and checks that each value has landed on its target.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Tests.Support;
using Engine.Tweens;
using Engine.UI.Graphics;
using Engine.UI.Layout;

namespace Engine.Tests.UI;

public class UiTweenTargetTests
{
    [Fact]
    public void Interface_nodes_and_images_take_anchor_fade_and_fill_tweens()
    {
        var world = new World(seed: 1);
        var canvas = Canvas.Create("Layer", sortOrder: 0);
        var node = RectNode.Create("Bar", canvas.Node);
        var image = node.AddComponent<Image>();
        image.FillAmount = 0f;

        node.TweenAnchorPos(new Vector2(100, -50), 0.5f).SetEase(Ease.Linear);
        image.TweenFade(0.25f, 0.5f);
        image.TweenFillAmount(1f, 0.5f);
        // Forty frames are about 0.67 s at 60 a second, so each 0.5 s tween has finished.
        HeadlessDriver.Frames(world, 40);

        Assert.Equal(new Vector2(100, -50), node.AnchoredPosition);
        Assert.Equal(0.25f, image.Alpha, 3);
        Assert.Equal(1f, image.FillAmount, 3);
    }
}
