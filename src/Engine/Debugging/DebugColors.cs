/*
 * Fixed RGBA values, each component 0 to 1 as IDebugDraw.Line takes them, which PhysicsDebugView
 * picks from for colliders and NavigationDebugView for the mesh, links, agents and obstacles.
 */
using System.Numerics;

namespace Engine.Debugging;

/// <summary>The colours of the debug views, one per kind of thing shown.</summary>
public static class DebugColors
{
    public static readonly Vector4 SolidCollider = new(0.2f, 0.9f, 0.3f, 1f);
    public static readonly Vector4 TriggerCollider = new(1f, 0.85f, 0.1f, 1f);
    public static readonly Vector4 MovingCollider = new(0.2f, 0.8f, 1f, 1f);
    /// <summary>
    /// Alpha 0.8 makes these the only lines here below full opacity.
    /// </summary>
    public static readonly Vector4 NavMeshEdge = new(0.3f, 0.5f, 1f, 0.8f);
    public static readonly Vector4 NavLink = new(1f, 0.3f, 1f, 1f);
    public static readonly Vector4 AgentPath = new(1f, 0.35f, 0.35f, 1f);
    public static readonly Vector4 AgentVelocity = new(1f, 1f, 1f, 1f);
    public static readonly Vector4 Obstacle = new(1f, 0.55f, 0.1f, 1f);
}
