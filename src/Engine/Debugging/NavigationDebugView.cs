/*
 * Turns the navigation state into world-space lines for one frame, reading it afresh on each call
 * and keeping nothing between calls. Draw sends the mesh and its links first through DrawMesh,
 * then agents, then obstacles, with rings made by DebugShapes. Everything is raised by the same
 * small lift so that it does not lie in the floor plane.
 */
using System.Numerics;
using Engine.Navigation;

namespace Engine.Debugging;

/// <summary>
/// Draws what the bots see of the map: the outline of every mesh rectangle (slightly above its
/// floor), the jump links, each agent's path and velocity, and the obstacles.
/// </summary>
public static class NavigationDebugView
{
    private const float Lift = 0.05f;

    public static void Draw(NavigationWorld navigation, IDebugDraw draw, bool showMesh = true, bool showAgents = true)
    {
        ArgumentNullException.ThrowIfNull(navigation);
        ArgumentNullException.ThrowIfNull(draw);
        var mesh = navigation.Mesh;
        if (showMesh && mesh is not null) DrawMesh(mesh, draw);
        // This flag covers the obstacles as well as the agents, so false ends the drawing here.
        if (!showAgents) return;

        var agents = navigation.Agents;
        for (int i = 0; i < agents.Count; i++)
        {
            var agent = agents[i];
            var corners = agent.Path.Corners;
            // Corners are joined in pairs: four give three lines, while none or one gives no line.
            for (int c = 0; c + 1 < corners.Count; c++)
            {
                var color = agent.Path.LinkAt(c) >= 0 ? DebugColors.NavLink : DebugColors.AgentPath;
                draw.Line(corners[c] + Up, corners[c + 1] + Up, color);
            }
            // The line is half the velocity, so a speed of 4 shows as a length of 2 and a standing
            // agent shows none.
            draw.Line(agent.Position + Up, agent.Position + Up + agent.Velocity * 0.5f, DebugColors.AgentVelocity);
            DebugShapes.Circle(draw, agent.Position + Up, Vector3.UnitX, Vector3.UnitZ, agent.Radius, DebugColors.AgentPath);
        }

        var obstacles = navigation.Obstacles;
        for (int i = 0; i < obstacles.Count; i++)
        {
            var obstacle = obstacles[i];
            // The ground centre is two-dimensional: its Y is the world Z, and the height comes
            // from the obstacle's transform.
            var c = obstacle.GroundCenter;
            var center = new Vector3(c.X, obstacle.Transform.Position.Y + Lift, c.Y);
            DebugShapes.Circle(draw, center, Vector3.UnitX, Vector3.UnitZ, obstacle.GroundRadius, DebugColors.Obstacle);
        }
    }

    private static Vector3 Up => new(0f, Lift, 0f);

    private static void DrawMesh(NavMesh mesh, IDebugDraw draw)
    {
        var rects = mesh.Rects;
        for (int i = 0; i < rects.Count; i++)
        {
            var r = rects[i];
            // A rectangle holds only X and Z bounds; its height is that of the level it refers to.
            float y = mesh.Levels[r.Level].Height + Lift;
            var a = new Vector3(r.MinX, y, r.MinZ);
            var b = new Vector3(r.MaxX, y, r.MinZ);
            var c = new Vector3(r.MaxX, y, r.MaxZ);
            var d = new Vector3(r.MinX, y, r.MaxZ);
            draw.Line(a, b, DebugColors.NavMeshEdge);
            draw.Line(b, c, DebugColors.NavMeshEdge);
            draw.Line(c, d, DebugColors.NavMeshEdge);
            draw.Line(d, a, DebugColors.NavMeshEdge);
        }
        var links = mesh.Links;
        for (int i = 0; i < links.Count; i++) draw.Line(links[i].Start + Up, links[i].End + Up, DebugColors.NavLink);
    }
}
