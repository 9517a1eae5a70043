/*
 * Draws the visible particles of all effects as camera-facing quads that share one dot texture,
 * tinted by each particle's colour. Paint culls, sizes and colours the particles and sends them in
 * groups through BeginQuads, Quad and EndQuads; Rehearse takes the same path with a single quad.
 * No blend or depth state is set here, so the caller has to set it around the calls, as the
 * warm-up does with BeginOverlays and EndOverlays.
 */
using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>Draws particle effects as soft round billboards turned to the camera, blended, without writing depth.</summary>
internal sealed class BillboardPainter : IDisposable
{
    private readonly Texture2D dot;

    public BillboardPainter()
    {
        // The rim is transparent white, not transparent black, so bilinear filtering does not
        // darken the dot's soft edge.
        var image = RL.GenImageGradientRadial(64, 64, 0.8f, Color.White, new Color(255, 255, 255, 0));
        dot = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        RL.SetTextureFilter(dot, TextureFilter.Bilinear);
    }

    private const int QuadsPerBatch = 256;

    /// <summary>Draws every live particle; returns the number of batched draws it took (0 or 1).</summary>
    public int Paint(RenderRegistry<ParticleEffect> effects, in GlView view)
    {
        // Both counters run on across effects: 300 visible particles make a group of 256 and one
        // of 44, closed after the loops, and still return 1.
        int drawn = 0;
        int open = 0;
        for (int e = 0; e < effects.Count; e++)
        {
            var effect = effects[e];
            var particles = effect.Particles;
            for (int i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                float life = p.LifeFraction;
                float half = effect.SizeAt(life) * 0.5f;
                if (!view.MaySee(p.Position, half)) continue;
                if (open == 0) BeginQuads();
                Quad(p.Position, view.Right * half, view.Up * half, LitShader.ToColor(effect.ColorAt(life)));
                drawn++;
                if (++open == QuadsPerBatch)
                {
                    EndQuads();
                    open = 0;
                }
            }
        }
        if (open > 0) EndQuads();
        return drawn > 0 ? 1 : 0;
    }

    /// <summary>One particle's quad behind <paramref name="view"/>: the state a first particle draws in, with nothing to see (the first-draw warm-up).</summary>
    public void Rehearse(in GlView view)
    {
        BeginQuads();
        Quad(view.Position - view.Forward * 10f, view.Right, view.Up, Color.White);
        EndQuads();
    }

    private void BeginQuads()
    {
        Rlgl.CheckRenderBatchLimit(QuadsPerBatch * 4);
        Rlgl.SetTexture(dot.Id);
        Rlgl.Begin(DrawMode.Quads);
    }

    private static void EndQuads()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void Dispose() => RL.UnloadTexture(dot);

    private static void Quad(Vector3 center, Vector3 right, Vector3 up, Color color)
    {
        // The colour holds for all four corners, which run counterclockwise as the camera sees
        // them.
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vertex(center - right + up, 0f, 0f);
        Vertex(center - right - up, 0f, 1f);
        Vertex(center + right - up, 1f, 1f);
        Vertex(center + right + up, 1f, 0f);
    }

    private static void Vertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
