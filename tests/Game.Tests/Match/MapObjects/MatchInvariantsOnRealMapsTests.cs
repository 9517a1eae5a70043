/*
 * Plays whole matches with the bots acting freely and, after each frame, compares three separate
 * records with the hiders themselves: who each hide place holds, who believes it is in a safe
 * zone, and how many hiders are left. The player seeks but is given no input, so what happens
 * comes from the bots and the seed. The hide places are checked from both sides, first from the
 * place to its bot and then from the bot to the places. ZoneAt works out from the zone boxes alone
 * where a bot stands, independent of the flag it is compared with.
 */
using System.Numerics;
using Engine.Physics;
using Game.Characters.Bots;
using Game.Data;
using Game.Match;
using Game.Match.Manager;
using Game.Match.MapObjects;
using Game.Tests.Match.Manager;
using Xunit;

namespace Game.Tests.Match.MapObjects;

/// <summary>
/// Whole seeking matches on the four regular maps with every bot acting, the player standing at its
/// spawn point: frame by frame, what the hide places, the safe zones and the counters say must
/// agree with where the hiders really are.
/// </summary>
public sealed class MatchInvariantsOnRealMapsTests
{
    /// <summary>
    /// Each regular scene is played with three seeds, so a failure names the scene and seed that
    /// repeat it.
    /// </summary>
    public static TheoryData<int, int> Matches()
    {
        var data = new TheoryData<int, int>();
        foreach (int seed in new[] { 7, 8, 10 })
        {
            for (int scene = GameManagerZuv.FirstRegularScene; scene <= GameManagerZuv.LastRegularScene; scene++) data.Add(scene, seed);
        }
        return data;
    }

    /// <summary>How far inside or outside a zone's box a hider's middle must be for its zone flag to be judged.</summary>
    private const float ZoneMargin = 2f;

    [Theory]
    [MemberData(nameof(Matches))]
    public void Hide_places_safe_zones_and_the_hider_count_agree_with_the_hiders_all_match_long(int scene, int seed)
    {
        using var match = new MatchScene(GameManagerZuv.TutorialDoneStep, seed).StartUp();
        match.CloseLoading();
        var manager = match.Manager;
        if (manager.curMapId != scene)
        {
            manager.StartRoutine(manager.LoadMapScene(match.Tables.MapData.Data[0], scene, false));
            match.Until(() => manager.curMap is not null);
        }
        manager.curMapData = match.Tables.MapData.Data[^1];
        manager.SetupGame();
        match.Frames(2);
        manager.SetupPlayerRole(TeamZuv.Seeker, 0);
        var map = manager.curMap!;
        // The list is fixed here, so the same bots are followed for the whole match, dead ones
        // included.
        var bots = manager.hiders.OfType<HiderBotControllerZuv>().ToList();
        Assert.NotEmpty(bots);

        // One second more than the seeker's play time at 60 frames a second. The loop ends sooner
        // if the match leaves the Playing state.
        int frames = (GameplayConstantZuv.SeekerPlayTime + 1) * 60;
        for (int frame = 0; frame < frames && manager.CurState == GameStateZuv.Playing; frame++)
        {
            match.Frames(1);
            string when = $"map {scene}, frame {frame}";
            foreach (var place in map.hidePlace)
            {
                // Skips empty places as well as holders of another type.
                if (place.hider is not HiderBotControllerZuv inside) continue;
                Assert.True(inside.isInHidePlace, $"{when}: {place.GameObject.Name} holds a bot that thinks it is out");
                Assert.False(place.IsOpen, $"{when}: {place.GameObject.Name} holds a bot behind an open door");
                Assert.False(inside.CanBeTarget(), $"{when}: a bot shut in {place.GameObject.Name} can be caught");
            }
            foreach (var bot in bots)
            {
                // A bot that is dead, just hit or switched off is between states, so its flags are
                // not judged.
                if (bot.isDead || bot.isHit || !bot.GameObject.ActiveSelf) continue;
                // Counting all places, instead of stopping at the first match, also catches a bot
                // held by two at once.
                int holders = map.hidePlace.Count(place => ReferenceEquals(place.hider, bot));
                Assert.True(holders == (bot.isInHidePlace ? 1 : 0), $"{when}: {bot.GameObject.Name} hidden={bot.isInHidePlace} held by {holders} hide places");
                // The zone checks apply only to bots out in the open; a shut-in bot has already
                // been judged by its door.
                if (bot.isInHidePlace) continue;
                // Near an edge the answer is null and neither check below applies, since the
                // trigger works with the bot's body and not just its middle.
                var zone = ZoneAt(map, bot.Transform.Position);
                if (zone is true) Assert.True(bot.isInSafeZone, $"{when}: {bot.GameObject.Name} stands well inside a safe zone at {bot.Transform.Position} but does not know it");
                if (zone is false) Assert.False(bot.isInSafeZone, $"{when}: {bot.GameObject.Name} is well away from every safe zone at {bot.Transform.Position} but thinks it is in one");
                if (bot.isInSafeZone && bot.form == HiderFormZuv.Object) Assert.False(bot.CanBeTarget(), $"{when}: a prop in a safe zone can be caught");
            }
            // Includes the hiders skipped above, so the counter has to change in the same frame as
            // a death.
            Assert.Equal(manager.hiders.Count(hider => !hider.isDead), manager.curNumHiders);
        }
    }

    /// <summary>True well inside a safe zone's box, false well outside every one, null near an edge.</summary>
    private static bool? ZoneAt(MapControllerZuv map, Vector3 position)
    {
        // An edge is only remembered, not returned at once, because a later zone may still hold
        // the position well inside.
        bool nearEdge = false;
        foreach (var zone in map.safeZone)
        {
            var box = zone.GetComponent<BoxCollider>()!;
            // Working in the zone's own space makes the box axis-aligned even when the zone is
            // turned.
            var local = zone.Transform.InverseTransformPoint(position) - box.Center;
            var half = box.Size * 0.5f;
            var scale = Vector3.Abs(zone.Transform.LossyScale);
            // The distance to the nearest side, scaled back to world units: positive inside,
            // negative outside, height ignored. With half sizes of 3 and scale 1, a point at X
            // 0.5, Z 2 gives min(2.5, 1) = 1, which is under ZoneMargin and counts as near the
            // edge; X 6 gives -3, well outside.
            float inside = MathF.Min((half.X - MathF.Abs(local.X)) * scale.X, (half.Z - MathF.Abs(local.Z)) * scale.Z);
            if (inside >= ZoneMargin) return true;
            if (inside > -ZoneMargin) nearEdge = true;
        }
        return nearEdge ? null : false;
    }
}
