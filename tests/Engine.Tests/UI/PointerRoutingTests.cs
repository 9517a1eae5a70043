/*
 * Checks which element a touch reaches and what a button makes of it, over canvases, siblings,
 * parents, masks, filters and several fingers at once. Tests place overlapping buttons, wrap them
 * in Listen so that a click adds the button's name to the shared clicks list, then send touches in
 * window coordinates converted from canvas points by scene.Window. The order of names in clicks is
 * the proof of which element won each touch. Tap covers a whole press and release, while tests of
 * the steps in between call PointerDown, PointerMove, PointerUp or PointerCancel themselves.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI.Graphics;
using Engine.UI.Layout;
using Engine.UI.Pointers;
using Engine.UI.Widgets;

namespace Engine.Tests.UI;

public class PointerRoutingTests
{
    private readonly UiScene scene = new();
    private readonly List<string> clicks = new();

    /// <summary>
    /// Returns the same button so that a test can subscribe and keep it in one expression. The name
    /// is read at the time of the click.
    /// </summary>
    private Button Listen(Button button)
    {
        button.Clicked += () => clicks.Add(button.Name);
        return button;
    }

    /// <summary>Lets touches inside its own rectangle fall through to what lies beneath.</summary>
    private sealed class Hole : Behaviour, IUiRaycastFilter
    {
        public RectNode? Area { get; set; }

        /// <summary>
        /// True means that the overlay catches the touch. Without an Area there is no hole, so it
        /// catches touches everywhere.
        /// </summary>
        public bool IsRaycastLocationValid(Vector2 windowPosition) => Area is null || !Area.ContainsWindowPoint(windowPosition);
    }

    [Fact]
    public void A_higher_canvas_wins_over_a_lower_one_whatever_the_creation_order()
    {
        // The popup canvas is made before the menu button, so creation order alone would put the
        // menu button on top. After the sort order drops to -1 the same tap goes to the menu
        // button.
        var top = Canvas.Create("popups", sortOrder: 1);
        Listen(UiScene.ButtonAt("popup button", top.Node, 100, 100, 200, 200));
        Listen(UiScene.ButtonAt("menu button", scene.Root, 100, 100, 200, 200));

        scene.Tap(scene.Window(150, 150));
        top.SortOrder = -1;
        scene.Tap(scene.Window(150, 150));

        Assert.Equal(["popup button", "menu button"], clicks);
    }

    [Fact]
    public void The_later_sibling_is_on_top_and_child_order_can_be_changed()
    {
        var first = Listen(UiScene.ButtonAt("first", scene.Root, 100, 100, 200, 200));
        Listen(UiScene.ButtonAt("second", scene.Root, 150, 150, 200, 200));

        // The point (175, 175) lies on both buttons and (120, 120) on the first alone, since the
        // second starts at 150. Making the first the last sibling changes who wins the shared
        // point.
        scene.Tap(scene.Window(175, 175));
        scene.Tap(scene.Window(120, 120));
        first.Transform.SetAsLastSibling();
        scene.Tap(scene.Window(175, 175));

        Assert.Equal(["second", "first", "first"], clicks);
    }

    [Fact]
    public void A_child_is_above_its_parent_and_a_hidden_parent_hides_its_children_from_touches()
    {
        var back = Listen(UiScene.ButtonAt("back", scene.Root, 0, 0, 600, 600));
        var panel = UiScene.Panel("panel", scene.Root, 0, 0, 600, 600);
        Listen(UiScene.ButtonAt("child", panel.Node, 100, 100, 100, 100));

        scene.Tap(scene.Window(150, 150));
        // This tap hits the panel beside its child. The panel swallows it, so "back" gets no click
        // until the panel is hidden.
        scene.Tap(scene.Window(400, 400));
        panel.GameObject.SetActive(false);
        scene.Tap(scene.Window(150, 150));

        Assert.Equal(["child", "back"], clicks);
        Assert.Equal(back.GameObject, scene.Ui.Raycast(scene.Window(150, 150)));
    }

    [Fact]
    public void A_raycast_filter_lets_a_touch_through_its_hole_and_catches_the_rest()
    {
        Listen(UiScene.ButtonAt("under hole", scene.Root, 100, 100, 100, 100));
        Listen(UiScene.ButtonAt("under overlay", scene.Root, 400, 100, 100, 100));
        var overlay = UiScene.Panel("overlay", scene.Root, 0, 0, 1920, 1080);
        var hole = overlay.AddComponent<Hole>();
        // The hole spans canvas 50 to 250 both ways. It covers the button at 100 to 200 but not
        // the one at 400, whose tap stops at the overlay.
        hole.Area = UiScene.Box("hole area", overlay.Node, 50, 50, 200, 200);

        scene.Tap(scene.Window(150, 150));
        scene.Tap(scene.Window(450, 150));
        // A disabled filter no longer opens the hole, so the overlay takes the third tap and
        // clicks keeps its single entry.
        hole.Enabled = false;
        scene.Tap(scene.Window(150, 150));

        Assert.Equal(["under hole"], clicks);
    }

    [Fact]
    public void Graphics_that_are_not_raycast_targets_let_touches_through()
    {
        Listen(UiScene.ButtonAt("button", scene.Root, 100, 100, 100, 100));
        var label = UiScene.Panel("decoration", scene.Root, 0, 0, 500, 500);

        // The decoration is the later sibling and takes this tap, although it has no click
        // handler. The same tap reaches the button once the decoration stops being a raycast
        // target.
        scene.Tap(scene.Window(150, 150));
        label.RaycastTarget = false;
        scene.Tap(scene.Window(150, 150));

        Assert.Equal(["button"], clicks);
    }

    [Fact]
    public void Each_finger_knows_whether_it_is_over_the_interface()
    {
        UiScene.Panel("panel", scene.Root, 0, 0, 500, 500);

        scene.Ui.PointerDown(0, scene.Window(100, 100));
        scene.Ui.PointerDown(3, scene.Window(1000, 100));

        Assert.True(scene.Ui.IsPointerOverUi(0));
        Assert.False(scene.Ui.IsPointerOverUi(3));
        // Finger 7 was never put down, and an unknown finger counts as not over the interface.
        Assert.False(scene.Ui.IsPointerOverUi(7));
        // The answer follows the finger: at x 900 it has left the panel, which ends at 500, though
        // it is still down.
        scene.Ui.PointerMove(0, scene.Window(900, 100));
        Assert.False(scene.Ui.IsPointerOverUi(0));
    }

    [Theory]
    [InlineData(150f, 150f, true)]   // released where it went down
    [InlineData(180f, 120f, true)]   // moved a little but stayed on the button
    [InlineData(600f, 600f, false)]  // released off the button
    public void A_click_needs_the_release_on_the_pressed_button(float upX, float upY, bool clicked)
    {
        var button = Listen(UiScene.ButtonAt("button", scene.Root, 100, 100, 100, 100));

        scene.Ui.PointerDown(0, scene.Window(150, 150));
        Assert.True(button.IsPressed);
        scene.Ui.PointerMove(0, scene.Window(upX, upY));
        scene.Ui.PointerUp(0, scene.Window(upX, upY));

        // A miss must leave the list empty, and one press and release must add one name and no
        // more.
        Assert.Equal(clicked, clicks.Count == 1);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void A_cancelled_finger_releases_its_button_without_a_click_and_other_fingers_go_on()
    {
        var left = Listen(UiScene.ButtonAt("left", scene.Root, 100, 100, 100, 100));
        Listen(UiScene.ButtonAt("right", scene.Root, 400, 100, 100, 100));

        scene.Ui.PointerDown(0, scene.Window(150, 150));
        scene.Ui.PointerDown(1, scene.Window(450, 150));
        // Cancelling forgets finger 0, so the PointerUp that still follows for it gives no click.
        // Finger 1 keeps its own press and clicks "right".
        scene.Ui.PointerCancel(0);
        scene.Ui.PointerUp(0, scene.Window(150, 150));
        scene.Ui.PointerUp(1, scene.Window(450, 150));

        Assert.False(left.IsPressed);
        Assert.Equal(["right"], clicks);
    }

    [Fact]
    public void A_button_that_is_not_interactable_takes_the_touch_but_does_not_click_or_press()
    {
        // Both buttons share one rectangle. An empty clicks list therefore also shows that the
        // disabled one did not pass the touch down to "under".
        Listen(UiScene.ButtonAt("under", scene.Root, 100, 100, 100, 100));
        var button = Listen(UiScene.ButtonAt("off", scene.Root, 100, 100, 100, 100));
        button.Interactable = false;

        scene.Ui.PointerDown(0, scene.Window(150, 150));
        Assert.False(button.IsPressed);
        Assert.Equal(button.DisabledColour, button.TargetGraphic!.Tint);
        scene.Ui.PointerUp(0, scene.Window(150, 150));

        Assert.Empty(clicks);
    }

    [Fact]
    public void A_pressed_button_is_tinted_until_the_finger_lifts()
    {
        var button = UiScene.ButtonAt("button", scene.Root, 100, 100, 100, 100);
        var image = (Image)button.TargetGraphic!;
        // A colour with unequal channels makes the multiplied tint visible in the painted result.
        // The button's image is the sole one in the scene, which Single relies on.
        image.Colour = new Vector4(1f, 0.5f, 0f, 1f);

        scene.Ui.PointerDown(0, scene.Window(150, 150));
        var pressed = scene.Paint().Images.Single().Colour;
        scene.Ui.PointerUp(0, scene.Window(150, 150));
        var released = scene.Paint().Images.Single().Colour;

        // The tint is multiplied in, channel by channel, when the image is painted. After the
        // release the painted colour equals the image's own again.
        Assert.Equal(image.Colour * button.PressedColour, pressed);
        Assert.Equal(image.Colour, released);
    }

    [Fact]
    public void Touches_outside_a_mask_do_not_reach_the_masked_children()
    {
        var viewport = UiScene.Panel("viewport", scene.Root, 100, 100, 200, 200);
        // The viewport must not catch touches itself, so the result depends on its mask alone.
        viewport.RaycastTarget = false;
        viewport.AddComponent<RectMask>();
        Listen(UiScene.ButtonAt("tile", viewport.Node, 150, 0, 200, 100));

        // The tile spans canvas x 250 to 450 but the mask ends at 300. A tap at 280 is inside
        // both, while one at 320 is on the tile and outside the mask.
        scene.Tap(scene.Window(280, 150));
        scene.Tap(scene.Window(320, 150));

        Assert.Equal(["tile"], clicks);
    }
}
