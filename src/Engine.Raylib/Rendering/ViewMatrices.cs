using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>Enters and leaves the 3D view of a <see cref="GlView"/> on whatever target is being drawn.</summary>
internal static unsafe class ViewMatrices
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    public static void Begin3D(in GlView view)
    {
        Rlgl.DrawRenderBatchActive();
        var projection = view.Projection;
        var modelView = view.View;
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf((float*)&projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf((float*)&modelView);
        Rlgl.EnableDepthTest();
        // The mirrored view shows the world's clockwise front faces clockwise: keep those.
        Rlgl.SetCullFace(CullFront);
    }

    public static void End3D()
    {
        RL.EndMode3D();
        Rlgl.SetCullFace(CullBack);
    }

    /// <summary>Billboards and letters are seen from either side and are blended without writing depth.</summary>
    public static void BeginOverlays()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
    }

    public static void EndOverlays()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }
}
