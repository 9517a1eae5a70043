/*
 * Checks path finding and agent movement on small meshes baked by NavFixture. Each test installs a
 * mesh before it creates agents, sets destinations, and then steps the world field's simulation,
 * mostly through StepUntil. That helper takes an end condition, a frame limit and sometimes a
 * callback, with which the tests record extremes such as the closest approach or the top speed. A
 * returned count above the limit means that the condition was never met, hence the asserts on
 * frames.
 */
using System.Numerics;
using Engine.Core;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

public sealed class AgentTests
{
    private readonly World world = new(seed: 1);

    /// <summary>A 30 x 30 room with an L-shaped wall: one arm along X at z = 0, one along Z at x = 6.</summary>
    private NavMesh LRoom() => NavFixture.Install(NavFixture.Floor(-15, -15, 15, 15,
        BakeObstacle.Box(new Vector3(-3, 1, 0), new Vector3(18, 2, 1)),
        BakeObstacle.Box(new Vector3(6, 1, -6), new Vector3(1, 2, 13))));

    [Fact]
    public void PathAroundTheLWallStaysOnTheMesh()
    {
        var mesh = LRoom();
        var path = new NavPath();

        // The wall arm along X lies between the two points, so the straight line is blocked.
        Assert.True(mesh.CalculatePath(new Vector3(0, 0, -5), new Vector3(0, 0, 5), NavAreas.WalkableMask, path));

        Assert.Equal(NavPathStatus.Complete, path.Status);
        // Start and end are two corners, so a path that bends has at least three.
        Assert.True(path.Corners.Count >= 3, "the path must turn around the wall's end");
        for (int i = 0; i + 1 < path.Corners.Count; i++)
        {
            // Tests about 50 points along each segment, because corners on the mesh do not prove
            // that the line between them is.
            for (float t = 0; t <= 1f; t += 0.02f)
            {
                var p = Vector3.Lerp(path.Corners[i], path.Corners[i + 1], t);
                Assert.True(mesh.Levels[0].IsWalkable(p.X, p.Z), $"segment {i} leaves the mesh at {p}");
            }
        }
        // The shortest way goes round the free west end (x = -12), never through the east pocket.
        for (int i = 1; i + 1 < path.Corners.Count; i++) Assert.True(path.Corners[i].X < 0f, $"corner {path.Corners[i]} is on the long way round");
    }

    [Fact]
    public void AgentReachesItsDestinationAroundTheLWall()
    {
        LRoom();
        var agent = NavFixture.Agent("Bot", new Vector3(0, 0, -5));
        agent.StoppingDistance = 0.2f;
        var destination = new Vector3(0, 0, 5);
        float maxSpeed = 0f;

        Assert.True(agent.SetDestination(destination));
        // The agent is also slow before it sets off, so low speed counts only together with being
        // near the goal.
        int frames = NavFixture.StepUntil(world, () => agent.Velocity.Length() < 0.05f && NavFixture.Ground(agent.Transform.Position, destination) < 0.5f, 1200,
            () => maxSpeed = MathF.Max(maxSpeed, agent.Velocity.Length()));

        Assert.True(frames <= 1200, $"agent stopped at {agent.Transform.Position}");
        // It should halt at about the stopping distance of 0.2, neither on the goal nor well short
        // of it.
        Assert.InRange(NavFixture.Ground(agent.Transform.Position, destination), 0.1f, 0.3f);
        // The lower bound shows that the agent really got up to speed, the upper one that it did
        // not exceed it while steering.
        Assert.InRange(maxSpeed, 3.5f, 4.01f);
        Assert.True(agent.RemainingDistance <= agent.StoppingDistance + 0.01f);
    }

    [Fact]
    public void TwoAgentsCrossingInACorridorKeepApartAndTheImportantOneDeviatesLess()
    {
        // A corridor 6 units wide and 40 long along X.
        NavFixture.Install(NavFixture.Floor(-20, -3, 20, 3));
        // A lower priority number means more important, so this agent should keep its line and
        // leave the swerving to the other.
        var important = NavFixture.Agent("Hider", new Vector3(-15, 0, 0), priority: 1);
        // The offset of 0.05 keeps the two from meeting exactly head-on, where neither side would
        // be the natural one to pass on.
        var minor = NavFixture.Agent("Seeker", new Vector3(15, 0, 0.05f), priority: 50);
        important.SetDestination(new Vector3(15, 0, 0));
        minor.SetDestination(new Vector3(-15, 0, 0.05f));
        float closest = float.PositiveInfinity, importantSide = 0f, minorSide = 0f;

        int frames = NavFixture.StepUntil(world,
            () => NavFixture.Ground(important.Position, new Vector3(15, 0, 0)) < 0.3f && NavFixture.Ground(minor.Position, new Vector3(-15, 0, 0.05f)) < 0.3f,
            900,
            () =>
            {
                // Runs on each stepped frame, so a brief overlap in the middle of the crossing is
                // caught even though both agents end far apart.
                closest = MathF.Min(closest, NavFixture.Ground(important.Position, minor.Position));
                importantSide = MathF.Max(importantSide, MathF.Abs(important.Position.Z));
                // Measured from this agent's own line at z = 0.05, so the offset does not count as
                // a swerve.
                minorSide = MathF.Max(minorSide, MathF.Abs(minor.Position.Z - 0.05f));
            });

        Assert.True(frames <= 900, "both agents must arrive");
        // Allows the two circles to overlap by up to a fifth of their combined radii.
        Assert.True(closest >= 0.8f * (important.Radius + minor.Radius), $"closest approach {closest}");
        Assert.True(importantSide < minorSide, $"important deviated {importantSide}, minor {minorSide}");
    }

