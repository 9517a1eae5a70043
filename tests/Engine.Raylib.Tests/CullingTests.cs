using System.Numerics;
using Engine.Raylib.Rendering;
using Engine.Raylib.Tests.Support;
using Engine.Rendering;

namespace Engine.Raylib.Tests;

[Collection(DesktopCollection.Name)]
public class CullingTests
{
    /// <summary>A camera at the origin looking along +Z, 60° high, 16:9, seeing from 0.3 to 100.</summary>
    private static readonly GlView View = new(Vector3.Zero, Quaternion.Identity, 60f, 0.3f, 100f, 16f / 9f);

    [Theory]
    [InlineData(0f, 0f, 10f, 1f, true)]     // straight ahead
    [InlineData(0f, 0f, -10f, 1f, false)]   // behind the camera
    [InlineData(0f, 0f, -0.5f, 1f, true)]   // behind, but its sphere reaches past the near plane
    [InlineData(0f, 0f, 102f, 1f, false)]   // beyond the far plane
    [InlineData(30f, 0f, 10f, 1f, false)]   // far off to the right
    [InlineData(-30f, 0f, 10f, 1f, false)]  // far off to the left
    [InlineData(0f, 12f, 10f, 1f, false)]   // high above the view
    [InlineData(10f, 0f, 10f, 1f, true)]    // near the right edge, inside it
    [InlineData(11f, 0f, 10f, 2f, true)]    // its middle outside the edge, its side inside
    public void A_sphere_counts_as_seen_only_when_some_of_it_is_inside_the_view(float x, float y, float z, float radius, bool seen)
    {
        Assert.Equal(seen, View.MaySee(new Vector3(x, y, z), radius));
    }

    [DesktopFact]
    public void Models_behind_or_beside_the_camera_are_not_drawn()
    {
        using var scene = new TestScene();
        scene.Frame();
        int empty = scene.Renderer.LastFrame.DrawCalls;
        var red = new Material("red", new Vector4(1, 0, 0, 1));
        scene.Add(Shapes.Box(1, 1, 1), red, new Vector3(0, 0, 6));
        scene.Frame();
        int oneInView = scene.Renderer.LastFrame.DrawCalls;

        scene.Add(Shapes.Box(1, 1, 1), red, new Vector3(0, 0, -6));
        scene.Add(Shapes.Box(1, 1, 1), red, new Vector3(40, 0, 6));
        scene.Add(Shapes.Box(1, 1, 1), red, new Vector3(0, 0, scene.Camera.FarClip + 5f));
        scene.Frame();

        Assert.True(empty + 1 == oneInView, $"empty {empty}, one box {oneInView}");
        Assert.True(oneInView == scene.Renderer.LastFrame.DrawCalls, $"one box {oneInView}, with the hidden ones {scene.Renderer.LastFrame.DrawCalls}");
    }
}
