/*
 * Checks which hider GetCanSeeHider returns from a point at the origin. Each test places bots and
 * walls in a MatchWorld and asks once; range, walls, target flags and list order decide the
 * answer.
 */
using System.Numerics;
using Engine.Physics;
using Xunit;

namespace Game.Tests.Match.Manager;

public sealed class SightTests
{
    private const float Range = 20f;

    [Fact]
    public void The_sight_mask_is_the_map_collider_layer()
    {
        var match = new MatchWorld();

        // The mask is a bit field, so the layer number is shifted into its bit and not compared
        // directly.
        Assert.Equal(1 << PhysicsLayers.MapCollider, match.Manager.checkLayer);
    }

    /// <summary>
    /// The 20 row sits exactly on the range and is still seen, so the limit is inclusive; 25 is out
    /// of range even with no wall.
    /// </summary>
    [Theory]
    [InlineData(10f, false, true)]
    [InlineData(10f, true, false)]
    [InlineData(25f, false, false)]
    [InlineData(20f, false, true)]
    public void A_hider_is_seen_within_range_unless_a_wall_stands_between(float distance, bool wallBetween, bool seen)
    {
        var match = new MatchWorld();
        var hider = match.AddHider(new Vector3(distance, 0f, 0f));
        // Halfway to the hider: at distance 10 the wall is centred on x = 5, one unit thick and
        // three high from the ground.
        if (wallBetween) MatchWorld.Wall(new Vector3(distance / 2f, 1.5f, 0f), new Vector3(1f, 3f, 6f));
        match.Seconds(1f / 60f);

        var found = match.Manager.GetCanSeeHider(Vector3.Zero, Range);

        Assert.Equal(seen ? hider : null, found);
    }

    [Fact]
    public void A_wall_behind_the_hider_does_not_hide_it()
    {
        var match = new MatchWorld();
        var hider = match.AddHider(new Vector3(10f, 0f, 0f));
        MatchWorld.Wall(new Vector3(12f, 1.5f, 0f), new Vector3(1f, 3f, 6f));
        match.Seconds(1f / 60f);

        Assert.Same(hider, match.Manager.GetCanSeeHider(Vector3.Zero, Range));
    }

    /// <summary>
    /// All three stand 5 units away with no wall, so only the one flag set on each can rule it out.
    /// </summary>
    [Fact]
    public void No_hider_is_seen_when_none_can_be_targeted()
    {
        var match = new MatchWorld();
        match.AddHider(new Vector3(5f, 0f, 0f)).isHit = true;
        match.AddHider(new Vector3(0f, 0f, 5f)).canBeAttack = false;
        match.AddHider(new Vector3(-5f, 0f, 0f)).isDead = true;

        Assert.Null(match.Manager.GetCanSeeHider(Vector3.Zero, Range));
    }

    [Fact]
    public void Of_several_visible_hiders_the_last_in_the_list_is_seen_not_the_nearest()
    {
        var match = new MatchWorld();
        match.AddHider(new Vector3(3f, 0f, 0f));
        var last = match.AddHider(new Vector3(0f, 0f, 15f));
        // This one is nearer and later in the list but cannot be attacked, so the search must pass
        // over it and settle on the hider at 15, not the one at 3.
        match.AddHider(new Vector3(-6f, 0f, 0f)).canBeAttack = false;

        Assert.Same(last, match.Manager.GetCanSeeHider(Vector3.Zero, Range));
    }
}
