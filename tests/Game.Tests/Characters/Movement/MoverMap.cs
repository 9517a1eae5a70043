using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Navigation;
using Engine.Physics;
using Game.Characters.Movement;

namespace Game.Tests.Characters.Movement;

/// <summary>
/// A small test map: a floor from x -20 to 5 at height 0, a raised platform from x 8 to 16 at height 3
/// reached by one jump link, and a wall standing on the floor; solid colliders under both floors
/// for the player's jump. Characters are built the way their templates will build them.
/// </summary>
internal sealed class MoverMap : HeadlessWorld
{
    public const float Frame = 1f / 60f;

    public static readonly Vector3 LinkStart = new(4f, 0f, 0f);
    public static readonly Vector3 LinkEnd = new(9f, 3f, 0f);
    public static readonly Vector3 OnPlatform = new(13f, 3f, 0f);

    public MoverMap(int seed = 1, bool withMesh = true)
        : base(seed)
    {
        Box("Floor", new Vector3(-7.5f, -0.5f, 0f), new Vector3(25f, 1f, 20f));
        Box("Platform", new Vector3(12f, 1.5f, 0f), new Vector3(8f, 3f, 20f));
        Box("Wall", new Vector3(-10f, 1.5f, -6f), new Vector3(1f, 3f, 8f));
        if (!withMesh) return;
        var source = new NavMeshBuildSource { AgentRadius = MoverTuning.HiderBot.Radius, AgentHeight = 4f, CellSize = 0.5f };
        source.Areas.Add(WalkableArea.Rectangle(-20f, -10f, 5f, 10f, 0f));
        source.Areas.Add(WalkableArea.Rectangle(8f, -10f, 16f, 10f, 3f));
        source.Obstacles.Add(BakeObstacle.Box(new Vector3(-10f, 1.5f, -6f), new Vector3(1f, 3f, 8f)));
        source.Links.Add(new NavLinkSource(LinkStart, LinkEnd));
        Mesh = new GameObject("Map").AddComponent<NavMeshSurface>().Build(source);
    }

    public NavMesh? Mesh { get; }

    /// <summary>Steps until <paramref name="done"/> holds; the frames used, or -1 when it never did within <paramref name="maxFrames"/>.</summary>
    public int StepUntil(Func<bool> done, int maxFrames)
    {
        for (int frame = 1; frame <= maxFrames; frame++)
        {
            Frames(1);
            if (done()) return frame;
        }
        return -1;
    }

    /// <summary>A hider bot set up at <paramref name="position"/>, reporting its moving/stopped changes into the returned list.</summary>
    public (BotMoveControllerZuv Mover, List<bool> Reports) Bot(Vector3 position, bool withObstacle = true)
    {
        var obj = new GameObject("Bot");
        obj.Transform.Position = position;
        var agent = obj.AddComponent<NavAgent>();
        MoverTuning.HiderBot.ApplyTo(agent);
        var mover = obj.AddComponent<BotMoveControllerZuv>();
        mover.navAgent = agent;
        if (withObstacle)
        {
            mover.navMeshObstacle = obj.AddComponent<NavObstacle>();
            MoverTuning.HiderBot.ApplyTo(mover.navMeshObstacle);
        }
        mover.Setup();
        var reports = new List<bool>();
        mover.ChangeState = reports.Add;
        return (mover, reports);
    }

    /// <summary>The player's hider at <paramref name="position"/>, with a stand-in character that feeds the pad's velocity and lands the jump.</summary>
    public (PlayerMoveControllerZuv Mover, PadPlayer Pad) Player(Vector3 position)
    {
        var obj = new GameObject("Player");
        obj.Transform.Position = position;
        var agent = obj.AddComponent<NavAgent>();
        MoverTuning.HiderPlayer.ApplyTo(agent);
        var obstacle = obj.AddComponent<NavObstacle>();
        MoverTuning.HiderPlayer.ApplyTo(obstacle);
        var capsule = obj.AddComponent<CapsuleMover>();
        MoverTuning.HiderPlayer.ApplyTo(capsule);
        var pad = obj.AddComponent<PadPlayer>();
        var mover = obj.AddComponent<PlayerMoveControllerZuv>();
        mover.navAgent = agent;
        mover.navObstacle = obstacle;
        mover.charController = capsule;
        pad.Mover = mover;
        mover.Setup();
        return (mover, pad);
    }

    private static void Box(string name, Vector3 center, Vector3 size)
    {
        var obj = new GameObject(name) { Layer = PhysicsLayers.MapCollider };
        obj.Transform.Position = center;
        obj.AddComponent<BoxCollider>().Size = size;
    }
}

/// <summary>Stands in for the player's character: hands the pad's velocity to the mover every frame and ends the jump on the first capsule contact in the air.</summary>
internal sealed class PadPlayer : Behaviour
{
    public PlayerMoveControllerZuv? Mover;

    public Vector3 Velocity { get; set; }

    public bool IsOnGround = true;

    public void Jump()
    {
        IsOnGround = false;
        Mover!.Jump();
    }

    protected override void Update() => Mover!.Move(Velocity);

    protected override void OnCapsuleHit(CapsuleHit hit)
    {
        if (IsOnGround) return;
        IsOnGround = true;
        Mover!.EndJump();
    }
}
