using System.Numerics;
using Engine.Core;
using Engine.Imaging;

namespace Engine.Rendering;

/// <summary>Where the icon camera looks from: the model is framed from this direction, filling the picture.</summary>
public readonly record struct IconView(Vector3 ViewDirection, float FieldOfView = 30f, float Padding = 1.1f)
{
    /// <summary>From the front and a little above, as a shop shows its goods.</summary>
    public static readonly IconView Front = new(Vector3.Normalize(new Vector3(0.35f, -0.35f, 1f)));
}

/// <summary>Draws a model into a texture with a transparent background, for UI icons.</summary>
public interface IIconRenderer
{
    /// <summary>
    /// Draws <paramref name="model"/> and its children (their live renderers) into a new square
    /// image of <paramref name="size"/> pixels whose background is fully transparent.
    /// </summary>
    PixelImage RenderIcon(GameObject model, int size, IconView view);
}