    [Theory]
    [InlineData(NavObstacleShape.Capsule)]
    [InlineData(NavObstacleShape.Box)]
    public void AgentGoesAroundAnObstacle(NavObstacleShape shape)
    {
        NavFixture.Install(NavFixture.Floor(-15, -8, 15, 8));
        var standing = new GameObject("Standing");
        var obstacle = standing.AddComponent<NavObstacle>();
        obstacle.Shape = shape;
        // Radius and size are both set, so that either shape reaches 1 unit from the origin along
        // X, which is the 1 in the clearance check below.
        obstacle.Radius = 1f;
        obstacle.Size = new Vector3(2, 2, 2);
        // The small Z offset avoids a route aimed exactly at the obstacle's centre.
        var agent = NavFixture.Agent("Bot", new Vector3(-10, 0, 0.01f));
        var destination = new Vector3(10, 0, 0.01f);
        agent.SetDestination(destination);
        float closest = float.PositiveInfinity;

        int frames = NavFixture.StepUntil(world, () => NavFixture.Ground(agent.Position, destination) < 0.3f, 900,
            () => closest = MathF.Min(closest, NavFixture.Ground(agent.Position, Vector3.Zero)));

        Assert.True(frames <= 900, $"agent stuck at {agent.Position}");
        // The clearance is measured from the obstacle's centre: its reach of 1 plus most of the
        // agent's radius.
        Assert.True(closest >= 1f + agent.Radius * 0.8f, $"closest approach {closest}");
    }

    [Fact]
    public void DisabledAgentNeitherMovesNorBlocks()
    {
        NavFixture.Install(NavFixture.Floor(-15, -8, 15, 8));
        // Stands at the origin, right on the walker's straight line, so any avoidance would show
        // up as a swerve in Z.
        var parked = NavFixture.Agent("Parked", Vector3.Zero);
        parked.SetDestination(new Vector3(10, 0, 5));
        // Disabled after it was given a destination, so a route already set must not move it
        // either.
        parked.Enabled = false;
        var walker = NavFixture.Agent("Walker", new Vector3(-10, 0, 0));
        walker.SetDestination(new Vector3(10, 0, 0));
        float side = 0f;

        NavFixture.StepUntil(world, () => walker.Position.X > 9.5f, 600, () => side = MathF.Max(side, MathF.Abs(walker.Position.Z)));

        Assert.Equal(Vector3.Zero, parked.Transform.Position);
        // A disabled agent refuses a destination by returning false and does not throw.
        Assert.False(parked.SetDestination(new Vector3(5, 0, 0)));
        Assert.True(side < 0.01f, $"walker swerved {side} around a disabled agent");
        Assert.True(walker.Position.X > 9.5f);
    }

    [Fact]
    public void RelativeMoveStaysOnTheMeshAndIgnoresTheSpeed()
    {
        NavFixture.Install(NavFixture.Floor(-10, -10, 10, 10));
        var player = NavFixture.Agent("Player", Vector3.Zero, speed: 1f);

        // The whole offset is applied at once, without a step: 6 units at a speed of 1.
        player.Move(new Vector3(6, 0, 0));
        Assert.Equal(6f, player.Transform.Position.X, 0.01f);

        // Asks for (16, 0, 10), outside the floor, and must end near the mesh's corner. The mesh
        // stops at about 9.5, short of the floor's edge at 10.
        player.Move(new Vector3(10, 0, 10));
        var p = player.Transform.Position;
        Assert.InRange(p.X, 9.2f, 9.5f);
        Assert.InRange(p.Z, 9.2f, 9.5f);
        // Move shifts the position only; a velocity would make the agent drift on.
        Assert.Equal(Vector3.Zero, player.Velocity);
    }

    [Fact]
    public void TeleportSnapsOntoTheMeshAndScriptMovesAreFollowed()
    {
        NavFixture.Install(NavFixture.Floor(-10, -10, 10, 10));
        var agent = NavFixture.Agent("Bot", Vector3.Zero);
        // Raises the transform above the agent's point on the mesh, so Transform.Position and
        // agent.Position differ by 0.5 in Y.
        agent.BaseOffset = 0.5f;

        // The target is 20 units outside the floor and 4 above it, yet the warp succeeds by taking
        // the nearest mesh point, x = 9.5 at ground level plus the offset.
        Assert.True(agent.Warp(new Vector3(30, 4, 0)));
        Assert.Equal(9.5f, agent.Transform.Position.X, 0.01f);
        Assert.Equal(0.5f, agent.Transform.Position.Y);

        // Written straight to the transform, past the agent, which takes it over on the next step:
        // 0.5 minus the offset puts it at height 0.
        agent.Transform.Position = new Vector3(-3, 0.5f, 2);
        world.Step(NavFixture.Frame);
        Assert.Equal(new Vector3(-3, 0, 2), agent.Position);
    }
}
