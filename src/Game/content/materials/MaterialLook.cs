using System.Numerics;
using Engine.Rendering;

namespace Game.Content.Materials;

/// <summary>
/// The looks a model's materials switch between during a match: drawn through walls in a team
/// colour, semi-transparent while protected, and fading out when a found hider leaves.
/// </summary>
public static class MaterialLook
{
    /// <summary>The tint of a semi-transparent model.</summary>
    public static readonly Vector4 InvisibleTint = new(1f, 1f, 1f, 0.3f);

    /// <summary>Draws the model through walls in its outline colour (true) or normally (false).</summary>
    public static void SetSeeThroughWall(Material material, bool canLook) =>
        material.SetFloat(ShaderProperties.UseAlwaysShow, canLook ? 1f : 0f);

    public static void SetSeeThroughWallColor(Material material, Vector4 colour) =>
        material.SetColor(ShaderProperties.AlwaysShowColor, colour);

    /// <summary>The semi-transparent look: blended, premultiplied, no depth writes, transparent queue.</summary>
    public static void SetInvisible(Material material)
    {
        material.SetFloat(ShaderProperties.Surface, 1f);
        material.SetColor(ShaderProperties.BaseColor, InvisibleTint);
        material.SetInt(ShaderProperties.SrcBlend, (int)BlendFactor.One);
        material.SetInt(ShaderProperties.DstBlend, (int)BlendFactor.OneMinusSrcAlpha);
        material.SetInt(ShaderProperties.ZWrite, 0);
        material.DisableKeyword(ShaderProperties.AlphaTestKeyword);
        material.DisableKeyword(ShaderProperties.AlphaBlendKeyword);
        material.EnableKeyword(ShaderProperties.AlphaPremultiplyKeyword);
        material.RenderQueue = RenderQueue.Transparent;
    }

    /// <summary>The tint of an opaque model: white, so the base map's colours show as they are.</summary>
    public static readonly Vector4 VisibleTint = Vector4.One;

    /// <summary>The opaque look: the white tint back, no blending, depth writes, the queue the surface implies.</summary>
    public static void SetVisible(Material material)
    {
        material.SetFloat(ShaderProperties.Surface, 0f);
        material.SetColor(ShaderProperties.BaseColor, VisibleTint);
        material.SetInt(ShaderProperties.SrcBlend, (int)BlendFactor.One);
        material.SetInt(ShaderProperties.DstBlend, (int)BlendFactor.Zero);
        material.SetInt(ShaderProperties.ZWrite, 1);
        material.DisableKeyword(ShaderProperties.AlphaTestKeyword);
        material.DisableKeyword(ShaderProperties.AlphaBlendKeyword);
        material.DisableKeyword(ShaderProperties.AlphaPremultiplyKeyword);
        material.RenderQueue = RenderQueue.FromShader;
    }

    /// <summary>Switches the material to fading, so lowering its alpha blends it away.</summary>
    public static void StartFade(Material material) => material.SetFloat(ShaderProperties.RenderingMode, 2f);

    /// <summary>Sets the alpha of the tint, keeping its colour.</summary>
    public static void SetAlpha(Material material, float alpha)
    {
        var tint = material.Color;
        material.Color = tint with { W = Math.Clamp(alpha, 0f, 1f) };
    }
}
