using System.Numerics;
using Engine.Physics;
using Game.Match;

namespace Game.Characters.Player;

/// <summary>What the player's character takes from its side: layer, speed, avoidance priority and the heights of its camera point, label and win camera.</summary>
public readonly record struct PlayerRoleLook(
    int Layer, float MoveSpeed, int AvoidancePriority, Vector3 CamFollowLocalPos, Vector3 GameplayTextLocalPos, Vector3 WinCamLocalPos)
{
    public static readonly PlayerRoleLook Seeker = new(
        PhysicsLayers.Seeker, GameplayConstantZuv.SeekerSpeed, 50, new Vector3(0f, 4.5f, 0f), new Vector3(0f, 8.9f, 0f), new Vector3(0f, 6.8f, 6.25f));

    public static readonly PlayerRoleLook Hider = new(
        PhysicsLayers.Hider, GameplayConstantZuv.HiderSpeed, 1, new Vector3(0f, 2.6f, 0f), new Vector3(0f, 4.75f, 0f), new Vector3(0f, 2.6f, 1.5f));

    public static PlayerRoleLook For(TeamZuv team) => team == TeamZuv.Seeker ? Seeker : Hider;
}
