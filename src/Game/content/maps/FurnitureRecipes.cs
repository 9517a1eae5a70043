using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Content.Maps;

/// <summary>
/// How each kind of furniture is put together from boxes, in its own frame: width along x,
/// height up, depth along z, its front facing +z. Every piece blocks sight and movement as one
/// box of its whole size; the raised kinds have a top the characters can jump onto.
/// </summary>
internal static class FurnitureRecipes
{
    private delegate void Recipe(MapPieces pieces, Transform root, Vector3 size, string colour, string accent);

    private static readonly Dictionary<string, (Vector3 Size, bool Raised, Recipe Build)> Kinds = new(StringComparer.Ordinal)
    {
        ["bed"] = (new Vector3(9f, 3f, 12f), true, Bed),
        ["table"] = (new Vector3(10f, 4f, 7f), true, Table),
        ["counter"] = (new Vector3(12f, 4.5f, 5f), true, Counter),
        ["platform"] = (new Vector3(12f, 3f, 9f), true, Platform),
        ["sofa"] = (new Vector3(12f, 4.5f, 5f), false, Sofa),
        ["shelf"] = (new Vector3(9f, 11f, 3f), false, Shelf),
        ["toybox"] = (new Vector3(5f, 3.5f, 4f), false, ToyBox),
        ["blocks"] = (new Vector3(4f, 6f, 4f), false, Blocks),
        ["plant"] = (new Vector3(3f, 7f, 3f), false, Plant),
        ["fridge"] = (new Vector3(5f, 11f, 4.5f), false, Fridge),
        ["bathtub"] = (new Vector3(7f, 3.5f, 12f), false, Bathtub),
        ["piano"] = (new Vector3(9f, 7f, 4f), false, Piano),
        ["rug"] = (new Vector3(12f, 0.08f, 8f), false, Rug),
    };

    public static IEnumerable<string> Names => Kinds.Keys;

    public static bool IsKnown(string kind) => Kinds.ContainsKey(kind);

    public static bool IsRaised(string kind) => Kinds.TryGetValue(kind, out var k) && k.Raised;

    /// <summary>Rugs lie flat on the floor; everything else stands in the way.</summary>
    public static bool IsSolid(string kind) => kind != "rug";

    public static Vector3 SizeOf(MapFurnitureData data) => data.Size ?? Kinds[data.Kind].Size;

    /// <summary>How much further out, per side, each part of a piece stands than the part built before it.</summary>
    public const float PartStep = 0.004f;

    public static void Build(MapPieces pieces, Transform root, MapFurnitureData data)
    {
        Kinds[data.Kind].Build(pieces, root, SizeOf(data), data.Color, data.Accent);
        // A rug's parts lie edge to edge in one layer and never overlap; grown, they would.
        if (IsSolid(data.Kind)) SeparateFaces(root);
        PartFaces.Separate(root);
    }

    /// <summary>
    /// Parts of a piece often meet in one plane (a sofa's arms and back end flush at its sides, a
    /// shelf's sides and back at its edges); two faces in one plane flicker against each other on
    /// screen. Each part is grown a hair more than the part built before it, so the later one
    /// (the detail on top) always covers the earlier; where the two are of different colours
    /// <see cref="PartFaces"/> then sets the later one's face well out, since a hair apart still
    /// flickers from far off.
    /// </summary>
    private static void SeparateFaces(Transform root)
    {
        for (int i = 1; i < root.ChildCount; i++)
        {
            var part = root.GetChild(i);
            if (part.GameObject.GetComponent<MeshRenderer>()?.Mesh is not { } mesh) continue;
            var size = mesh.Bounds.Size;
            float grow = 2f * PartStep * i;
            part.LocalScale = new Vector3(Grown(size.X, grow), Grown(size.Y, grow), Grown(size.Z, grow));
        }
    }

    private static float Grown(float size, float grow) => size > 1e-4f ? (size + grow) / size : 1f;

    private static void Bed(MapPieces p, Transform r, Vector3 s, string colour, string accent)
    {
        p.Visual(r, "Frame", new Vector3(0f, s.Y * 0.3f, 0f), new Vector3(s.X, s.Y * 0.6f, s.Z), accent);
        p.Visual(r, "Blanket", new Vector3(0f, s.Y * 0.8f, 0.6f), new Vector3(s.X - 0.3f, s.Y * 0.4f, s.Z - 1.8f), colour);
        p.Visual(r, "Pillow", new Vector3(0f, s.Y * 0.85f, -s.Z * 0.5f + 1.6f), new Vector3(s.X * 0.6f, s.Y * 0.35f, 1.8f), "white");
        p.Visual(r, "Headboard", new Vector3(0f, s.Y, -s.Z * 0.5f + 0.3f), new Vector3(s.X, s.Y * 2f, 0.6f), accent);
    }

