using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Game.Characters;
using Game.Match;
using Game.Services;

namespace Game.Autoplay;

/// <summary>
/// Plays the player's character the way a person would, through the joystick, the camera swipe
/// and the buttons only. As a hider it runs from seekers it can see, shuts itself into hide
/// places, becomes a prop inside safe zones and picks up hearts; as a seeker it chases the hiders
/// it can see and otherwise searches the shut hide places and the rooms. It decides a few times a
/// second and steers every frame along a path over the navigation mesh.
/// </summary>
public sealed class PlayerBrain : Behaviour
{
    /// <summary>Within this distance of a way point the next one is steered for.</summary>
    private const float CornerReach = 0.6f;

    /// <summary>Within this distance of its goal the brain stops walking.</summary>
    private const float GoalReach = 1.2f;

    /// <summary>How far ahead of a seeker the brain looks for a way out when it runs.</summary>
    private const float FleeStep = 14f;

    /// <summary>Share of the gap between view and heading the camera swipe closes each frame.</summary>
    private const float CameraFollowShare = 0.12f;

    /// <summary>Degrees of view turn the brain swipes at most in one frame.</summary>
    private const float MaxCameraTurn = 8f;

    /// <summary>How close a seeker stands to a prop it waits by: near enough to swing once it turns back.</summary>
    private const float WatchDistance = 5f;

    /// <summary>Seconds a seeker waits by one prop: two prop forms, since a bot may turn back into one.</summary>
    private const float PropWatchSeconds = 30f;

    /// <summary>Share of the way from a hide place to its exit point at which its door is worked.</summary>
    private const float DoorShare = 0.6f;

    /// <summary>How far from its goal a navigation point may lie.</summary>
    private const float SampleRadius = 6f;

    public IPlayerControls? controls;

    public BrainTuning hiderTuning = BrainTuning.Hider;

    public BrainTuning seekerTuning = BrainTuning.Seeker;

    private BrainTuning tuning = BrainTuning.Hider;

    private readonly NavPath path = new();
    private readonly Dictionary<HidePlaceControllerZuv, double> searchedAt = new();

    /// <summary>When the brain last sat in each hide place as a hider; it moves on to another one after being put out.</summary>
    private readonly Dictionary<HidePlaceControllerZuv, double> usedAt = new();

    /// <summary>When the brain as a seeker last went to look at each safe zone.</summary>
    private readonly Dictionary<SafeZoneControllerZuv, double> watchedAt = new();

    /// <summary>Since when the seeker waits by each prop, and when it gave each up.</summary>
    private readonly Dictionary<BaseCharacterControllerZuv, double> watchingSince = new();
    private readonly Dictionary<BaseCharacterControllerZuv, double> givenUp = new();
    private bool hasPath;
    private bool speedBoosterUsed;
    private int corner;
    private Vector3? goal;
    private float untilDecision;
    private float stuckTime;
    private Vector3 lastPosition;
    private HidePlaceControllerZuv? wantedHidePlace;

    /// <summary>Forgets the last match: searched places, goal and path.</summary>
    public void ResetForMatch()
    {
        searchedAt.Clear();
        usedAt.Clear();
        watchedAt.Clear();
        watchingSince.Clear();
        givenUp.Clear();
        speedBoosterUsed = false;
        goal = null;
        wantedHidePlace = null;
        hasPath = false;
        corner = 0;
        untilDecision = 0f;
        stuckTime = 0f;
    }

    protected override void Update()
    {
        if (controls is null || PlayerControllerZuv.Ins is not { isPlaying: true } player || GameManagerZuv.Ins is not { CurState: GameStateZuv.Playing } match)
            return;
        tuning = player.curTeam == TeamZuv.Hider ? hiderTuning : seekerTuning;
        untilDecision -= World.Clock.DeltaTime;
        if (untilDecision <= 0f)
        {
            untilDecision = tuning.DecisionInterval;
            if (player.curTeam == TeamZuv.Hider) DecideAsHider(player, match);
            else DecideAsSeeker(player, match);
        }
        Steer(player);
    }

