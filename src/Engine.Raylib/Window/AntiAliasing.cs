namespace Engine.Raylib.Window;

/// <summary>Multisampling of the window's picture.</summary>
public enum AntiAliasing
{
    /// <summary>4x when the GL renderer is a hardware one, off for a software renderer (it would halve the frame rate).</summary>
    Auto = 0,
    Off = 1,
    Msaa4x = 2,
}

/// <summary>Guesses, before a window exists, whether OpenGL will be drawn in software.</summary>
public static class SoftwareRendering
{
    /// <summary>
    /// True when Mesa is told to draw in software, or there is no GPU render node (/dev/dri/renderD*),
    /// which leaves Mesa's software rasteriser as the only choice (as under Xvfb on a server).
    /// </summary>
    public static bool IsLikely(Func<string, string?> environment, Func<bool> hasRenderNode)
    {
        string? forced = environment("LIBGL_ALWAYS_SOFTWARE");
        if (forced is "1" or "true" or "yes") return true;
        string? driver = environment("GALLIUM_DRIVER");
        if (driver is "llvmpipe" or "softpipe" or "swr") return true;
        return !hasRenderNode();
    }

    public static bool IsLikely() => IsLikely(Environment.GetEnvironmentVariable, HasRenderNode);

    /// <summary>Whether multisampling should be asked for, given the setting.</summary>
    public static bool WantsMultisampling(AntiAliasing setting, bool software) => setting switch
    {
        AntiAliasing.Msaa4x => true,
        AntiAliasing.Off => false,
        _ => !software,
    };

    /// <summary>A renderer name that Mesa gives its software rasterisers.</summary>
    public static bool IsSoftwareName(string renderer) =>
        renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("swrast", StringComparison.OrdinalIgnoreCase);

    private static bool HasRenderNode()
    {
        try
        {
            return Directory.Exists("/dev/dri") && Directory.EnumerateFileSystemEntries("/dev/dri", "renderD*").Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
