/*
 * Turns the engine's blend factors into the raw integers OpenGL expects.
 */
using Engine.Rendering;

namespace Engine.Raylib.Rendering;

/// <summary>The OpenGL numbers of the engine's blend factors.</summary>
internal static class BlendFactors
{
    /// <summary>
    /// The blend equation that adds the weighted source and destination.
    /// </summary>
    public const int FuncAdd = 0x8006;

    /// <summary>
    /// A value outside the listed factors falls back to 1, the same as One, instead of throwing.
    /// </summary>
    public static int ToGl(BlendFactor factor) => factor switch
    {
        BlendFactor.Zero => 0,
        BlendFactor.One => 1,
        BlendFactor.SrcColor => 0x0300,
        BlendFactor.OneMinusSrcColor => 0x0301,
        BlendFactor.SrcAlpha => 0x0302,
        BlendFactor.OneMinusSrcAlpha => 0x0303,
        BlendFactor.DstAlpha => 0x0304,
        BlendFactor.OneMinusDstAlpha => 0x0305,
        BlendFactor.DstColor => 0x0306,
        BlendFactor.OneMinusDstColor => 0x0307,
        BlendFactor.SrcAlphaSaturate => 0x0308,
        _ => 1,
    };
}
