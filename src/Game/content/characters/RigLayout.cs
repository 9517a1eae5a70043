using System.Numerics;

namespace Game.Content.Characters;

/// <summary>Where each part of a body type sits in its parent and how it rests, in model units (scale 1).</summary>
public sealed class RigLayout
{
    private readonly Vector3[] positions;
    private readonly Vector3[] rest;

    public RigLayout(string name, Vector3[] positions, Vector3[] restEuler)
    {
        if (positions.Length != CharacterParts.All.Count || restEuler.Length != CharacterParts.All.Count)
            throw new ArgumentException($"Rig '{name}' needs a position and a rest angle for each of the {CharacterParts.All.Count} parts.");
        Name = name;
        this.positions = positions;
        rest = restEuler;
    }

    public string Name { get; }

    public Vector3 Position(CharacterPart part) => positions[(int)part];

    /// <summary>The part's rest rotation as Euler angles in degrees.</summary>
    public Vector3 Rest(CharacterPart part) => rest[(int)part];

    /// <summary>A baby: big head, round belly, stubby arms and legs; about 0.67 tall.</summary>
    public static RigLayout Hider { get; } = new("Hider",
        [
            new(0f, 0.13f, 0f),      // Body (hips)
            new(-0.05f, 0f, 0f),     // LegL
            new(0.05f, 0f, 0f),      // LegR
            new(0f, 0f, 0f),         // Torso
            new(0f, 0.2f, 0f),       // Head (neck)
            new(-0.105f, 0.165f, 0f), // ArmL (shoulder)
            new(0.105f, 0.165f, 0f),  // ArmR
            new(0f, -0.105f, 0f),    // HandL
            new(0f, -0.105f, 0f),    // HandR
            new(0f, 0.04f, -0.115f), // Tail
        ],
        [
            Vector3.Zero, Vector3.Zero, Vector3.Zero, Vector3.Zero, Vector3.Zero,
            new(0f, 0f, -18f), new(0f, 0f, 18f), Vector3.Zero, Vector3.Zero, Vector3.Zero,
        ]);

    /// <summary>A big, broad grown-up holding a hammer upright in the right hand; about 0.4 tall.</summary>
    public static RigLayout Seeker { get; } = new("Seeker",
        [
            new(0f, 0.1f, 0f),
            new(-0.045f, 0f, 0f),
            new(0.045f, 0f, 0f),
            new(0f, 0f, 0f),
            new(0f, 0.16f, 0f),
            new(-0.115f, 0.14f, 0f),
            new(0.115f, 0.14f, 0f),
            new(0f, -0.1f, 0f),
            new(0f, -0.1f, 0f),
            new(0f, 0.04f, -0.08f),
        ],
        [
            Vector3.Zero, Vector3.Zero, Vector3.Zero, Vector3.Zero, Vector3.Zero,
            new(0f, 0f, -12f), SeekerClips.HoldArm, Vector3.Zero, SeekerClips.HoldHand, Vector3.Zero,
        ]);
}