    private void DecideAsHider(PlayerControllerZuv player, GameManagerZuv match)
    {
        if (player.isInHidePlace)
        {
            if (player.hidePlace is { } inside) usedAt[inside] = World.Clock.Time;
            wantedHidePlace = null;
            Stop();
            return;
        }
        var position = player.Transform.Position;
        var threat = NearestVisibleSeeker(match, position);
        bool noticed = threat is not null && World.Random.Value >= tuning.MissChance;

        if (player.isInSafeZone)
        {
            if (player.form == HiderFormZuv.Human) controls!.PressTransform();
            Stop();
            return;
        }
        if (player.hidePlace is { } place && place.CanHide() && !RecentlyUsed(place) && (noticed || place == wantedHidePlace))
        {
            controls!.PressHidePlaceAction();
            Stop();
            return;
        }
        if (noticed && Vector3.Distance(threat!.Transform.Position, position) < tuning.FleeRange)
        {
            if (NearestFreeHidePlace(match, position, tuning.FleeRange) is { } refuge)
            {
                wantedHidePlace = refuge;
                GoTo(DoorOf(refuge));
            }
            else RunFrom(threat.Transform.Position, position);
            return;
        }
        if (NearestHeart(position) is { } heart)
        {
            GoTo(heart);
            return;
        }
        if (goal is null || Reached(position)) PickHidingGoal(match, position);
    }

    private void DecideAsSeeker(PlayerControllerZuv player, GameManagerZuv match)
    {
        var position = player.Transform.Position;
        UseSpeedBooster();
        if (match.GetCanSeeHider(position, tuning.SightRange) is { } seen && OnScreen(player, seen.Transform.Position) && World.Random.Value >= tuning.MissChance)
        {
            GoTo(seen.Transform.Position);
            return;
        }
        if (player.hidePlace is { IsOpen: false } shut)
        {
            controls!.PressHidePlaceAction();
            searchedAt[shut] = World.Clock.Time;
            return;
        }
        if (SuspiciousProp(match, position))
        {
            Stop();
            return;
        }
        if (goal is null || Reached(position)) PickSearchGoal(match, position);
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
        controls!.PressSpeedBooster();
    }

    /// <summary>
    /// A prop standing near the seeker that could be a hider safe in its zone: the seeker waits by
    /// it, as a player who spots the odd duck out would, until it turns back and can be caught;
    /// after <see cref="PropWatchSeconds"/> it gives that prop up for a while.
    /// </summary>
    private bool SuspiciousProp(GameManagerZuv match, Vector3 position)
    {
        foreach (var hider in match.hiders)
        {
            if (hider.isDead || hider.CurObjectId < 0 || Recently(givenUp, hider)) continue;
            if (Vector3.Distance(hider.Transform.Position, position) >= WatchDistance) continue;
            if (!watchingSince.TryGetValue(hider, out double since)) watchingSince[hider] = since = World.Clock.Time;
            if (World.Clock.Time - since < PropWatchSeconds) return true;
            watchingSince.Remove(hider);
            givenUp[hider] = World.Clock.Time;
        }
        return false;
    }

    /// <summary>Now and then the nearest safe zone or free hide place, otherwise another room.</summary>
    private void PickHidingGoal(GameManagerZuv match, Vector3 position)
    {
        wantedHidePlace = null;
        float roll = World.Random.Value;
        if (roll < tuning.SafeZoneChance && NearestSafeZone(match, position) is { } zone)
        {
            GoTo(zone);
            return;
        }
        if (roll < tuning.SafeZoneChance + tuning.HidePlaceChance && NearestFreeHidePlace(match, position, float.MaxValue) is { } place)
        {
            wantedHidePlace = place;
            GoTo(DoorOf(place));
            return;
        }
        Wander(match, position);
    }

    /// <summary>
    /// Where a person stands to work a hide place's door: in front of it, inside its entrance,
    /// between the hide place and its exit point (which lies clear of the entrance).
    /// </summary>
    private static Vector3 DoorOf(HidePlaceControllerZuv place) => Vector3.Lerp(place.Transform.Position, place.outPos.Position, DoorShare);

