/*
 * Tests off-mesh links: planning over one, walking up to it, crossing it by script or
 * automatically, and leaving out a link that has no mesh at one end. Build bakes the two-level
 * map, and the path test reads the planned corners while the agent tests step the world until a
 * condition holds. GameObjects are created without being handed a world, so the world field has to
 * exist first. The last test calls NavMeshBaker directly and needs no agent.
 */
using System.Numerics;
using Engine.Core;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

public sealed class LinkTests
{
    private readonly World world = new(seed: 1);
    private readonly Vector3 linkStart = new(-1, 0, 0);
    private readonly Vector3 linkEnd = new(4, 3, 0);
    private readonly Vector3 onPlatform = new(8, 3, 0);

    /// <summary>A floor at height 0 and a platform at height 3 a gap away, joined by one jump link.</summary>
    private void Build()
    {
        // Walkable areas shrink by the agent radius, so the floor ends at x = -0.5 and the
        // platform begins at x = 3.5. The link ends at x = -1 and x = 4 lie inside those limits;
        // moving either past its limit would take it off the mesh.
        var source = new NavMeshBuildSource { AgentRadius = 0.5f };
        source.Areas.Add(WalkableArea.Rectangle(-10, -5, 0, 5, 0f));
        source.Areas.Add(WalkableArea.Rectangle(3, -5, 10, 5, 3f));
        source.Links.Add(new NavLinkSource(linkStart, linkEnd));
        NavFixture.Install(source);
    }

    [Fact]
    public void PathCrossesTheLinkBetweenLevels()
    {
        Build();
        var path = new NavPath();

        Assert.True(world.Navigation.CalculatePath(new Vector3(-8, 0, 0), onPlatform, NavAreas.WalkableMask, path));

        Assert.Equal(NavPathStatus.Complete, path.Status);
        // LinkAt is negative for a corner that starts no link. Single throws unless exactly one
        // corner starts one, and the corner after it must be the far end.
        int link = Enumerable.Range(0, path.Corners.Count).Single(i => path.LinkAt(i) >= 0);
        Assert.Equal(linkStart, path.Corners[link]);
        Assert.Equal(linkEnd, path.Corners[link + 1]);
        Assert.Equal(onPlatform, path.Corners[^1]);
    }

    [Fact]
    public void AgentStopsAtTheLinkUntilTheScriptCompletesIt()
    {
        Build();
        var agent = NavFixture.Agent("Bot", new Vector3(-8, 0, 0));
        agent.AutoTraverseOffMeshLink = false;
        agent.SetDestination(onPlatform);

        int frames = NavFixture.StepUntil(world, () => agent.IsOnOffMeshLink, 600);
        // StepUntil returns maxFrames + 1 on a timeout, so 601 is the failing value and 600 still
        // passes.
        Assert.True(frames <= 600, "agent never reached the link");
        var data = agent.CurrentOffMeshLinkData;
        Assert.True(data.Valid);
        Assert.Equal(linkStart, data.StartPos);
        Assert.Equal(linkEnd, data.EndPos);

        // The script owns the object while the agent waits: it stays where the script puts it.
        for (int i = 1; i <= 30; i++)
        {
            // The fraction runs from 1/30 to exactly 1, so the last frame puts the object at (4,
            // 5, 0). The extra 2 units of height keep it off both levels, which would expose an
            // agent that pulls it back to the mesh.
            agent.Transform.Position = Vector3.Lerp(data.StartPos, data.EndPos, i / 30f) + new Vector3(0, 2, 0);
            world.Step(NavFixture.Frame);
            Assert.True(agent.IsOnOffMeshLink);
            Assert.Equal(Vector3.Zero, agent.Velocity);
        }
        Assert.Equal(linkEnd + new Vector3(0, 2, 0), agent.Transform.Position);

        // Completing the link moves the object from (4, 5, 0) to the link end (4, 3, 0) at once,
        // with no step in between.
        agent.CompleteOffMeshLink();
        Assert.False(agent.IsOnOffMeshLink);
        Assert.Equal(linkEnd, agent.Transform.Position);

        // Ground compares X and Z only, so the height needs its own check below.
        frames = NavFixture.StepUntil(world, () => NavFixture.Ground(agent.Position, onPlatform) < 0.05f, 600);
        Assert.True(frames <= 600, $"agent did not resume, stands at {agent.Position}");
        Assert.Equal(3f, agent.Transform.Position.Y);
    }

    [Fact]
    public void AgentCrossesByItselfWhenAllowed()
    {
        Build();
        var agent = NavFixture.Agent("Bot", new Vector3(-8, 0, 0));
        agent.SetDestination(onPlatform);
        bool sawLink = false;

        // The callback runs after each step and before the end condition is tested. The crossing
        // has to be noted as it happens, because the agent is off the link again when it arrives.
        int frames = NavFixture.StepUntil(world, () => NavFixture.Ground(agent.Position, onPlatform) < 0.05f, 900, () => sawLink |= agent.IsOnOffMeshLink);

        Assert.True(frames <= 900, $"agent stands at {agent.Position}");
        Assert.True(sawLink);
        Assert.Equal(3f, agent.Position.Y);
    }

    /// <summary>
    /// An agent given a new destination while it stands on a link's end (as a bot does the moment
    /// its hop lands) takes the link back across: it does not walk at the far level's corner and
    /// stand pressed against its own level's edge.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AgentStandingOnALinkEndCrossesItForADestinationAcross(bool onTop)
    {
        Build();
        // The link works both ways: from the top its data is reversed, with StartPos at linkEnd
        // and EndPos at linkStart.
        var from = onTop ? linkEnd : linkStart;
        var across = onTop ? new Vector3(-8, 0, 0) : onPlatform;
        var agent = NavFixture.Agent("Bot", from);
        agent.AutoTraverseOffMeshLink = false;
        Assert.Equal(from, agent.Position);

        agent.SetDestination(across);
        // The agent already stands on the link end, so 60 frames are enough; no walk to the link
        // comes first.
        int frames = NavFixture.StepUntil(world, () => agent.IsOnOffMeshLink, 60);

        Assert.True(frames <= 60, $"agent never took the link, stands at {agent.Position}");
        Assert.Equal(from, agent.CurrentOffMeshLinkData.StartPos);
        Assert.Equal(onTop ? linkStart : linkEnd, agent.CurrentOffMeshLinkData.EndPos);
    }

    [Fact]
    public void LinkEndFarFromTheMeshIsLeftOut()
    {
        var source = new NavMeshBuildSource();
        source.Areas.Add(WalkableArea.Rectangle(-10, -5, 0, 5, 0f));
        // The start is on the floor, but the end at x = 40 is 40 units past the floor's edge at x
        // = 0. One unreachable end drops the whole link.
        source.Links.Add(new NavLinkSource(linkStart, new Vector3(40, 0, 0)));

        var mesh = NavMeshBaker.Bake(source);

        Assert.Empty(mesh.Links);
    }
}
