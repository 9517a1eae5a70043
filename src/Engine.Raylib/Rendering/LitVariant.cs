namespace Engine.Raylib.Rendering;

/// <summary>
/// What one compiled form of the lit shader does. Most of the game's surfaces are one flat colour,
/// and a software renderer pays for every instruction on every pixel, so each surface is drawn with
/// the smallest form that gives it the same picture.
/// </summary>
[Flags]
internal enum LitVariant
{
    /// <summary>One colour, lit per pixel: no texture read and no dropped pixels.</summary>
    Flat = 0,

    /// <summary>Samples the base map and drops pixels under the alpha cut-off.</summary>
    Textured = 1,

    /// <summary>Blends towards the fog colour with distance.</summary>
    Fog = 2,

    /// <summary>Lit at the corners and the colour carried across: the same picture on faceted parts, whose corners share one normal.</summary>
    VertexLit = 4,

    /// <summary>A merged model's one-colour surfaces: each vertex placed by its part's matrix and carrying its own colour.</summary>
    Skinned = 8,
}
