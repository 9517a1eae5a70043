using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// What one merged draw of a model shares: the shader form (faceted parts are lit at their corners)
/// and the flags of its surfaces. The colour is not part of it: each vertex carries its own.
/// </summary>
public readonly record struct MergeKey(bool Faceted, int Queue, bool SeeThrough, Vector4 SeeThroughColour, bool Premultiplied);

/// <summary>What merging reads of one material: whether it can be merged at all, its colour and its flags.</summary>
internal readonly record struct SurfaceState(bool Mergeable, Vector4 Albedo, float Cutoff, int Queue, bool SeeThrough, Vector4 SeeThroughColour, bool Premultiplied)
{
    /// <summary>Opaque surfaces of one colour merge; pictures and blended surfaces are drawn part by part.</summary>
    public static SurfaceState Of(Material material)
    {
        // Nothing else of a surface that is drawn alone matters here, so its fading tint rebuilds nothing.
        if (material.IsTransparent || !SurfaceColour.TryOneColour(material, out var albedo)) return default;
        bool seeThrough = material.SeeThroughWalls;
        return new SurfaceState(true, albedo, material.AlphaCutoff, material.EffectiveRenderQueue,
            seeThrough, seeThrough ? material.SeeThroughColor : Vector4.Zero, material.PremultipliedAlpha);
    }

    public MergeKey KeyFor(bool faceted) => new(faceted, Queue, SeeThrough, SeeThroughColour, Premultiplied);
}
