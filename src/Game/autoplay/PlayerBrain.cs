using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Game.Characters.Player;
using Game.Match;
using Game.Match.Manager;
using Game.Match.MapObjects;

namespace Game.Autoplay;

/// <summary>
/// Plays the player's character the way a person would, through the joystick, the camera swipe
/// and the buttons only. What it does as a hider or a seeker is its <see cref="HiderStrategy"/>
/// or <see cref="SeekerStrategy"/>; it decides a few times a second and steers every frame along
/// a path over the navigation mesh.
/// </summary>
public sealed class PlayerBrain : Behaviour
{
    /// <summary>Within this distance of a way point the next one is steered for.</summary>
    private const float CornerReach = 0.6f;

    /// <summary>Within this distance of its goal the brain stops walking.</summary>
    internal const float GoalReach = 1.2f;

    /// <summary>Share of the gap between view and heading the camera swipe closes each frame.</summary>
    private const float CameraFollowShare = 0.12f;

    /// <summary>Degrees of view turn the brain swipes at most in one frame.</summary>
    private const float MaxCameraTurn = 8f;

    /// <summary>Share of the way from a hide place to its exit point at which its door is worked.</summary>
    private const float DoorShare = 0.6f;

    /// <summary>How far from its goal a navigation point may lie.</summary>
    private const float SampleRadius = 6f;

    public IPlayerControls? controls;

    public BrainTuning hiderTuning = BrainTuning.Hider;

    public BrainTuning seekerTuning = BrainTuning.Seeker;

    private BrainTuning tuning = BrainTuning.Hider;

    private readonly HiderStrategy hider;
    private readonly SeekerStrategy seeker;
    private readonly NavPath path = new();
    private bool hasPath;
    private int corner;
    private Vector3? goal;
    private float untilDecision;
    private float stuckTime;
    private Vector3 lastPosition;

    public PlayerBrain()
    {
        hider = new HiderStrategy(this);
        seeker = new SeekerStrategy(this);
    }

    /// <summary>The tuning of the side the player plays this frame.</summary>
    internal BrainTuning Tuning => tuning;

    /// <summary>The controls the brain plays through; only read while they are set.</summary>
    internal IPlayerControls Controls => controls!;

    /// <summary>Forgets the last match: searched places, goal and path.</summary>
    public void ResetForMatch()
    {
        hider.Reset();
        seeker.Reset();
        goal = null;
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
            if (player.curTeam == TeamZuv.Hider) hider.Decide(player, match);
            else seeker.Decide(player, match);
        }
        Steer(player);
    }

    /// <summary>
    /// Where a person stands to work a hide place's door: in front of it, inside its entrance,
    /// between the hide place and its exit point (which lies clear of the entrance).
    /// </summary>
    internal static Vector3 DoorOf(HidePlaceControllerZuv place) => Vector3.Lerp(place.Transform.Position, place.outPos.Position, DoorShare);

    /// <summary>Whether <paramref name="key"/> was marked in <paramref name="times"/> within the tuning's revisit time.</summary>
    internal bool Recently<T>(Dictionary<T, double> times, T key) where T : notnull =>
        times.TryGetValue(key, out double at) && World.Clock.Time - at < tuning.SearchRevisitSeconds;

    /// <summary>Whether the brain has no goal or has reached it.</summary>
    internal bool NeedsGoal(Vector3 position) => goal is null || Reached(position);

    /// <summary>Heads for one of the hiders' spawn points, when it is not close by.</summary>
    internal void Wander(GameManagerZuv match, Vector3 position)
    {
        if (match.curMap is not { SpawnHiderPos.Count: > 0 } map) return;
        var pick = map.SpawnHiderPos[World.Random.Range(0, map.SpawnHiderPos.Count)].Position;
        if (Vector3.Distance(pick, position) > GoalReach * 4f) GoTo(pick);
    }

    /// <summary>Plans a way to <paramref name="target"/> (or the nearest walkable point to it).</summary>
    internal void GoTo(Vector3 target)
    {
        var player = PlayerControllerZuv.Ins!;
        var navigation = World.Navigation;
        if (navigation.SamplePosition(target, out var hit, SampleRadius, NavAreas.AllAreas)) target = hit.Position;
        goal = target;
        corner = 0;
        hasPath = navigation.CalculatePath(player.Transform.Position, target, NavAreas.AllAreas, path);
    }

    internal void Stop()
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
        if (GameManagerZuv.Ins?.camController is not Game.Input.Camera.CameraControllerZuv camera) return current;
        return Vector3.Transform(Vector3.UnitZ, Engine.Mathematics.MathEx.FromEuler(0f, camera.targetAngle.Y, 0f));
    }

    internal static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