    private static void Table(MapPieces p, Transform r, Vector3 s, string colour, string accent)
    {
        p.Visual(r, "Top", new Vector3(0f, s.Y - 0.3f, 0f), new Vector3(s.X, 0.6f, s.Z), colour);
        float lx = s.X * 0.5f - 0.6f, lz = s.Z * 0.5f - 0.6f;
        foreach (var (x, z) in new[] { (-lx, -lz), (lx, -lz), (-lx, lz), (lx, lz) })
            p.Visual(r, "Leg", new Vector3(x, (s.Y - 0.6f) * 0.5f, z), new Vector3(0.7f, s.Y - 0.6f, 0.7f), accent);
    }

    private static void Counter(MapPieces p, Transform r, Vector3 s, string colour, string accent)
    {
        p.Visual(r, "Body", new Vector3(0f, (s.Y - 0.4f) * 0.5f, 0f), new Vector3(s.X, s.Y - 0.4f, s.Z), colour);
        p.Visual(r, "Top", new Vector3(0f, s.Y - 0.2f, 0f), new Vector3(s.X + 0.3f, 0.4f, s.Z + 0.3f), accent);
        for (float x = -s.X * 0.5f + 2f; x < s.X * 0.5f - 1f; x += 3f)
            p.Visual(r, "Handle", new Vector3(x, s.Y - 1.3f, s.Z * 0.5f + 0.1f), new Vector3(1.4f, 0.3f, 0.2f), accent);
    }

    private static void Platform(MapPieces p, Transform r, Vector3 s, string colour, string accent)
    {
        p.Visual(r, "Block", new Vector3(0f, (s.Y - 0.3f) * 0.5f, 0f), new Vector3(s.X, s.Y - 0.3f, s.Z), colour);
        p.Visual(r, "Edge", new Vector3(0f, s.Y - 0.15f, 0f), new Vector3(s.X + 0.3f, 0.3f, s.Z + 0.3f), accent);
    }

    private static void Sofa(MapPieces p, Transform r, Vector3 s, string colour, string accent)
    {
        p.Visual(r, "Seat", new Vector3(0f, s.Y * 0.22f, 0.3f), new Vector3(s.X - 1.6f, s.Y * 0.44f, s.Z - 0.6f), colour);
        p.Visual(r, "Back", new Vector3(0f, s.Y * 0.5f, -s.Z * 0.5f + 0.6f), new Vector3(s.X, s.Y, 1.2f), colour);
        p.Visual(r, "Arm", new Vector3(-s.X * 0.5f + 0.4f, s.Y * 0.32f, 0f), new Vector3(0.8f, s.Y * 0.64f, s.Z), accent);
        p.Visual(r, "Arm", new Vector3(s.X * 0.5f - 0.4f, s.Y * 0.32f, 0f), new Vector3(0.8f, s.Y * 0.64f, s.Z), accent);
        p.Visual(r, "Cushion", new Vector3(-s.X * 0.22f, s.Y * 0.5f, 0f), new Vector3(s.X * 0.3f, s.Y * 0.18f, s.Z * 0.55f), accent);
    }

    private static void Shelf(MapPieces p, Transform r, Vector3 s, string colour, string accent)
    {
        p.Visual(r, "Back", new Vector3(0f, s.Y * 0.5f, -s.Z * 0.5f + 0.2f), new Vector3(s.X, s.Y, 0.4f), colour);
        p.Visual(r, "Side", new Vector3(-s.X * 0.5f + 0.2f, s.Y * 0.5f, 0f), new Vector3(0.4f, s.Y, s.Z), colour);
        p.Visual(r, "Side", new Vector3(s.X * 0.5f - 0.2f, s.Y * 0.5f, 0f), new Vector3(0.4f, s.Y, s.Z), colour);
        string[] toys = ["red", "blue", "yellow", "green", "pink", "orange"];
        int t = 0;
        for (float y = 0.2f; y < s.Y; y += 2.7f)
        {
            p.Visual(r, "Board", new Vector3(0f, y, 0f), new Vector3(s.X - 0.4f, 0.4f, s.Z), colour);
            if (y + 2.6f > s.Y) break;
            for (float x = -s.X * 0.5f + 1.3f; x < s.X * 0.5f - 1f; x += 1.9f)
            {
                float h = 1.1f + (t % 3) * 0.4f;
                p.Visual(r, "Toy", new Vector3(x, y + 0.2f + h * 0.5f, 0.1f), new Vector3(1.2f, h, s.Z - 1f), toys[t++ % toys.Length]);
            }
        }
        p.Visual(r, "Top", new Vector3(0f, s.Y, 0f), new Vector3(s.X, 0.4f, s.Z), accent);
    }

    private static void ToyBox(MapPieces p, Transform r, Vector3 s, string colour, string accent)
    {
        p.Visual(r, "Box", new Vector3(0f, (s.Y - 0.5f) * 0.5f, 0f), new Vector3(s.X, s.Y - 0.5f, s.Z), colour);
        p.Visual(r, "Lid", new Vector3(0f, s.Y - 0.25f, 0f), new Vector3(s.X + 0.3f, 0.5f, s.Z + 0.3f), accent);
        p.Visual(r, "Stripe", new Vector3(0f, s.Y * 0.45f, s.Z * 0.5f + 0.05f), new Vector3(s.X * 0.8f, 0.5f, 0.1f), accent);
    }

