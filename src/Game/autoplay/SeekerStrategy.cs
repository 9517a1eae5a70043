using System.Numerics;
using Game.Characters.Base;
using Game.Characters.Player;
using Game.Match.Manager;
using Game.Match.MapObjects;

namespace Game.Autoplay;

/// <summary>
/// How the brain plays a seeker: it chases the hiders it can see, waits by props that could be
/// hiders, and otherwise searches the shut hide places, the safe zones and the rooms.
/// </summary>
internal sealed class SeekerStrategy
{
    /// <summary>How close a seeker stands to a prop it waits by: near enough to swing once it turns back.</summary>
    private const float WatchDistance = 5f;

    /// <summary>Seconds a seeker waits by one prop: two prop forms, since a bot may turn back into one.</summary>
    private const float PropWatchSeconds = 30f;

    private readonly PlayerBrain brain;
    private readonly Dictionary<HidePlaceControllerZuv, double> searchedAt = new();

    /// <summary>When the brain as a seeker last went to look at each safe zone.</summary>
    private readonly Dictionary<SafeZoneControllerZuv, double> watchedAt = new();

    /// <summary>Since when the seeker waits by each prop, and when it gave each up.</summary>
    private readonly Dictionary<BaseCharacterControllerZuv, double> watchingSince = new();
    private readonly Dictionary<BaseCharacterControllerZuv, double> givenUp = new();
    private bool speedBoosterUsed;

    public SeekerStrategy(PlayerBrain brain) => this.brain = brain;

    /// <summary>Forgets the searched places, watched props and the booster of the last match.</summary>
    public void Reset()
    {
        searchedAt.Clear();
        watchedAt.Clear();
        watchingSince.Clear();
        givenUp.Clear();
        speedBoosterUsed = false;
    }

    public void Decide(PlayerControllerZuv player, GameManagerZuv match)
    {
        var position = player.Transform.Position;
        UseSpeedBooster();
        if (match.GetCanSeeHider(position, brain.Tuning.SightRange) is { } seen && OnScreen(player, seen.Transform.Position) && brain.World.Random.Value >= brain.Tuning.MissChance)
        {
            brain.GoTo(seen.Transform.Position);
            return;
        }
        if (player.hidePlace is { IsOpen: false } shut)
        {
            brain.Controls.PressHidePlaceAction();
            searchedAt[shut] = brain.World.Clock.Time;
            return;
        }
        if (SuspiciousProp(match, position))
        {
            brain.Stop();
            return;
        }
        if (brain.NeedsGoal(position)) PickSearchGoal(match, position);
    }

    /// <summary>
    /// A seeker takes the speed booster at once. It leaves the show-hiders booster alone: with
    /// every hider drawn through the walls the brain found them all within a minute and won every
    /// seeded match, so the win rates it measures would say nothing about searching.
    /// </summary>
    private void UseSpeedBooster()
    {
        if (speedBoosterUsed) return;
        speedBoosterUsed = true;
        brain.Controls.PressSpeedBooster();
    }

    /// <summary>
    /// A prop standing near the seeker that could be a hider safe in its zone: the seeker waits by
    /// it, as a player who spots the odd duck out would, until it turns back and can be caught;
    /// after <see cref="PropWatchSeconds"/> it gives that prop up for a while.
    /// </summary>
    private bool SuspiciousProp(GameManagerZuv match, Vector3 position)
    {
        var clock = brain.World.Clock;
        foreach (var hider in match.hiders)
        {
            if (hider.isDead || hider.CurObjectId < 0 || brain.Recently(givenUp, hider)) continue;
            if (Vector3.Distance(hider.Transform.Position, position) >= WatchDistance) continue;
            if (!watchingSince.TryGetValue(hider, out double since)) watchingSince[hider] = since = clock.Time;
            if (clock.Time - since < PropWatchSeconds) return true;
            watchingSince.Remove(hider);
            givenUp[hider] = clock.Time;
        }
        return false;
    }

    /// <summary>The nearest shut hide place in view not searched lately, else a safe zone not looked at lately, else another room.</summary>
    private void PickSearchGoal(GameManagerZuv match, Vector3 position)
    {
        if (match.curMap is not { } map) return;
        var player = PlayerControllerZuv.Ins!;
        HidePlaceControllerZuv? best = null;
        float bestDistance = float.MaxValue;
        foreach (var place in map.hidePlace)
        {
            if (place.IsOpen || brain.Recently(searchedAt, place) || !InView(match, player, PlayerBrain.DoorOf(place))) continue;
            float d = Vector3.Distance(PlayerBrain.DoorOf(place), position);
            if (d < bestDistance) (best, bestDistance) = (place, d);
        }
        if (best is not null)
        {
            brain.GoTo(PlayerBrain.DoorOf(best));
            return;
        }
        SafeZoneControllerZuv? zone = null;
        bestDistance = float.MaxValue;
        foreach (var candidate in map.safeZone)
        {
            if (brain.Recently(watchedAt, candidate)) continue;
            float d = Vector3.Distance(candidate.Transform.Position, position);
            if (d < bestDistance) (zone, bestDistance) = (candidate, d);
        }
        if (zone is not null)
        {
            watchedAt[zone] = brain.World.Clock.Time;
            brain.GoTo(zone.Transform.Position);
            return;
        }
        brain.Wander(match, position);
    }

    /// <summary>Whether <paramref name="point"/> is on screen, within sight and not behind a wall.</summary>
    private bool InView(GameManagerZuv match, PlayerControllerZuv player, Vector3 point)
    {
        var from = player.Transform.Position + GameManagerZuv.SightHeight;
        var to = point + GameManagerZuv.SightHeight;
        float d = Vector3.Distance(from, to);
        if (d > brain.Tuning.SightRange || !OnScreen(player, point)) return false;
        return d < 1e-3f || !brain.World.Physics.Raycast(from, (to - from) / d, out var hit, d, match.checkLayer) || hit.Distance >= d;
    }

    /// <summary>Whether <paramref name="point"/> lies within <see cref="BrainTuning.ViewHalfAngle"/> of where the camera looks.</summary>
    private bool OnScreen(PlayerControllerZuv player, Vector3 point)
    {
        var view = PlayerBrain.Flat(player.camFollowTarget?.Forward ?? player.Transform.Forward);
        var to = PlayerBrain.Flat(point - player.Transform.Position);
        if (to.LengthSquared() < 1e-4f || view.LengthSquared() < 1e-6f) return true;
        return Vector3.Dot(Vector3.Normalize(view), Vector3.Normalize(to)) >= MathF.Cos(brain.Tuning.ViewHalfAngle * MathF.PI / 180f);
    }
}
