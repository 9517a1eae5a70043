/*
 * Turns what a hider can see and reach into one order to the brain per call of Decide: stop, go
 * somewhere, wander, or keep the present goal. Decide tries its cases by urgency and returns at
 * the first that fits, so moving a case changes how the hider plays. The Nearest methods only
 * search and return null when nothing suits, which sends Decide or PickHidingGoal on to its next
 * choice. Two things last between calls, the times hide places were used and the place being
 * headed for, and Reset must clear both before another match.
 */
using System.Numerics;
using Game.Characters.Base;
using Game.Characters.Player;
using Game.Match;
using Game.Match.Manager;
using Game.Match.MapObjects;
using Game.Services.Pool;

namespace Game.Autoplay;

/// <summary>
/// How the brain plays a hider: it runs from seekers it can see, shuts itself into hide places,
/// becomes a prop inside safe zones and picks up hearts, and otherwise goes to a new hiding spot.
/// </summary>
internal sealed class HiderStrategy
{
    /// <summary>How far ahead of a seeker the brain looks for a way out when it runs.</summary>
    private const float FleeStep = 14f;

    private readonly PlayerBrain brain;

    /// <summary>When the brain last sat in each hide place as a hider; it moves on to another one after being put out.</summary>
    private readonly Dictionary<HidePlaceControllerZuv, double> usedAt = new();

    /// <summary>
    /// Set when the brain heads for a door, so that on arrival it shuts itself in even with no
    /// seeker noticed. A detour for a heart leaves it set; picking a new goal or getting inside
    /// clears it.
    /// </summary>
    private HidePlaceControllerZuv? wantedHidePlace;

    public HiderStrategy(PlayerBrain brain) => this.brain = brain;

    /// <summary>Forgets the hide places of the last match.</summary>
    public void Reset()
    {
        usedAt.Clear();
        wantedHidePlace = null;
    }

    public void Decide(PlayerControllerZuv player, GameManagerZuv match)
    {
        var world = brain.World;
        var tuning = brain.Tuning;
        if (player.isInHidePlace)
        {
            // Stamped again on every decision spent inside, so the revisit time counts from about
            // when the hider leaves, not from when it entered.
            if (player.hidePlace is { } inside) usedAt[inside] = world.Clock.Time;
            wantedHidePlace = null;
            brain.Stop();
            return;
        }
        var position = player.Transform.Position;
        var threat = NearestVisibleSeeker(match, position);
        // Rolled anew on each decision while a seeker is in sight: with a MissChance of 0.4, a
        // roll of 0.39 overlooks it and 0.4 notices it.
        bool noticed = threat is not null && world.Random.Value >= tuning.MissChance;

        // Tested before fleeing, so a seeker close by does not drive the hider out of the zone.
        if (player.isInSafeZone)
        {
            if (player.form == HiderFormZuv.Human) brain.Controls.PressTransform();
            brain.Stop();
            return;
        }
        // Merely passing a free hide place is not enough to enter it: a seeker must be noticed, or
        // this must be the place it set out for.
        if (player.hidePlace is { } place && place.CanHide() && !RecentlyUsed(place) && (noticed || place == wantedHidePlace))
        {
            brain.Controls.PressHidePlaceAction();
            brain.Stop();
            return;
        }
        if (noticed && Vector3.Distance(threat!.Transform.Position, position) < tuning.FleeRange)
        {
            if (NearestFreeHidePlace(match, position, tuning.FleeRange) is { } refuge)
            {
                wantedHidePlace = refuge;
                brain.GoTo(PlayerBrain.DoorOf(refuge));
            }
            else RunFrom(threat.Transform.Position, position);
            return;
        }
        if (NearestHeart(position) is { } heart)
        {
            brain.GoTo(heart);
            return;
        }
        if (brain.NeedsGoal(position)) PickHidingGoal(match, position);
    }