    private static void Blocks(MapPieces p, Transform r, Vector3 s, string colour, string accent)
    {
        float h = s.Y / 3f;
        p.Visual(r, "Block", new Vector3(0f, h * 0.5f, 0f), new Vector3(s.X, h, s.Z), colour);
        p.Visual(r, "Block", new Vector3(0.2f, h * 1.5f, -0.1f), new Vector3(s.X * 0.85f, h, s.Z * 0.85f), accent);
        p.Visual(r, "Block", new Vector3(-0.1f, h * 2.5f, 0.1f), new Vector3(s.X * 0.7f, h, s.Z * 0.7f), "yellow");
    }

    private static void Plant(MapPieces p, Transform r, Vector3 s, string colour, string accent)
    {
        p.Visual(r, "Pot", new Vector3(0f, s.Y * 0.15f, 0f), new Vector3(s.X * 0.8f, s.Y * 0.3f, s.Z * 0.8f), accent);
        p.Visual(r, "Leaves", new Vector3(0f, s.Y * 0.6f, 0f), new Vector3(s.X, s.Y * 0.6f, s.Z), colour);
        p.Visual(r, "Top", new Vector3(0f, s.Y * 0.95f, 0f), new Vector3(s.X * 0.6f, s.Y * 0.1f, s.Z * 0.6f), colour);
    }

    private static void Fridge(MapPieces p, Transform r, Vector3 s, string colour, string accent)
    {
        p.Visual(r, "Body", new Vector3(0f, s.Y * 0.5f, 0f), new Vector3(s.X, s.Y, s.Z), colour);
        p.Visual(r, "Seam", new Vector3(0f, s.Y * 0.62f, s.Z * 0.5f + 0.05f), new Vector3(s.X, 0.2f, 0.1f), accent);
        p.Visual(r, "Handle", new Vector3(s.X * 0.35f, s.Y * 0.8f, s.Z * 0.5f + 0.2f), new Vector3(0.3f, 1.8f, 0.3f), accent);
        p.Visual(r, "Handle", new Vector3(s.X * 0.35f, s.Y * 0.4f, s.Z * 0.5f + 0.2f), new Vector3(0.3f, 1.8f, 0.3f), accent);
    }

    private static void Bathtub(MapPieces p, Transform r, Vector3 s, string colour, string accent)
    {
        p.Visual(r, "Base", new Vector3(0f, 0.4f, 0f), new Vector3(s.X, 0.8f, s.Z), colour);
        p.Visual(r, "Rim", new Vector3(-s.X * 0.5f + 0.4f, s.Y * 0.5f, 0f), new Vector3(0.8f, s.Y, s.Z), colour);
        p.Visual(r, "Rim", new Vector3(s.X * 0.5f - 0.4f, s.Y * 0.5f, 0f), new Vector3(0.8f, s.Y, s.Z), colour);
        p.Visual(r, "Rim", new Vector3(0f, s.Y * 0.5f, -s.Z * 0.5f + 0.4f), new Vector3(s.X, s.Y, 0.8f), colour);
        p.Visual(r, "Rim", new Vector3(0f, s.Y * 0.5f, s.Z * 0.5f - 0.4f), new Vector3(s.X, s.Y, 0.8f), colour);
        p.Visual(r, "Water", new Vector3(0f, s.Y * 0.6f, 0f), new Vector3(s.X - 1.6f, 0.2f, s.Z - 1.6f), accent);
    }

    private static void Piano(MapPieces p, Transform r, Vector3 s, string colour, string accent)
    {
        p.Visual(r, "Body", new Vector3(0f, s.Y * 0.5f, -s.Z * 0.15f), new Vector3(s.X, s.Y, s.Z * 0.7f), colour);
        p.Visual(r, "Keys", new Vector3(0f, s.Y * 0.45f, s.Z * 0.3f), new Vector3(s.X - 0.6f, 0.5f, s.Z * 0.4f), "white");
        p.Visual(r, "Legs", new Vector3(0f, s.Y * 0.22f, s.Z * 0.35f), new Vector3(s.X - 0.6f, s.Y * 0.44f, s.Z * 0.26f), accent);
    }

    private static void Rug(MapPieces p, Transform r, Vector3 s, string colour, string accent)
    {
        // A border around the middle, all of one height: the middle laid on the rug would flicker against it.
        const float Border = 0.7f;
        float y = s.Y * 0.5f, inner = s.Z - 2f * Border;
        p.Visual(r, "Middle", new Vector3(0f, y, 0f), new Vector3(s.X - 2f * Border, s.Y, inner), colour);
        foreach (int side in new[] { -1, 1 })
        {
            p.Visual(r, "Border", new Vector3(0f, y, side * (s.Z - Border) * 0.5f), new Vector3(s.X, s.Y, Border), accent);
            p.Visual(r, "Border", new Vector3(side * (s.X - Border) * 0.5f, y, 0f), new Vector3(Border, s.Y, inner), accent);
        }
    }
}
