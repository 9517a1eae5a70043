using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Rendering;
using Game.Match;

namespace Game.Content.Maps;

/// <summary>
/// Builds the hide places in their own frame (front facing +z): a hollow body a hider fits in,
/// door leaves on hinges (or a sliding door, or a lid) as the moving parts, the entrance trigger,
/// the inner point, the exit point in front and, when asked, a tutorial arrow point above.
/// </summary>
internal static class HidePlaceRecipes
{
    private const float Panel = 0.4f;

    /// <summary>How far the entrance trigger reaches out in front of the hide place.</summary>
    private const float EntranceDepth = 4f;

    /// <summary>
    /// The exit point lies this far beyond the entrance trigger: more than any hider's body is
    /// wide, so a hider let out stands clear of the entrance instead of walking straight back in.
    /// </summary>
    private const float ExitClearance = MapPieces.AgentRadius + 0.5f;

    private static readonly Dictionary<string, Vector3> Sizes = new(StringComparer.Ordinal)
    {
        ["wardrobe"] = new Vector3(6.5f, 9.5f, 4.5f),
        ["cupboard"] = new Vector3(5.5f, 6.5f, 4.5f),
        ["chest"] = new Vector3(6.5f, 4f, 5f),
        ["locker"] = new Vector3(5f, 10f, 4.5f),
    };

    public static IEnumerable<string> Names => Sizes.Keys;

    public static bool IsKnown(string kind) => Sizes.ContainsKey(kind);

    public static MapHidePlace Build(MapPieces pieces, Transform root, MapHidePlaceData data)
    {
        var s = Sizes[data.Kind];
        var place = root.GameObject.AddComponent<MapHidePlace>();
        place.Kind = data.Kind;
        place.Size = s;
        Body(pieces, root, s, data.Color, open: data.Kind == "chest");
        switch (data.Kind)
        {
            case "wardrobe":
                float half = (s.X - 2f * Panel) * 0.5f;
                place.AddPart(Hinged(pieces, root, "Left Door", new Vector3(-s.X * 0.5f + Panel, 0.6f, s.Z * 0.5f), half, s.Y - 1.2f, 1, -110f, data.Color));
                place.AddPart(Hinged(pieces, root, "Right Door", new Vector3(s.X * 0.5f - Panel, 0.6f, s.Z * 0.5f), half, s.Y - 1.2f, -1, 110f, data.Color));
                break;
            case "cupboard":
                place.AddPart(Hinged(pieces, root, "Door", new Vector3(-s.X * 0.5f + Panel, 0.6f, s.Z * 0.5f), s.X - 2f * Panel, s.Y - 1.2f, 1, -110f, data.Color));
                break;
            case "chest":
                place.AddPart(Lid(pieces, root, s, data.Color));
                break;
            default:
                place.AddPart(Sliding(pieces, root, s, data.Color));
                break;
        }
        place.Trigger = MapPieces.Collider(root.GameObject, new Vector3(0f, 3f, s.Z * 0.5f + EntranceDepth * 0.5f), new Vector3(s.X, 6f, EntranceDepth), trigger: true);
        place.HidePos = MapPieces.Node(root, "Hide Pos", new Vector3(0f, 0.6f, 0f));
        place.OutPos = MapPieces.Node(root, "Out Pos", new Vector3(0f, 0f, s.Z * 0.5f + EntranceDepth + ExitClearance));
        if (data.Arrow) place.ArrowPoint = MapPieces.Node(root, "Arrow", new Vector3(0f, s.Y + 3f, s.Z * 0.5f));
        pieces.Source.Obstacles.Add(BakeObstacle.Box(root.Position + new Vector3(0f, s.Y * 0.5f, 0f), s, data.Yaw));
        return place;
    }

