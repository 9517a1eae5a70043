using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Navigation;
using Engine.Rendering;
using Game.Match;

namespace Game.Content.Maps;

/// <summary>
/// Builds doorways in a wall gap, in the gap's own frame: x along the wall, z across it. A
/// doorway gets a trim frame, and unless it is an open arch, a door leaf on a hinge that
/// swings a quarter turn open; a door that cannot be opened is red, boarded up and blocks the floor.
/// </summary>
internal static class DoorRecipes
{
    private const float Jamb = 0.5f;

    /// <summary>
    /// The head reaches this far down into the doorway, below the wall's lintel, and
    /// <see cref="HeadReach"/> past the gap's ends into the wall: otherwise its underside and ends
    /// lie in the lintel's own planes and a strip of wall colour flickers along the top of the
    /// doorway. The head has no collider and the camera keeps only 0.15 from the lintel while it
    /// glides in, so the drop stays small: the lens's near plane (its corners about 0.09 from the
    /// eye at the widest view) then still ends short of the head's underside.
    /// </summary>
    private const float HeadDrop = 0.06f;

    private const float HeadReach = 0.1f;

    private const float HeadHeight = 0.6f;

    public static MapDoor? BuildDoor(MapPieces p, Transform root, MapDoorData data, float thickness, float doorHeight, string trim)
    {
        float yaw = root.EulerAngles.Y;
        float w = data.Width;
        var jambSize = new Vector3(Jamb, doorHeight, thickness + 0.4f);
        foreach (int side in new[] { -1, 1 })
        {
            var center = new Vector3(side * (w * 0.5f - Jamb * 0.5f), doorHeight * 0.5f, 0f);
            var jamb = p.Visual(root, "Jamb", center, jambSize, trim);
            MapPieces.Collider(jamb.GameObject, Vector3.Zero, jambSize, trigger: false);
            p.Source.Obstacles.Add(BakeObstacle.Box(root.TransformPoint(center), jambSize, yaw));
        }
        p.Visual(root, "Head", new Vector3(0f, doorHeight + (HeadHeight - HeadDrop) * 0.5f, 0f), new Vector3(w + 2f * HeadReach, HeadHeight + HeadDrop, thickness + 0.4f), trim);
        if (!data.Leaf) return null;

        var door = root.GameObject.AddComponent<MapDoor>();
        door.CanOpen = data.Openable;
        door.Trigger = MapPieces.Collider(root.GameObject, new Vector3(0f, doorHeight * 0.5f, 0f), new Vector3(w, doorHeight, thickness + 6f), trigger: true);
        float leafWidth = w - 2f * Jamb - 0.1f, leafHeight = doorHeight - 0.3f;
        var hinge = MapPieces.Node(root, "Hinge", new Vector3(-w * 0.5f + Jamb, 0f, 0f));
        string colour = data.Openable ? data.Color : "red";
        var leafSize = new Vector3(leafWidth, leafHeight, 0.4f);
        var leaf = new GameObject("Leaf", hinge).AddComponent<MeshRenderer>();
        leaf.Mesh = Shapes.Box(leafSize);
        leaf.Material = p.Material(colour);
        leaf.IsStatic = !data.Openable;
        leaf.Transform.LocalPosition = new Vector3(leafWidth * 0.5f + 0.05f, leafHeight * 0.5f + 0.05f, 0f);
        MapPieces.Collider(leaf.GameObject, Vector3.Zero, leafSize, trigger: false);
        p.Visual(leaf.Transform, "Knob", new Vector3(leafWidth * 0.5f - 0.8f, -leafHeight * 0.05f, 0f), new Vector3(0.5f, 0.5f, 1.1f), "yellow", isStatic: !data.Openable);
        p.Visual(leaf.Transform, "Panel", new Vector3(0f, leafHeight * 0.22f, 0f), new Vector3(leafWidth * 0.6f, leafHeight * 0.3f, 0.6f), "cream", isStatic: !data.Openable);
        door.AddPart(new MapOpenPart(hinge, DoorOpenTypeZuv.Rotate, new Vector3(0f, 90f * data.Swing, 0f), Vector3.Zero));
        if (!data.Openable)
        {
            foreach (float tilt in new[] { 32f, -32f })
            {
                var board = p.Visual(leaf.Transform, "Board", new Vector3(0f, 0f, 0f), new Vector3(leafWidth + 0.6f, 0.8f, 0.9f), "woodDark");
                board.Transform.LocalRotation = MathEx.FromEuler(0f, 0f, tilt);
            }
            p.Source.Obstacles.Add(BakeObstacle.Box(root.TransformPoint(new Vector3(0f, doorHeight * 0.5f, 0f)), new Vector3(w, doorHeight, thickness), yaw));
        }
        return door;
    }
}
