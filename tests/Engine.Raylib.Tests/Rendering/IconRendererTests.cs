/*
 * Renders models to small images through the scene's icon renderer and checks alpha and colour
 * directly in the returned pixels. One test covers a visible model and saving it as PNG, the other
 * a model whose only renderer is disabled.
 */
using System.Numerics;
using Engine.Core;
using Engine.Imaging;
using Engine.Raylib.Tests.Support;
using Engine.Rendering;

namespace Engine.Raylib.Tests.Rendering;

[Collection(DesktopCollection.Name)]
public class IconRendererTests
{
    [DesktopFact]
    public void An_icon_has_a_transparent_background_around_the_opaque_model_and_saves_as_png()
    {
        using var scene = new TestScene();
        var model = new GameObject("hat");
        model.Transform.Position = new Vector3(30, 0, 0); // anywhere: the icon frames the model itself
        var part = new GameObject("crown", model.Transform).AddComponent<MeshRenderer>();
        part.Mesh = Shapes.Sphere(1f);
        part.Material = new Material("gold", new Vector4(1f, 0.78f, 0.24f, 1f));

        var icon = scene.Scene.Icons!.RenderIcon(model, 64, IconView.Front);

        Assert.Equal(64, icon.Width);
        // Opposite corners lie outside the round model, so their alpha must be 0; the centre pixel
        // of the 64 by 64 icon must be fully opaque.
        Assert.Equal(0f, icon.GetPixel(0, 0).W);
        Assert.Equal(0f, icon.GetPixel(63, 63).W);
        var middle = icon.GetPixel(32, 32);
        Assert.Equal(1f, middle.W);
        // Gold has 1 in red and 0.24 in blue. Asking for a gap of only 0.3 leaves room for
        // shading.
        Assert.True(middle.X > middle.Z + 0.3f, $"the model keeps its golden colour, was {middle}");

        // A fresh GUID keeps parallel runs from sharing the file, and the finally block deletes it
        // even when the assertion fails.
        var path = Path.Combine(Path.GetTempPath(), $"icon-{Guid.NewGuid():N}.png");
        try
        {
            PngWriter.Save(icon, path);
            Assert.True(new FileInfo(path).Length > 100);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [DesktopFact]
    public void A_model_without_live_renderers_gives_a_blank_icon()
    {
        using var scene = new TestScene();
        var model = new GameObject("empty");
        var hidden = new GameObject("part", model.Transform).AddComponent<MeshRenderer>();
        hidden.Mesh = Shapes.Box(1, 1, 1);
        hidden.Material = new Material("m");
        // Mesh and material are set, so the disabled renderer is the only reason for the blank
        // icon.
        hidden.Enabled = false;

        var icon = scene.Scene.Icons!.RenderIcon(model, 16, IconView.Front);

        // Every byte is zero, alpha included: the icon is fully transparent, not black.
        Assert.All(icon.Pixels, b => Assert.Equal(0, b));
    }
}