    private static Vector3? NearestSafeZone(GameManagerZuv match, Vector3 position)
    {
        if (match.curMap is not { } map) return null;
        Vector3? best = null;
        float bestDistance = GoalReach;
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
            float d = Vector3.Distance(DoorOf(place), position);
            if (d < bestDistance) (best, bestDistance) = (place, d);
        }
        return best;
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
            if (place.IsOpen || Recently(searchedAt, place) || !InView(match, player, DoorOf(place))) continue;
            float d = Vector3.Distance(DoorOf(place), position);
            if (d < bestDistance) (best, bestDistance) = (place, d);
        }
        if (best is not null)
        {
            GoTo(DoorOf(best));
            return;
        }
        SafeZoneControllerZuv? zone = null;
        bestDistance = float.MaxValue;
        foreach (var candidate in map.safeZone)
        {
            if (Recently(watchedAt, candidate)) continue;
            float d = Vector3.Distance(candidate.Transform.Position, position);
            if (d < bestDistance) (zone, bestDistance) = (candidate, d);
        }
        if (zone is not null)
        {
            watchedAt[zone] = World.Clock.Time;
            GoTo(zone.Transform.Position);
            return;
        }
        Wander(match, position);
    }

    private bool Recently<T>(Dictionary<T, double> times, T key) where T : notnull =>
        times.TryGetValue(key, out double at) && World.Clock.Time - at < tuning.SearchRevisitSeconds;

    private bool RecentlyUsed(HidePlaceControllerZuv place) => Recently(usedAt, place);

    private void Wander(GameManagerZuv match, Vector3 position)
    {
        if (match.curMap is not { SpawnHiderPos.Count: > 0 } map) return;
        var pick = map.SpawnHiderPos[World.Random.Range(0, map.SpawnHiderPos.Count)].Position;
        if (Vector3.Distance(pick, position) > GoalReach * 4f) GoTo(pick);
    }

    private void RunFrom(Vector3 threat, Vector3 position)
    {
        var away = position - threat;
        away.Y = 0f;
        away = away.LengthSquared() > 1e-4f ? Vector3.Normalize(away) : Vector3.UnitZ;
        GoTo(position + away * FleeStep);
    }

    private BaseCharacterControllerZuv? NearestVisibleSeeker(GameManagerZuv match, Vector3 position)
    {
        BaseCharacterControllerZuv? best = null;
        float bestDistance = tuning.SightRange;
        foreach (var seeker in match.seekers)
        {
            var at = seeker.Transform.Position;
            float d = Vector3.Distance(at, position);
            if (d > bestDistance || seeker.isDead) continue;
            var from = position + GameManagerZuv.SightHeight;
            var to = at + GameManagerZuv.SightHeight;
            if (World.Physics.Raycast(from, Vector3.Normalize(to - from), out var hit, d, match.checkLayer) && hit.Distance < d) continue;
            (best, bestDistance) = (seeker, d);
        }
        return best;
    }

    /// <summary>Whether <paramref name="point"/> is on screen, within sight and not behind a wall.</summary>
    private bool InView(GameManagerZuv match, PlayerControllerZuv player, Vector3 point)
    {
        var from = player.Transform.Position + GameManagerZuv.SightHeight;
        var to = point + GameManagerZuv.SightHeight;
        float d = Vector3.Distance(from, to);
        if (d > tuning.SightRange || !OnScreen(player, point)) return false;
        return d < 1e-3f || !World.Physics.Raycast(from, (to - from) / d, out var hit, d, match.checkLayer) || hit.Distance >= d;
    }

    /// <summary>Whether <paramref name="point"/> lies within <see cref="BrainTuning.ViewHalfAngle"/> of where the camera looks.</summary>
    private bool OnScreen(PlayerControllerZuv player, Vector3 point)
    {
        var view = Flat(player.camFollowTarget?.Forward ?? player.Transform.Forward);
        var to = Flat(point - player.Transform.Position);
        if (to.LengthSquared() < 1e-4f || view.LengthSquared() < 1e-6f) return true;
        return Vector3.Dot(Vector3.Normalize(view), Vector3.Normalize(to)) >= MathF.Cos(tuning.ViewHalfAngle * MathF.PI / 180f);
    }

    private Vector3? NearestHeart(Vector3 position)
    {
        if (PoolManagerZuv.Ins is not { IsReady: true } pool || GamePools.HeartItem >= pool.PoolCount) return null;
        Vector3? best = null;
        float bestDistance = tuning.ItemRange;
        var hearts = pool.Pool(GamePools.HeartItem);
        for (int i = 0; i < hearts.Count; i++)
        {
            var item = hearts[i];
            if (!item.GameObject.ActiveSelf) continue;
            float d = Vector3.Distance(item.Transform.Position, position);
            if (d < bestDistance) (best, bestDistance) = (item.Transform.Position, d);
        }
        return best;
    }

    /// <summary>Plans a way to <paramref name="target"/> (or the nearest walkable point to it).</summary>
    private void GoTo(Vector3 target)
    {
        var player = PlayerControllerZuv.Ins!;
        var navigation = World.Navigation;
        if (navigation.SamplePosition(target, out var hit, SampleRadius, NavAreas.AllAreas)) target = hit.Position;
        goal = target;
        corner = 0;
        hasPath = navigation.CalculatePath(player.Transform.Position, target, NavAreas.AllAreas, path);
    }

    private void Stop()
    {
        goal = null;
        hasPath = false;
        controls!.Steer(Vector2.Zero);
    }

    private bool Reached(Vector3 position) => goal is { } g && Vector3.Distance(Flat(g), Flat(position)) < GoalReach;

    /// <summary>Pushes the joystick towards the next way point, relative to the view, and swipes the view round behind it.</summary>
    private void Steer(PlayerControllerZuv player)
    {
        var position = player.Transform.Position;
        if (goal is null || Reached(position) || player.isInHidePlace)
        {
            controls!.Steer(Vector2.Zero);
            stuckTime = 0f;
            lastPosition = position;
            return;
        }
        var corners = path.Corners;
        int count = hasPath ? corners.Count : 0;
        while (corner < count - 1 && Vector3.Distance(Flat(corners[corner]), Flat(position)) < CornerReach) corner++;
        var next = count > 0 ? corners[Math.Min(corner, count - 1)] : goal.Value;
        var heading = Flat(next) - Flat(position);
        if (heading.LengthSquared() < 1e-6f)
        {
            controls!.Steer(Vector2.Zero);
            return;
        }
        heading = Vector3.Normalize(heading);
        var view = player.camFollowTarget?.Forward ?? player.Transform.Forward;
        var forward = Flat(view);
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        var right = Vector3.Cross(Vector3.UnitY, forward);
        var stick = new Vector2(Vector3.Dot(heading, right), Vector3.Dot(heading, forward));
        controls!.Steer(stick.LengthSquared() > 1e-6f ? Vector2.Normalize(stick) : Vector2.Zero);

        float turn = Engine.Mathematics.MathEx.SignedAngle(ViewHeading(forward), heading, Vector3.UnitY);
        controls.TurnCamera(Math.Clamp(turn * CameraFollowShare, -MaxCameraTurn, MaxCameraTurn));
        CheckStuck(position);
    }

    /// <summary>A way the character has not moved along for a while is given up; a hop may clear what is in the way.</summary>
    private void CheckStuck(Vector3 position)
    {
        if (Vector3.Distance(position, lastPosition) > 0.5f)
        {
            lastPosition = position;
            stuckTime = 0f;
            return;
        }
        stuckTime += World.Clock.DeltaTime;
        if (stuckTime < tuning.StuckSeconds) return;
        stuckTime = 0f;
        controls!.PressJump();
        if (GameManagerZuv.Ins is { } match) Wander(match, position);
    }

    /// <summary>
    /// Where the view is turning to: the camera's target heading when there is a match camera
    /// (the view eases there over the next frames, so swiping by the view's current heading
    /// would keep adding turns already on their way), else <paramref name="current"/>.
    /// </summary>
    private static Vector3 ViewHeading(Vector3 current)
    {
        if (GameManagerZuv.Ins?.camController is not Game.Input.CameraControllerZuv camera) return current;
        return Vector3.Transform(Vector3.UnitZ, Engine.Mathematics.MathEx.FromEuler(0f, camera.targetAngle.Y, 0f));
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
