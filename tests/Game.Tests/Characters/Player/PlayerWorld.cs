using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Navigation;
using Engine.Physics;
using Game.Characters.Movement;
using Game.Characters.Player;
using Game.Match;
using Game.Tests.Characters.Base;
using Game.Tests.Characters.Models;

namespace Game.Tests.Characters.Player;

/// <summary>A headless world at 60 frames a second with the player's character and hider bodies placed around it.</summary>
internal sealed class PlayerWorld : HeadlessWorld
{
    public PlayerWorld()
        : base(seed: 3)
    {
    }

    /// <summary>The player's character of <paramref name="team"/> at the origin facing +Z, after its first frame.</summary>
    public PlayerControllerZuv Player(TeamZuv team)
    {
        var obj = new GameObject("Player");
        var agent = obj.AddComponent<NavAgent>();
        MoverTuning.HiderPlayer.ApplyTo(agent);
        var mover = obj.AddComponent<PlayerMoveControllerZuv>();
        mover.navAgent = agent;
        var obstacle = obj.AddComponent<NavObstacle>();
        MoverTuning.HiderPlayer.ApplyTo(obstacle);
        var capsule = obj.AddComponent<CapsuleMover>();
        MoverTuning.HiderPlayer.ApplyTo(capsule);
        capsule.Enabled = false;
        mover.navObstacle = obstacle;
        mover.charController = capsule;
        var player = obj.AddComponent<PlayerControllerZuv>();
        // The reach tests measure against a hammer of 4 units, whatever the game is tuned to.
        player.attackRange = 4f;
        player.moveController = mover;
        player.modelParent = new GameObject("Model", obj.Transform).Transform;
        player.hitParent = new GameObject("Hammer", obj.Transform).Transform;
        player.animModelController = team == TeamZuv.Seeker ? ModelWorld.Seeker() : ModelWorld.Hider();
        player.animModelController.Transform.SetParent(player.modelParent, false);
        player.SetupRole(team);
        player.canBeAttack = true;
        Frames(1);
        return player;
    }

    /// <summary>A targetable hider bot whose body (radius <paramref name="radius"/>, on "HitObject") stands at <paramref name="position"/>.</summary>
    public TestBot Hider(Vector3 position, float radius = 0.3f)
    {
        var bot = BotWorld.Bot(position);
        var body = new GameObject("Body", bot.Transform) { Layer = PhysicsLayers.HitObject };
        body.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        var sphere = body.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsMoving = true;
        return bot;
    }

    /// <summary>A point <paramref name="distance"/> from the origin at <paramref name="bearing"/> degrees from +Z, turning as the model's yaw does.</summary>
    public static Vector3 AtBearing(float bearing, float distance)
    {
        var direction = Vector3.Transform(Vector3.UnitZ, Engine.Mathematics.MathEx.FromEuler(0f, bearing, 0f));
        return direction * distance;
    }
}
