using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Draws the sky's vertical gradient on a dome of coloured triangles around the camera: each ring
/// takes the sky's colour at its height, and the rings crowd near the horizon, where the gradient
/// changes fastest. It is drawn after the opaque passes, just inside the far plane and without
/// writing depth, so it only fills what no model covers; plain vertex colours keep it cheap for
/// software rasterisers.
/// </summary>
internal sealed class SkyDome
{
    private const int Segments = 16;
    private static readonly float[] Elevations = BuildElevations();
    private readonly Color[] ringColors = new Color[Elevations.Length];
    private readonly Vector2[] around = new Vector2[Segments + 1];

    public SkyDome()
    {
        for (int s = 0; s <= Segments; s++)
        {
            float angle = MathF.Tau * s / Segments;
            around[s] = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
    }

    /// <summary>Draws the dome; the caller is inside the 3D view with the depth test on. Returns the batched draws it took.</summary>
    public int Paint(SkyMaterial sky, in GlView view)
    {
        for (int r = 0; r < Elevations.Length; r++) ringColors[r] = LitShader.ToColor(sky.Sample(MathF.Sin(Elevations[r])));
        float radius = view.Far * 0.9f;
        var center = view.Position;

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.CheckRenderBatchLimit((Elevations.Length - 1) * Segments * 6);
        Rlgl.Begin(DrawMode.Triangles);
        for (int r = 0; r + 1 < Elevations.Length; r++)
        {
            float y0 = MathF.Sin(Elevations[r]), c0 = MathF.Cos(Elevations[r]);
            float y1 = MathF.Sin(Elevations[r + 1]), c1 = MathF.Cos(Elevations[r + 1]);
            for (int s = 0; s < Segments; s++)
            {
                var a = Point(center, radius, around[s], y0, c0);
                var b = Point(center, radius, around[s + 1], y0, c0);
                var c = Point(center, radius, around[s + 1], y1, c1);
                var d = Point(center, radius, around[s], y1, c1);
                Vertex(a, ringColors[r]); Vertex(b, ringColors[r]); Vertex(c, ringColors[r + 1]);
                Vertex(a, ringColors[r]); Vertex(c, ringColors[r + 1]); Vertex(d, ringColors[r + 1]);
            }
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        return 1;
    }

    private static Vector3 Point(Vector3 center, float radius, Vector2 around, float height, float spread) =>
        center + new Vector3(around.X * spread, height, around.Y * spread) * radius;

    private static void Vertex(Vector3 p, Color color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>Ring heights in radians from straight down to straight up, closer together near the horizon.</summary>
    private static float[] BuildElevations()
    {
        const int PerSide = 9;
        var rings = new float[PerSide * 2 + 1];
        for (int i = 0; i <= PerSide; i++)
        {
            float t = i / (float)PerSide;
            float elevation = t * t * 90f * MathEx.Deg2Rad;
            rings[PerSide + i] = elevation;
            rings[PerSide - i] = -elevation;
        }
        return rings;
    }
}