    /// <summary>Back, sides, floor and top (no top for a chest, whose lid closes it), each solid, with a dark inside.</summary>
    private static void Body(MapPieces p, Transform r, Vector3 s, string colour, bool open)
    {
        Solid(p, r, "Back", new Vector3(0f, s.Y * 0.5f, -s.Z * 0.5f + Panel * 0.5f), new Vector3(s.X, s.Y, Panel), colour);
        Solid(p, r, "Side", new Vector3(-s.X * 0.5f + Panel * 0.5f, s.Y * 0.5f, 0f), new Vector3(Panel, s.Y, s.Z), colour);
        Solid(p, r, "Side", new Vector3(s.X * 0.5f - Panel * 0.5f, s.Y * 0.5f, 0f), new Vector3(Panel, s.Y, s.Z), colour);
        Solid(p, r, "Floor", new Vector3(0f, 0.3f, 0f), new Vector3(s.X, 0.6f, s.Z), colour);
        p.Visual(r, "Inside", new Vector3(0f, s.Y * 0.5f, -s.Z * 0.5f + Panel + 0.05f), new Vector3(s.X - 2f * Panel, s.Y - 1f, 0.1f), "inside");
        if (open)
        {
            Solid(p, r, "Front", new Vector3(0f, (s.Y - 0.5f) * 0.5f, s.Z * 0.5f - Panel * 0.5f), new Vector3(s.X, s.Y - 0.5f, Panel), colour);
            return;
        }
        Solid(p, r, "Top", new Vector3(0f, s.Y - Panel * 0.5f, 0f), new Vector3(s.X, Panel, s.Z), colour);
        // The crown reaches a little down over the top: its underside level with the top, where a
        // window's head or a door's head can be at that height too, would flicker against it.
        var crown = p.Visual(r, "Crown", new Vector3(0f, s.Y + 0.2f, 0f), new Vector3(s.X + 0.4f, 0.6f, s.Z + 0.4f), colour);
        crown.Material = p.Shaded(colour, -0.2f);
    }

    private static void Solid(MapPieces p, Transform r, string name, Vector3 center, Vector3 size, string colour)
    {
        var renderer = p.Visual(r, name, center, size, colour);
        MapPieces.Collider(renderer.GameObject, Vector3.Zero, size, trigger: false);
    }

    /// <summary>A door leaf on a hinge at <paramref name="hinge"/>, reaching <paramref name="width"/> toward <paramref name="toward"/> (+1 or -1 along x).</summary>
    private static MapOpenPart Hinged(MapPieces p, Transform r, string name, Vector3 hinge, float width, float height, int toward, float openYaw, string colour)
    {
        var node = MapPieces.Node(r, name, hinge);
        Leaf(p, node, new Vector3(toward * width * 0.5f, height * 0.5f, -0.15f), new Vector3(width - 0.05f, height, 0.3f),
            new Vector3(toward * (width - 0.6f), height * 0.5f, 0.15f), colour);
        return new MapOpenPart(node, DoorOpenTypeZuv.Rotate, new Vector3(0f, openYaw, 0f), Vector3.Zero);
    }

    private static MapOpenPart Lid(MapPieces p, Transform r, Vector3 s, string colour)
    {
        var node = MapPieces.Node(r, "Lid", new Vector3(0f, s.Y - 0.5f, -s.Z * 0.5f));
        // The shut lid stands a little above the body's walls, so its top and theirs are not one plane.
        Leaf(p, node, new Vector3(0f, 0.3f, s.Z * 0.5f), new Vector3(s.X + 0.2f, 0.6f, s.Z + 0.2f), new Vector3(0f, 0f, s.Z + 0.15f), colour);
        return new MapOpenPart(node, DoorOpenTypeZuv.Rotate, new Vector3(-100f, 0f, 0f), Vector3.Zero);
    }

    private static MapOpenPart Sliding(MapPieces p, Transform r, Vector3 s, string colour)
    {
        var closed = new Vector3(0f, 0.6f, s.Z * 0.5f + 0.15f);
        var node = MapPieces.Node(r, "Sliding Door", closed);
        Leaf(p, node, new Vector3(0f, (s.Y - 1.2f) * 0.5f, 0f), new Vector3(s.X - 0.6f, s.Y - 1.2f, 0.3f),
            new Vector3(-s.X * 0.5f + 1f, (s.Y - 1.2f) * 0.5f, 0.2f), colour);
        return new MapOpenPart(node, DoorOpenTypeZuv.Move, closed + new Vector3(s.X - 0.8f, 0f, 0.35f), closed);
    }

    /// <summary>The moving leaf: drawn alone (it moves), solid on "MapCollider", with a knob.</summary>
    private static void Leaf(MapPieces p, Transform node, Vector3 center, Vector3 size, Vector3 knob, string colour)
    {
        var leaf = new GameObject("Leaf", node).AddComponent<MeshRenderer>();
        leaf.Mesh = Shapes.Box(size);
        leaf.Material = p.Shaded(colour, 0.18f);
        leaf.Transform.LocalPosition = center;
        MapPieces.Collider(leaf.GameObject, Vector3.Zero, size, trigger: false);
        p.Visual(node, "Knob", knob, new Vector3(0.5f, 0.5f, 0.3f), "yellow", isStatic: false);
    }
}
