/*
 * Checks the debug overlay without a renderer: a recorder takes the place of the drawing target,
 * and the test counts the recorded lines by colour. The scene holds a navigation mesh, a trigger
 * box and an agent with a path, so each kind of drawing has something to show. The overlay starts
 * switched off and draws nothing until Toggle is called.
 */
using System.Numerics;
using Engine.Core;
using Engine.Debugging;
using Engine.Navigation;
using Engine.Physics;
using Engine.Tests.Navigation;

namespace Engine.Tests.Debugging;

public sealed class DebugOverlayTests
{
    private sealed class LineRecorder : IDebugDraw
    {
        public List<(Vector3 A, Vector3 B, Vector4 Color)> Lines { get; } = new();

        public void Line(Vector3 a, Vector3 b, Vector4 color) => Lines.Add((a, b, color));
    }

    [Fact]
    public void OverlayShowsCollidersMeshAndPathsOnlyWhileToggledOn()
    {
        var world = new World(seed: 1);
        NavFixture.Install(NavFixture.Floor(-10, -10, 10, 10, BakeObstacle.Box(new Vector3(0, 1, 0), new Vector3(2, 2, 8))));
        new GameObject("Wall").AddComponent<BoxCollider>().IsTrigger = true;
        var agent = NavFixture.Agent("Bot", new Vector3(-5, 0, 0));
        agent.SetDestination(new Vector3(5, 0, 0));
        var overlay = new DebugOverlay();
        var recorder = new LineRecorder();

        overlay.Draw(world, recorder);
        // The recorder is shared by both draws, so it must be empty here for the counts below to
        // be exact.
        Assert.Empty(recorder.Lines);

        overlay.Toggle();
        overlay.Draw(world, recorder);

        // A box has 12 edges, each drawn as one line.
        Assert.Equal(12, recorder.Lines.Count(l => l.Color == DebugColors.TriggerCollider));
        Assert.Contains(recorder.Lines, l => l.Color == DebugColors.NavMeshEdge);
        // One line per path segment, plus the agent's ring of 16.
        Assert.Equal(agent.Path.Corners.Count - 1 + 16, recorder.Lines.Count(l => l.Color == DebugColors.AgentPath));
    }
}
