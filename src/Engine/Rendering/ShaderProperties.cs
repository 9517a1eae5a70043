namespace Engine.Rendering;

/// <summary>Names of the material properties and keywords the lit shader understands.</summary>
public static class ShaderProperties
{
    /// <summary>Colour: base tint, multiplied with the base map.</summary>
    public const string BaseColor = "_BaseColor";

    /// <summary>Texture: the base map.</summary>
    public const string BaseMap = "_BaseMap";

    /// <summary>Texture: the emission map (kept with the material; the lit shader does not glow).</summary>
    public const string EmissionMap = "_EmissionMap";

    /// <summary>Float: 1 draws the model through walls in <see cref="AlwaysShowColor"/>, 0 is normal.</summary>
    public const string UseAlwaysShow = "_UseAlwayShow";

    /// <summary>Colour: the see-through-walls colour.</summary>
    public const string AlwaysShowColor = "_AlwayShowColor";

    /// <summary>Float: 0 opaque, 1 transparent.</summary>
    public const string Surface = "_Surface";

    /// <summary>Int: source blend factor (<see cref="BlendFactor"/>).</summary>
    public const string SrcBlend = "_SrcBlend";

    /// <summary>Int: destination blend factor (<see cref="BlendFactor"/>).</summary>
    public const string DstBlend = "_DstBlend";

    /// <summary>Int: 1 writes depth, 0 does not.</summary>
    public const string ZWrite = "_ZWrite";

    /// <summary>Float: 0 opaque, 1 cut-out, 2 fade, 3 transparent.</summary>
    public const string RenderingMode = "_RenderingMode";

    /// <summary>Float: alpha below which a cut-out material is not drawn.</summary>
    public const string Cutoff = "_Cutoff";

    public const string AlphaTestKeyword = "_ALPHATEST_ON";
    public const string AlphaBlendKeyword = "_ALPHABLEND_ON";
    public const string AlphaPremultiplyKeyword = "_ALPHAPREMULTIPLY_ON";
}
