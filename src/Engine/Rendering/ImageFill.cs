namespace Engine.Rendering;

/// <summary>How an image is cut when only part of it is shown (a fill amount below 1).</summary>
public enum FillMethod
{
    /// <summary>Shown from the left edge to the right.</summary>
    Horizontal = 0,

    /// <summary>Shown from the bottom edge up.</summary>
    Vertical = 1,

    /// <summary>Shown as a pie slice growing clockwise from the top.</summary>
    Radial360 = 2,
}

/// <summary>How much of an image to show: <see cref="Amount"/> from 0 (nothing) to 1 (all of it).</summary>
public readonly record struct ImageFill(FillMethod Method, float Amount, bool Reverse = false)
{
    public static readonly ImageFill Full = new(FillMethod.Horizontal, 1f);
}
