using System.Numerics;
using Engine.Core;

namespace Game.Content.Maps;

/// <summary>Builds windows in a wall gap, in the gap's own frame: x along the wall, z across it.</summary>
internal static class WindowRecipes
{
    /// <summary>
    /// How far the sill stands out of the wall: less than a hide place's panels are thick (0.4),
    /// so where one stands against the wall below a window the sill's front ends inside its back
    /// instead of in the plane of the back's inner face.
    /// </summary>
    private const float SillLedge = 0.3f;

    /// <summary>
    /// A window's sill ledge and cross bars, and an unseen pane that keeps jumping characters in;
    /// the wall around the gap is built with the walls.
    /// </summary>
    public static void Build(MapPieces p, Transform root, float width, float thickness, float bottom, float top, string trim)
    {
        MapPieces.Collider(root.GameObject, new Vector3(0f, (bottom + top) * 0.5f, 0f), new Vector3(width, top - bottom, thickness), trigger: false);
        p.Visual(root, "Sill", new Vector3(0f, bottom, 0f), new Vector3(width + 0.6f, 0.4f, thickness + 2f * SillLedge), trim);
        p.Visual(root, "Bar", new Vector3(0f, (bottom + top) * 0.5f, 0f), new Vector3(0.35f, top - bottom, 0.35f), trim);
        p.Visual(root, "Bar", new Vector3(0f, (bottom + top) * 0.5f, 0f), new Vector3(width, 0.35f, 0.35f), trim);
    }
}
