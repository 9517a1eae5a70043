using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>
/// World-space debug lines handed in during a frame and drawn over the 3D view at its end while
/// <see cref="Visible"/> (F3 toggles it in the window). The list is emptied after every frame.
/// </summary>
public sealed class RaylibDebugLines
{
    private readonly List<(Vector3 From, Vector3 To, Color Color)> lines = new();

    public bool Visible { get; set; }

    public int Count => lines.Count;

    public void AddLine(Vector3 from, Vector3 to, Vector4 color) => lines.Add((from, to, LitShader.ToColor(color)));

    /// <summary>The twelve edges of a box.</summary>
    public void AddBox(Vector3 center, Vector3 size, Vector4 color)
    {
        var h = size * 0.5f;
        for (int axis = 0; axis < 3; axis++)
        {
            for (int corner = 0; corner < 4; corner++)
            {
                float a = (corner & 1) == 0 ? -1f : 1f, b = (corner & 2) == 0 ? -1f : 1f;
                var from = axis switch { 0 => new Vector3(-1, a, b), 1 => new Vector3(a, -1, b), _ => new Vector3(a, b, -1) };
                var to = axis switch { 0 => new Vector3(1, a, b), 1 => new Vector3(a, 1, b), _ => new Vector3(a, b, 1) };
                AddLine(center + from * h, center + to * h, color);
            }
        }
    }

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
