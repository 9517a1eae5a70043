/*
 * Builds hammer objects whose meshes are modelled in code. Build asks Look for a mesh and its
 * materials, then makes a fresh object with a renderer and a hit point child. Look keeps one
 * result per name under ContentGate.Sync; on a miss it has Sculpt add shapes to a MeshComposer and
 * return the colours that become materials. The slot number given with a shape is the index of its
 * colour in that array, so the two must be changed together.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Content.Materials;
using Game.Content.Modeling;
using Game.Match;

namespace Game.Content.Characters;

/// <summary>
/// The hammers a seeker swings, in the seeker model's units: the grip at the origin, the handle
/// running down -Y (along the arm that holds it) and the head across it, its faces along ±Z.
/// Each hammer carries a "HitPoint" at the middle of its head, scaled so that a hider hung there
/// keeps its own size while the seeker model is at its game scale.
/// </summary>
public static class HammerModels
{
    /// <summary>
    /// A new name needs its own case in Sculpt as well: HammerIce is drawn by the default branch,
    /// so a name added only here would come out as ice.
    /// </summary>
    public static readonly IReadOnlyList<string> Names = ["HammerToy", "HammerSqueaky", "HammerMallet", "HammerCandy", "HammerGold", "HammerIce"];

    /// <summary>Where the head's middle is, relative to the grip.</summary>
    public static readonly Vector3 HeadCentre = new(0f, -0.22f, 0f);

    /// <summary>
    /// Read and filled only inside Look's lock. The stored materials array itself is handed out, so
    /// a caller that changed it would change later hammers of that name.
    /// </summary>
    private static readonly Dictionary<string, (Mesh Mesh, Material[] Materials)> Built = new(StringComparer.Ordinal);

    /// <summary>A new hammer object of the look <paramref name="name"/> under <paramref name="parent"/>.</summary>
    public static GameObject Build(string name, Transform? parent = null)
    {
        var (mesh, materials) = Look(name);
        // CharacterModels.SetHammer finds the held hammer by this name, and
        // CharacterParts.HitPoint spells out both this name and the child's, so renaming either
        // breaks those lookups.
        var hammer = new GameObject("Hammer", parent);
        var renderer = hammer.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SetMaterials(materials);
        var hit = new GameObject("HitPoint", hammer.Transform);
        hit.Transform.LocalPosition = HeadCentre;
        // Cancels the seeker's scale: at a model scale of 20 the point gets 0.05, and 20 × 0.05 =
        // 1 for what hangs there.
        hit.Transform.LocalScale = new Vector3(1f / GameplayConstantZuv.SeekerModelScale);
        return hammer;
    }

    /// <summary>The shared mesh and materials of hammer <paramref name="name"/>.</summary>
    public static (Mesh Mesh, Material[] Materials) Look(string name)
    {
        lock (ContentGate.Sync)
        {
            if (Built.TryGetValue(name, out var look)) return look;
            // Checked before sculpting because Sculpt's default branch would accept any string; an
            // unknown name throws and leaves nothing in the cache.
            if (!Names.Contains(name)) throw new KeyNotFoundException($"There is no hammer named '{name}'.");
            var c = new MeshComposer();
            var colours = Sculpt(c, name);
            var materials = new Material[colours.Length];
            for (int i = 0; i < colours.Length; i++) materials[i] = ModelMaterials.Get($"{name}.{i}", colours[i]);
            look = (c.Build(name), materials);
            Built.Add(name, look);
            return look;
        }
    }

    /// <summary>
    /// Cylinders and rings stand along Y unless turned; 90 degrees about X lays them along Z, where
    /// the head's faces look.
    /// </summary>
    private static readonly Vector3 AcrossZ = new(90f, 0f, 0f);

    private static Vector4[] Sculpt(MeshComposer c, string name)
    {
        var head = HeadCentre;
        switch (name)
        {
            case "HammerToy":
                Handle(c, 0.013f, 0);
                // Half of 0.15 puts the ends at 0.075, and the caps, 0.02 thick around 0.08, start
                // at 0.07, so they overlap the head by 0.005 and leave no gap.
                c.Cylinder(head, 0.052f, 0.15f, 1, AcrossZ, 14);
                c.Cylinder(head + new Vector3(0f, 0f, 0.08f), 0.056f, 0.02f, 2, AcrossZ, 14);
                c.Cylinder(head - new Vector3(0f, 0f, 0.08f), 0.056f, 0.02f, 2, AcrossZ, 14);
                c.Sphere(new Vector3(0f, 0.035f, 0f), new Vector3(0.02f), 2);
                return [Palette.Hex(0xFFC83D), Palette.Hex(0xFF5A5F), Palette.Hex(0x5B8CFF)];
            case "HammerSqueaky":
                Handle(c, 0.012f, 0);
                c.Cylinder(head, 0.045f, 0.06f, 1, AcrossZ, 14);
                for (int i = -2; i <= 2; i++) c.Torus(head + new Vector3(0f, 0f, i * 0.012f), 0.05f, 0.012f, 1, AcrossZ);
                c.Cylinder(head + new Vector3(0f, 0f, 0.06f), 0.058f, 0.05f, 2, AcrossZ, 14);
                c.Cylinder(head - new Vector3(0f, 0f, 0.06f), 0.058f, 0.05f, 2, AcrossZ, 14);
                return [Palette.Hex(0x5B8CFF), Palette.Hex(0xFFE07A), Palette.Hex(0xFF6FB0)];
            case "HammerMallet":
                Handle(c, 0.014f, 0);
                c.Cylinder(head, 0.065f, 0.17f, 1, AcrossZ, 10);
                c.Torus(head + new Vector3(0f, 0f, 0.06f), 0.066f, 0.01f, 2, AcrossZ);
                c.Torus(head - new Vector3(0f, 0f, 0.06f), 0.066f, 0.01f, 2, AcrossZ);
                return [Palette.Hex(0x9C6B3E), Palette.Hex(0xE3B47A), Palette.Hex(0x6B4423)];
            case "HammerCandy":
                // Eight striped pieces replace Handle, running from y 0.03 down to -0.194, past
                // the head's upper edge at -0.145. The extra 0.014 is half a piece, since a
                // cylinder is placed by its middle; i % 2 alternates slots 0 and 1.
                for (int i = 0; i < 8; i++) c.Cylinder(new Vector3(0f, 0.03f - i * 0.028f - 0.014f, 0f), 0.013f, 0.028f, i % 2, segments: 8);
                c.Cylinder(head, 0.075f, 0.05f, 2, AcrossZ, 16);
                c.Torus(head + new Vector3(0f, 0f, 0.026f), 0.05f, 0.015f, 0, AcrossZ);
                c.Torus(head - new Vector3(0f, 0f, 0.026f), 0.05f, 0.015f, 0, AcrossZ);
                c.Torus(head + new Vector3(0f, 0f, 0.026f), 0.022f, 0.012f, 3, AcrossZ);
                c.Torus(head - new Vector3(0f, 0f, 0.026f), 0.022f, 0.012f, 3, AcrossZ);
                return [Palette.Hex(0xFF5A5F), Palette.Hex(0xFFFFFF), Palette.Hex(0xFF9FD0), Palette.Hex(0xFFFFFF)];
            case "HammerGold":
                Handle(c, 0.013f, 0);
                c.RoundedBox(head, new Vector3(0.1f, 0.1f, 0.17f), 0.02f, 1);
                c.RoundedBox(head + new Vector3(0f, 0f, 0.09f), new Vector3(0.11f, 0.11f, 0.02f), 0.008f, 1);
                c.RoundedBox(head - new Vector3(0f, 0f, 0.09f), new Vector3(0.11f, 0.11f, 0.02f), 0.008f, 1);
                c.Sphere(head + new Vector3(0.05f, 0f, 0f), new Vector3(0.012f, 0.025f, 0.025f), 2);
                c.Sphere(head - new Vector3(0.05f, 0f, 0f), new Vector3(0.012f, 0.025f, 0.025f), 2);
                c.Sphere(new Vector3(0f, 0.035f, 0f), new Vector3(0.02f), 1);
                return [Palette.Hex(0x6B3FA0), Palette.Hex(0xFFC83D), Palette.Hex(0xFF4F7B)];
            default:
                Handle(c, 0.013f, 0);
                c.Cylinder(head, 0.058f, 0.16f, 1, AcrossZ, 6);
                // Each spike leans toward its own side of the head: the one at x 0.05 turns -70
                // degrees about Z, toward +X, and its opposite turns 70.
                foreach (var (offset, euler) in new (Vector3, Vector3)[]
                {
                    (new(0f, 0.055f, 0.03f), new(0f, 0f, 0f)), (new(0f, 0.05f, -0.04f), new(-20f, 0f, 0f)),
                    (new(0.05f, 0.02f, 0f), new(0f, 0f, -70f)), (new(-0.05f, 0.02f, 0.02f), new(0f, 0f, 70f)),
                })
                    c.Cone(head + offset, 0.02f, 0.05f, 2, euler, 4);
                c.Cylinder(head + new Vector3(0f, 0f, 0.085f), 0.05f, 0.012f, 2, AcrossZ, 6);
                c.Cylinder(head - new Vector3(0f, 0f, 0.085f), 0.05f, 0.012f, 2, AcrossZ, 6);
                return [Palette.Hex(0x3A62D6), Palette.Hex(0xA8E6FF), Palette.Hex(0xE8FAFF)];
        }
    }

    /// <summary>The handle: from just above the grip down to the head, with a knob at its end.</summary>
    private static void Handle(MeshComposer c, float radius, int slot)
    {
        // Placed by its middle, so it spans y 0.035 to -0.205 and ends inside the head around
        // -0.22. Moving HeadCentre further down needs a longer handle.
        c.Cylinder(new Vector3(0f, -0.085f, 0f), radius, 0.24f, slot, segments: 8);
        c.Sphere(new Vector3(0f, 0.04f, 0f), new Vector3(radius * 1.5f), slot);
    }
}
