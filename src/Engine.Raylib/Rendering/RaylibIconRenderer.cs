/*
 * Renders a model to a square image in one blocking call. It joins the world bounds of the active
 * renderers, places a camera around them, draws through the scene drawer into a temporary render
 * texture, and copies the pixels back to the CPU. The drawer is passed in, so its Begin must come
 * before anything is collected.
 */
using System.Numerics;
using Engine.Core;
using Engine.Imaging;
using Engine.Mathematics;
using Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>Draws a model, lit as in the scene but without sky or fog, into a texture cleared to transparent, and reads it back.</summary>
internal sealed unsafe class RaylibIconRenderer : IIconRenderer
{
    private readonly SceneDrawer drawer;
    private readonly RenderSettings settings;
    private readonly List<MeshRenderer> found = new();

    public RaylibIconRenderer(SceneDrawer drawer, RenderSettings settings)
    {
        this.drawer = drawer;
        this.settings = settings;
    }

    public PixelImage RenderIcon(GameObject model, int size, IconView view)
    {
        size = Math.Clamp(size, 8, 2048);
        var icon = new PixelImage(size, size, $"Icon {model.Name}");
        found.Clear();
        model.GetComponentsInChildren(found);
        bool any = false;
        Bounds bounds = default;
        foreach (var renderer in found)
        {
            if (!renderer.IsActiveAndEnabled || renderer.Mesh is null) continue;
            // The first box is taken as it is; growing the default box instead would pull the
            // world origin into the picture of a model standing far from it.
            bounds = any ? bounds.Encapsulate(renderer.WorldBounds) : renderer.WorldBounds;
            any = true;
        }
        // With nothing to draw, the image is returned before any GPU target is made.
        if (!any) return icon;

        var glView = Frame(bounds, view);
        var target = RL.LoadRenderTexture(size, size);
        RL.BeginTextureMode(target);
        RL.ClearBackground(new Color(0, 0, 0, 0));
        ViewMatrices.Begin3D(glView);
        drawer.Begin();
        foreach (var renderer in found)
        {
            if (renderer.IsActiveAndEnabled) drawer.Collect(renderer, glView, cull: false);
        }
        drawer.DrawOpaque(settings, glView, useFog: false);
        drawer.DrawTransparent();
        ViewMatrices.End3D();
        RL.EndTextureMode();

        var image = RL.LoadImageFromTexture(target.Texture);
        // Forces four bytes a pixel, which the copy below counts on: a size of 64 reads 16,384
        // bytes.
        RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        // Render textures are stored bottom row first.
        RL.ImageFlipVertical(ref image);
        // Must come before UnloadImage, which frees the memory being read.
        new ReadOnlySpan<byte>(image.Data, size * size * 4).CopyTo(icon.Pixels);
        RL.UnloadImage(image);
        RL.UnloadRenderTexture(target);
        icon.MarkChanged();
        return icon;
    }

    /// <summary>A camera looking along the view direction from far enough that the model's sphere fills the picture.</summary>
    private static GlView Frame(Bounds bounds, IconView view)
    {
        // A direction too short to normalise falls back to the front view.
        var direction = view.ViewDirection.LengthSquared() > 1e-12f ? Vector3.Normalize(view.ViewDirection) : IconView.Front.ViewDirection;
        float fov = Math.Clamp(view.FieldOfView, 5f, 120f);
        float radius = MathF.Max(bounds.Radius, 0.01f) * MathF.Max(0.5f, view.Padding);
        // Sine, not tangent, because the view's edge rays touch the sphere's side. With a padded
        // radius of 1 and a field of view of 60, distance is 1 / sin 30° = 2, far is 4, and near
        // would be 0, so it is held at 0.01.
        float distance = radius / MathF.Sin(fov * 0.5f * MathEx.Deg2Rad);
        var position = bounds.Center - direction * distance;
        return new GlView(position, MathEx.LookRotation(direction), fov, MathF.Max(0.01f, distance - radius * 2f), distance + radius * 2f, 1f);
    }
}
