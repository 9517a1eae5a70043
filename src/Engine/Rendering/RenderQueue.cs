namespace Engine.Rendering;

/// <summary>Render queue numbers: lower draws first; from <see cref="TransparentFrom"/> on, a material is drawn in the transparent pass.</summary>
public static class RenderQueue
{
    /// <summary>Stored in <see cref="Material.RenderQueue"/> to use the queue the material's surface settings imply.</summary>
    public const int FromShader = -1;

    public const int Geometry = 2000;
    public const int TransparentFrom = 2500;
    public const int Transparent = 3000;
}
