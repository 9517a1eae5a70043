/*
 * Checks what the canvases send to the painter, and in which order. Tests build a small tree of
 * panels, paint the scene into a recording and read back its image commands or its full list of
 * entries, clips included. Painting again after a change gives a new recording, so one test can
 * compare before and after. Images are told apart by the name of their sprite.
 */
using System.Numerics;
using Engine.Imaging;
using Engine.UI.Drawing;
using Engine.UI.Graphics;
using Engine.UI.Layout;

namespace Engine.Tests.UI;

public class DrawListTests
{
    private readonly UiScene scene = new();

    private static Image Named(Image image, string name)
    {
        image.Sprite = new Sprite(name, new PixelImage(4, 2));
        return image;
    }

    /// <summary>
    /// Reads the sprite of each recorded image, so panels that draw in these tests must be given
    /// one through Named first.
    /// </summary>
    private IEnumerable<string> DrawnNames() => scene.Paint().Images.Select(i => i.Sprite!.Name);

    [Fact]
    public void A_node_draws_after_its_parent_and_before_its_later_siblings_and_higher_canvases_draw_last()
    {
        // Made before the panels yet expected last, so the sort order decides and not the order of
        // creation.
        var popups = Canvas.Create("popups", sortOrder: 2);
        Named(UiScene.Panel("popup", popups.Node, 0, 0, 10, 10), "popup");
        var a = Named(UiScene.Panel("a", scene.Root, 0, 0, 10, 10), "a");
        Named(UiScene.Panel("a1", a.Node, 0, 0, 10, 10), "a1");
        var a2 = Named(UiScene.Panel("a2", a.Node, 0, 0, 10, 10), "a2");
        Named(UiScene.Panel("a2x", a2.Node, 0, 0, 10, 10), "a2x");
        Named(UiScene.Panel("b", scene.Root, 0, 0, 10, 10), "b");

        Assert.Equal(["a", "a1", "a2", "a2x", "b", "popup"], DrawnNames());
        // Moving a2 in front of a1 takes its child a2x along, because a subtree is drawn as one
        // run. The negative sort order puts the popup canvas below the main one.
        a2.Transform.SetAsFirstSibling();
        popups.SortOrder = -1;
        Assert.Equal(["popup", "a", "a2", "a2x", "a1", "b"], DrawnNames());
    }

    [Fact]
    public void Hidden_nodes_and_their_children_do_not_draw_but_a_disabled_graphic_hides_only_itself()
    {
        var hidden = Named(UiScene.Panel("hidden", scene.Root, 0, 0, 10, 10), "hidden");
        Named(UiScene.Panel("under hidden", hidden.Node, 0, 0, 10, 10), "under hidden");
        var off = Named(UiScene.Panel("off", scene.Root, 0, 0, 10, 10), "off");
        Named(UiScene.Panel("under off", off.Node, 0, 0, 10, 10), "under off");
        var clear = Named(UiScene.Panel("clear", scene.Root, 0, 0, 10, 10), "clear");

        // Three ways to hide: an inactive object takes its children with it, a disabled graphic
        // leaves its children drawing, and zero alpha sends no image.
        hidden.GameObject.SetActive(false);
        off.Enabled = false;
        clear.Alpha = 0f;

        Assert.Equal(["under off"], DrawnNames());
    }

    [Fact]
    public void A_mask_clips_its_children_with_the_overlap_of_every_mask_around_them()
    {
        var outer = UiScene.Panel("outer", scene.Root, 100, 100, 400, 400);
        outer.AddComponent<RectMask>();
        var inner = UiScene.Panel("inner", outer.Node, 300, 300, 400, 400);
        inner.AddComponent<RectMask>();
        UiScene.Panel("tile", inner.Node, 0, 0, 50, 50);
        UiScene.Panel("after", scene.Root, 0, 0, 10, 10);

        var entries = scene.Paint().Entries;

        // A mask's own image comes before its clip is pushed, so the clip applies only to what
        // lies under it. Both clips are popped before the next sibling draws.
        Assert.Equal(
            [UiRecordingPainter.Kind.Image, UiRecordingPainter.Kind.PushClip, UiRecordingPainter.Kind.Image, UiRecordingPainter.Kind.PushClip,
             UiRecordingPainter.Kind.Image, UiRecordingPainter.Kind.PopClip, UiRecordingPainter.Kind.PopClip, UiRecordingPainter.Kind.Image],
            entries.Select(e => e.Kind));
        Assert.Equal(new UiRect(100, 580, 400, 400), entries[1].Clip);
        // The inner panel covers canvas 400 to 800 on both axes and the outer one 100 to 500, so
        // they share 400 to 500. The top edge at 500 is window y 1080 - 500 = 580.
        Assert.Equal(new UiRect(400, 580, 100, 100), entries[3].Clip);
    }

    [Fact]
    public void An_image_command_carries_the_turned_corners_colour_and_slicing_scale()
    {
        // Half of the reference size on both axes, so the scale is 0.5 whatever the match setting.
        scene.Ui.SetScreen(960, 540);
        var image = UiScene.Panel("panel", scene.Root, 100, 100, 200, 100);
        image.Sprite = new Sprite("panel", new PixelImage(64, 64), 0, 0, 64, 64, Sprite.Borders.All(16));
        image.Type = ImageType.Sliced;
        image.Colour = new Vector4(1f, 0.8f, 0.2f, 0.5f);

        var command = Assert.Single(scene.Paint().Images);

        // The box spans canvas y 100 to 200, which is 50 to 100 pixels from the bottom of a 540
        // pixel window: top 440, bottom 490.
        Assert.Equal(new Vector2(50, 440), command.TopLeft);
        Assert.Equal(new Vector2(150, 490), command.BottomRight);
        Assert.Equal(new Vector4(1f, 0.8f, 0.2f, 0.5f), command.Colour);
        // Slice borders shrink with the canvas, so the 16 pixel border is drawn 8 pixels wide.
        Assert.Equal(0.5f, command.BorderScale, 4);
        Assert.Equal(ImageType.Sliced, command.Type);
    }

    [Fact]
    public void Native_size_and_preserved_aspect_follow_the_sprite()
    {
        var image = UiScene.Panel("icon", scene.Root, 0, 0, 300, 300);
        image.Sprite = new Sprite("wide", new PixelImage(120, 40));

        image.SetNativeSize();
        Assert.Equal(new Vector2(120, 40), image.Node.Size);

        // Undoes the native size to give a square box. A 3:1 sprite fitted into it is limited by
        // the width, which gives 300x100.
        image.Node.SizeDelta = new Vector2(300, 300);
        image.PreserveAspect = true;
        var command = Assert.Single(scene.Paint().Images);
        // Pivot at the lower-left corner: the 300x100 picture sits on the box's bottom edge.
        Assert.Equal(new Vector2(0, 980), command.TopLeft);
        Assert.Equal(new Vector2(300, 1080), command.BottomRight);
    }
}
