/*
 * Presses a button through the UI system's pointer calls and checks how its scale and tints
 * follow. The constructor builds one button in the middle of a 1920 by 1080 screen and steps a
 * frame; after that a press or release shows in the scale only once the world is stepped, while
 * tints change at once.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using Engine.UI.Graphics;
using Engine.UI.Layout;
using Game.Screens.Effects;

namespace Game.Tests.Screens;

public sealed class ButtonScaleEffectTests
{
    /// <summary>
    /// Half of 1920 by 1080, which is where the button's centre is placed.
    /// </summary>
    private static readonly Vector2 Centre = new(960f, 540f);

    private readonly World world = new(seed: 8);
    private readonly ButtonScaleEffectControllerZuv button;
    private readonly UiSystem ui;

    public ButtonScaleEffectTests()
    {
        ui = UiSystem.For(world);
        ui.SetScreen(1920, 1080);
        var canvas = Canvas.Create("Canvas");
        var node = RectNode.Create("Play", canvas.Node);
        node.Place(new Vector2(0.5f, 0.5f), new Vector2(300f, 120f), Vector2.Zero);
        node.GameObject.AddComponent<Image>();
        button = node.GameObject.AddComponent<ButtonScaleEffectControllerZuv>();
        world.Step(HeadlessDriver.FrameTime);
    }

    /// <summary>
    /// Each frame covers half the distance left to the target. Towards a zoom of 0.9 that gives 1,
    /// 0.95, 0.925; after release the target is 1, so 0.925 grows to 0.9625.
    /// </summary>
    [Fact]
    public void A_held_button_shrinks_half_the_way_to_its_zoom_each_frame_and_grows_back_on_release()
    {
        ui.PointerDown(0, Centre);
        world.Step(HeadlessDriver.FrameTime);
        Assert.True(button.isPressed);
        Assert.Equal(0.95f, button.Transform.LocalScale.X, 0.0001f);
        world.Step(HeadlessDriver.FrameTime);
        Assert.Equal(new Vector3(0.925f), button.Transform.LocalScale, new ScaleComparer());

        ui.PointerUp(0, Centre);
        world.Step(HeadlessDriver.FrameTime);

        Assert.False(button.isPressed);
        Assert.Equal(0.9625f, button.Transform.LocalScale.X, 0.0001f);
    }

    [Fact]
    public void A_press_on_a_button_that_is_not_interactable_does_not_shrink_it()
    {
        button.SetInteractable(false);

        ui.PointerDown(0, Centre);
        world.Step(HeadlessDriver.FrameTime);

        Assert.False(button.isPressed);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    [Fact]
    public void Switching_the_button_off_and_on_tints_its_extra_images()
    {
        var icon = RectNode.Create("Icon", button.GameObject.GetComponent<RectNode>()).GameObject.AddComponent<Image>();
        // The icon is a child image that the button tints only because it is listed here.
        button.extraTargetGraphic.Add(icon);

        button.SetInteractable(false);
        Assert.Equal(button.DisabledColour, icon.Colour);
        Assert.False(button.Interactable);

        button.SetInteractable(true);
        Assert.Equal(button.NormalColour, icon.Colour);
    }

    /// <summary>
    /// Compares with a tolerance, since repeated halving of floats need not give exact values. The
    /// constant hash keeps the comparer's contract: vectors that count as equal must have equal
    /// hashes.
    /// </summary>
    private sealed class ScaleComparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 0.0001f;

        public int GetHashCode(Vector3 v) => 0;
    }
}