    /// <summary>Now and then the nearest safe zone or free hide place, otherwise another room.</summary>
    private void PickHidingGoal(GameManagerZuv match, Vector3 position)
    {
        wantedHidePlace = null;
        var tuning = brain.Tuning;
        // One roll serves both chances. With 0.3 and 0.3, a roll of 0.45 tries a hide place and
        // 0.8 wanders; 0.2 tries a safe zone and, finding none, falls through to the hide places.
        float roll = brain.World.Random.Value;
        if (roll < tuning.SafeZoneChance && NearestSafeZone(match, position) is { } zone)
        {
            brain.GoTo(zone);
            return;
        }
        if (roll < tuning.SafeZoneChance + tuning.HidePlaceChance && NearestFreeHidePlace(match, position, float.MaxValue) is { } place)
        {
            wantedHidePlace = place;
            brain.GoTo(PlayerBrain.DoorOf(place));
            return;
        }
        brain.Wander(match, position);
    }

    private static Vector3? NearestSafeZone(GameManagerZuv match, Vector3 position)
    {
        if (match.curMap is not { } map) return null;
        Vector3? best = null;
        // A fixed lower limit, despite its name: zones within GoalReach are passed over as already
        // reached, and the nearest is kept by comparing with best.
        float bestDistance = PlayerBrain.GoalReach;
        foreach (var zone in map.safeZone)
        {
            float d = Vector3.Distance(zone.Transform.Position, position);
            if (d > bestDistance && (best is null || d < Vector3.Distance(best.Value, position))) best = zone.Transform.Position;
        }
        return best;
    }

    private HidePlaceControllerZuv? NearestFreeHidePlace(GameManagerZuv match, Vector3 position, float within)
    {
        if (match.curMap is not { } map) return null;
        HidePlaceControllerZuv? best = null;
        float bestDistance = within;
        foreach (var place in map.hidePlace)
        {
            if (!place.CanHide() || RecentlyUsed(place)) continue;
            float d = Vector3.Distance(PlayerBrain.DoorOf(place), position);
            if (d < bestDistance) (best, bestDistance) = (place, d);
        }
        return best;
    }

    private bool RecentlyUsed(HidePlaceControllerZuv place) => brain.Recently(usedAt, place);

    private void RunFrom(Vector3 threat, Vector3 position)
    {
        var away = position - threat;
        away.Y = 0f;
        // A seeker at the same ground position gives no direction, and normalising a zero vector
        // would yield NaN, so a fixed one is used. Otherwise, from a seeker at (0, 0, 0), a hider
        // at (3, 0, 4) heads for (11.4, 0, 15.2).
        away = away.LengthSquared() > 1e-4f ? Vector3.Normalize(away) : Vector3.UnitZ;
        brain.GoTo(position + away * FleeStep);
    }

    private BaseCharacterControllerZuv? NearestVisibleSeeker(GameManagerZuv match, Vector3 position)
    {
        BaseCharacterControllerZuv? best = null;
        float bestDistance = brain.Tuning.SightRange;
        foreach (var seeker in match.seekers)
        {
            var at = seeker.Transform.Position;
            float d = Vector3.Distance(at, position);
            // The limit shrinks to the nearest seeker seen so far, which also spares farther ones
            // the raycast.
            if (d > bestDistance || seeker.isDead) continue;
            var from = position + GameManagerZuv.SightHeight;
            var to = at + GameManagerZuv.SightHeight;
            // Both ends are raised equally, so d is also the ray's length; only a hit short of the
            // seeker hides it.
            if (brain.World.Physics.Raycast(from, Vector3.Normalize(to - from), out var hit, d, match.checkLayer) && hit.Distance < d) continue;
            (best, bestDistance) = (seeker, d);
        }
        return best;
    }

    private Vector3? NearestHeart(Vector3 position)
    {
        if (PoolManagerZuv.Ins is not { IsReady: true } pool || GamePools.HeartItem >= pool.PoolCount) return null;
        Vector3? best = null;
        float bestDistance = brain.Tuning.ItemRange;
        var hearts = pool.Pool(GamePools.HeartItem);
        for (int i = 0; i < hearts.Count; i++)
        {
            var item = hearts[i];
            // Inactive pool items are not lying on the map. Walls are not considered, so a heart
            // in the next room counts by straight distance.
            if (!item.GameObject.ActiveSelf) continue;
            float d = Vector3.Distance(item.Transform.Position, position);
            if (d < bestDistance) (best, bestDistance) = (item.Transform.Position, d);
        }
        return best;
    }
}
