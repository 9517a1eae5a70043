/*
 * Checks that a hider who is caught, or already found, cannot pick up an item, for both the player
 * and a bot. The test builds the world that fits the hider, sets its flags directly and calls
 * CollectItem. A refusal must show twice: in the false result and in a seeker that received no
 * item call.
 */
using System.Numerics;
using Game.Match;
using Game.Match.Manager;
using Engine.Core;
using Game.Tests.Characters.Player;
using Game.Tests.Match.Manager;
using Xunit;

namespace Game.Tests.Characters.Bots;

/// <summary>A hider being carried off, or lying found on the floor, leaves a heart where it is and weakens no seeker.</summary>
public sealed class CaughtHidersTakeNoItemTests
{
    public static TheoryData<bool, bool, bool> States => new()
    {
        // isPlayer, isHit, isDead
        { false, true, false },
        { false, true, true },
        { true, true, false },
        { true, true, true },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void A_caught_or_found_hider_takes_no_item(bool isPlayer, bool isHit, bool isDead)
    {
        using Engine.Hosting.HeadlessWorld world = isPlayer ? new PlayerWorld() : new BotsWorld();
        // Both casts rely on the same isPlayer flag that chose the world above, so the two
        // conditions must stay in step.
        Game.Characters.Base.BaseCharacterControllerZuv hider = isPlayer ? ((PlayerWorld)world).Player(TeamZuv.Hider) : ((BotsWorld)world).Hider(Vector3.Zero);
        var match = new GameObject("Match").AddComponent<GameManagerZuv>();
        var seeker = new GameObject("Seeker").AddComponent<FakeCharacter>();
        // The seeker must be in the match list, or its empty call record would prove nothing.
        match.seekers.Add(seeker);
        hider.isHit = isHit;
        hider.isDead = isDead;

        Assert.False(((IBaseHiderControllerZuv)hider).CollectItem());
        Assert.Empty(seeker.itemCalls);
    }
}
