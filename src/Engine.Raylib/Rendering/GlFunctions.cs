using System.Runtime.InteropServices;
using Engine.Diagnostics;
using Raylib_cs;

namespace Engine.Raylib.Rendering;

/// <summary>
/// The few OpenGL calls raylib does not wrap, reached through the function pointers raylib's own
/// loader keeps (exported by libraylib). Missing pointers leave <see cref="HasDepthFunc"/> false.
/// </summary>
internal static unsafe class GlFunctions
{
    public const int Less = 0x0201;
    public const int LessOrEqual = 0x0203;
    public const int Greater = 0x0204;
    private const uint RendererName = 0x1F01;

    private static delegate* unmanaged<int, void> depthFunc;
    private static delegate* unmanaged<uint, byte*> getString;
    private static delegate* unmanaged<void> finish;
    private static bool loaded;

    public static bool HasDepthFunc
    {
        get { Load(); return depthFunc != null; }
    }

    /// <summary>Sets the depth comparison; ignored when the pointer could not be found.</summary>
    public static void DepthFunc(int function)
    {
        Load();
        if (depthFunc != null) depthFunc(function);
    }

    /// <summary>Waits until everything sent so far is drawn (so a frame's drawing can be timed); nothing when the pointer could not be found.</summary>
    public static void Finish()
    {
        Load();
        if (finish != null) finish();
    }

    /// <summary>The GL renderer's name, such as "llvmpipe (LLVM 15.0.6, 256 bits)"; empty when unknown.</summary>
    public static string RendererString()
    {
        Load();
        if (getString == null) return "";
        var text = getString(RendererName);
        return text == null ? "" : Marshal.PtrToStringUTF8((nint)text) ?? "";
    }

    private static void Load()
    {
        if (loaded) return;
        loaded = true;
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out nint library))
        {
            Log.Error("Could not open libraylib to find its GL functions; see-through walls fall back to drawing without a depth test.");
            return;
        }
        depthFunc = (delegate* unmanaged<int, void>)Pointer(library, "glad_glDepthFunc");
        getString = (delegate* unmanaged<uint, byte*>)Pointer(library, "glad_glGetString");
        finish = (delegate* unmanaged<void>)Pointer(library, "glad_glFinish");
    }

    private static nint Pointer(nint library, string name) =>
        NativeLibrary.TryGetExport(library, name, out nint slot) ? *(nint*)slot : 0;
}
