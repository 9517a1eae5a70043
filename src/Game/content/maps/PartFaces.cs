using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Content.Maps;

/// <summary>
/// Keeps the parts of a piece of furniture from showing two colours in one plane. Parts often
/// meet flush (a sofa's arms and back at its sides, a piano's keys and legs at its ends); two
/// faces in one plane, or a hair apart, flicker against each other on screen, more so from far
/// off where the depth buffer is coarse. Where a part's face lies within <see cref="Step"/> of a
/// face of a part built before it, of another colour, facing the same way where the two overlap,
/// that face is moved out to stand <see cref="Step"/> proud of the other, so the later part (the
/// detail on top) covers the earlier. Turned parts and bottoms on the floor are left as they are.
/// </summary>
internal static class PartFaces
{
    /// <summary>How far a face stands out from the one it would fight with: well beyond the depth buffer's steps across a room.</summary>
    public const float Step = 0.06f;

    private const float Touch = 1e-3f;

    private sealed class Part(Transform transform, Vector4 colour, Bounds mesh)
    {
        public Transform Transform { get; } = transform;
        public Vector4 Colour { get; } = colour;
        public Bounds Mesh { get; } = mesh;
        public Vector3 Min = transform.LocalPosition + (mesh.Center - mesh.Size * 0.5f) * transform.LocalScale;
        public Vector3 Max = transform.LocalPosition + (mesh.Center + mesh.Size * 0.5f) * transform.LocalScale;
        public bool Moved;
    }

    public static void Separate(Transform root)
    {
        var parts = new List<Part>();
        for (int i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.LocalRotation != Quaternion.Identity) continue;
            if (child.GameObject.GetComponent<MeshRenderer>() is not { Mesh: { } mesh, Material: { } material }) continue;
            parts.Add(new Part(child, material.Color, mesh.Bounds));
        }
        for (int i = 1; i < parts.Count; i++)
        {
            var part = parts[i];
            bool moved = true;
            for (int pass = 0; moved && pass <= parts.Count; pass++)
            {
                moved = false;
                for (int j = 0; j < i; j++)
                {
                    if (parts[j].Colour != part.Colour) moved |= MoveOut(part, parts[j]);
                }
            }
            if (part.Moved) Apply(part);
        }
    }

    /// <summary>Moves out every face of <paramref name="part"/> that fights with one of <paramref name="earlier"/>; whether any moved.</summary>
    private static bool MoveOut(Part part, Part earlier)
    {
        bool moved = false;
        for (int axis = 0; axis < 3; axis++)
        {
            if (!Overlap(part, earlier, (axis + 1) % 3) || !Overlap(part, earlier, (axis + 2) % 3)) continue;
            float top = Get(part.Max, axis), otherTop = Get(earlier.Max, axis);
            if (MathF.Abs(top - otherTop) < Step - Touch)
            {
                Set(ref part.Max, axis, otherTop + Step);
                moved = true;
            }
            float bottom = Get(part.Min, axis), otherBottom = Get(earlier.Min, axis);
            bool onFloor = axis == 1 && bottom <= Touch;
            if (!onFloor && MathF.Abs(bottom - otherBottom) < Step - Touch)
            {
                Set(ref part.Min, axis, otherBottom - Step);
                moved = true;
            }
        }
        part.Moved |= moved;
        return moved;
    }

    private static bool Overlap(Part a, Part b, int axis) =>
        MathF.Min(Get(a.Max, axis), Get(b.Max, axis)) - MathF.Max(Get(a.Min, axis), Get(b.Min, axis)) > Touch;

    private static void Apply(Part part)
    {
        var size = part.Max - part.Min;
        var mesh = part.Mesh.Size;
        var scale = new Vector3(Scale(size.X, mesh.X), Scale(size.Y, mesh.Y), Scale(size.Z, mesh.Z));
        part.Transform.LocalScale = scale;
        part.Transform.LocalPosition = (part.Min + part.Max) * 0.5f - part.Mesh.Center * scale;
    }

    private static float Scale(float size, float mesh) => mesh > 1e-4f ? size / mesh : 1f;

    private static float Get(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    private static void Set(ref Vector3 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else if (axis == 1) v.Y = value;
        else v.Z = value;
    }
}
