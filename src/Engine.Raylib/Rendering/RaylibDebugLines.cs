using System.Numerics;
using Engine.Debugging;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>
/// World-space debug lines handed in during a frame and drawn over the 3D view at its end while
/// <see cref="Visible"/> (F3 toggles it in the window, with the debug overlay that fills it).
/// The list is emptied after every frame.
/// </summary>
public sealed class RaylibDebugLines : IDebugDraw
{
    private readonly List<(Vector3 From, Vector3 To, Color Color)> lines = new();

    public bool Visible { get; set; }

    public int Count => lines.Count;

    public void Line(Vector3 a, Vector3 b, Vector4 color) => lines.Add((a, b, LitShader.ToColor(color)));

    /// <summary>Draws the frame's lines when visible (inside the 3D view) and empties the list.</summary>
    internal int DrawAndClear()
    {
        int drawn = 0;
        if (Visible && lines.Count > 0)
        {
            for (int i = 0; i < lines.Count; i++) RL.DrawLine3D(lines[i].From, lines[i].To, lines[i].Color);
            drawn = 1;
        }
        lines.Clear();
        return drawn;
    }
}
