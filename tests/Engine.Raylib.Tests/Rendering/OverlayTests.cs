/*
 * Checks world labels and particle bursts by looking for yellow pixels in the drawn frame. Yellow
 * is used for nothing else in these scenes, so the mean x or the bounds of the yellow pixels tell
 * where the overlay is, and a mean of -1 tells that none was drawn.
 */
using System.Numerics;
using Engine.Core;
using Engine.Raylib.Tests.Support;
using Engine.Rendering;

namespace Engine.Raylib.Tests.Rendering;

[Collection(DesktopCollection.Name)]
public class OverlayTests
{
    private static bool IsYellow((byte R, byte G, byte B) c) => c.R > 200 && c.G > 200 && c.B < 80;

    private static WorldLabel Label(Vector3 position)
    {
        var label = new GameObject("label").AddComponent<WorldLabel>();
        label.Transform.Position = position;
        label.Text = "HIDER";
        label.Height = 1f;
        label.Color = new Vector4(1, 1, 0, 1);
        // A fully transparent outline leaves yellow as the label's only colour.
        label.OutlineColor = Vector4.Zero;
        return label;
    }

    [DesktopFact]
    public void A_label_faces_the_camera_centred_on_its_object_and_walls_hide_it()
    {
        using var scene = new TestScene();
        scene.Camera.Transform.EulerAngles = new Vector3(0, 30, 0); // a turned camera still sees the text face on
        // Turning the offset by the camera's rotation puts the label six units straight ahead of
        // it.
        var label = Label(Vector3.Transform(new Vector3(0, 0, 6), scene.Camera.Transform.Rotation));

        var open = scene.Frame();
        float x = open.MeanX(IsYellow);
        Assert.InRange(x, open.Width * 0.4f, open.Width * 0.6f);

        // The wall stands at distance 4, between the camera and the label at 6, and is turned
        // square to the view so that it covers the middle.
        scene.Add(Shapes.Box(8, 8, 0.2f), new Material("wall"), Vector3.Transform(new Vector3(0, 0, 4), scene.Camera.Transform.Rotation))
            .Transform.Rotation = scene.Camera.Transform.Rotation;
        Assert.Equal(-1f, scene.Frame().MeanX(IsYellow));
        // The label is still active, so it was the wall that hid it.
        Assert.True(label.IsActiveAndEnabled);
    }

    [DesktopFact]
    public void A_label_grows_and_shrinks_with_its_parents_and_a_parent_scaled_to_nothing_hides_it()
    {
        using var scene = new TestScene();
        var bubble = new GameObject("bubble").Transform;
        bubble.Position = new Vector3(0, 0, 6);
        // The label sits where the bubble does, so scaling the bubble changes its size and not its
        // distance from the camera.
        var label = Label(bubble.Position);
        label.Transform.SetParent(bubble);

        var full = scene.Frame().Bounds(IsYellow);
        bubble.LocalScale = new Vector3(0.5f);
        var half = scene.Frame().Bounds(IsYellow);
        // A scale of zero leaves no size to draw, and the frame must still complete without
        // showing the label.
        bubble.LocalScale = Vector3.Zero;
        var none = scene.Frame();

        int fullHeight = full.Bottom - full.Top, halfHeight = half.Bottom - half.Top;
        // Makes sure there is something to measure; with a height near zero the ratio below would
        // mean little.
        Assert.True(fullHeight > 20, $"the label at full size should be drawn, its height was {fullHeight}");
        // Half the scale should give half the height, with a tenth of the full height to spare
        // either way: 40 pixels allow 16 to 24.
        Assert.InRange(halfHeight, fullHeight * 0.4f, fullHeight * 0.6f);
        Assert.Equal(-1f, none.MeanX(IsYellow));
        Assert.True(label.IsActiveAndEnabled);
    }

    [DesktopFact]
    public void A_particle_burst_shows_in_its_colour_while_it_plays()
    {
        using var scene = new TestScene();
        var effect = new GameObject("fx").AddComponent<ParticleEffect>();
        effect.Transform.Position = new Vector3(0, 0, 6);
        // Equal start and end colours keep each particle yellow for its whole life, so its age
        // does not affect the match.
        effect.StartColor = effect.EndColor = new Vector4(1, 1, 0, 1);
        effect.StartSize = 0.6f;
        effect.EndSizeFactor = 1f;
        // Slow particles without gravity stay around the effect's position, which keeps their mean
        // x near the middle.
        effect.MinSpeed = effect.MaxSpeed = 0.5f;
        effect.Gravity = 0f;
        effect.BurstCount = 30;

        // Nothing may show before Play, which rules out an effect that starts by itself.
        Assert.Equal(-1f, scene.Frame().MeanX(IsYellow));
        effect.Play();
        var playing = scene.Frame();
        Assert.InRange(playing.MeanX(IsYellow), playing.Width * 0.4f, playing.Width * 0.6f);
    }
}
