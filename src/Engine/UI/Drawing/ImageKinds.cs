using Engine.UI.Layout;

namespace Engine.UI.Drawing;

/// <summary>How an image covers its rectangle.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the whole rectangle.</summary>
    Simple = 0,
    /// <summary>Nine-slice: corners unscaled, edges stretched along one axis, the centre both ways.</summary>
    Sliced = 1,
    /// <summary>Only a share of the picture, as set by the fill method, origin and amount.</summary>
    Filled = 2,
}

public enum FillMethod
{
    /// <summary>Grows from the left (origin 0) or the right (origin 1).</summary>
    Horizontal = 0,
    /// <summary>Grows from the bottom (origin 0) or the top (origin 1).</summary>
    Vertical = 1,
    /// <summary>A pie around the centre starting at the bottom (0), right (1), top (2) or left (3).</summary>
    Radial360 = 2,
}
