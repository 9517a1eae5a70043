using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Characters.Base;
using Game.Match;
using Game.Match.MapObjects;

namespace Game.Tests.Match.MapObjects;

/// <summary>A character that counts what the map objects told it.</summary>
internal sealed class FakeCharacter : BaseCharacterControllerZuv
{
    public int CantOpenCount;

    /// <summary>What the character's own trigger handlers reported: "enter" with the hide place, or "exit".</summary>
    public readonly List<string> HidePlaceReports = new();

    /// <summary>A fake character on a small moving body at <paramref name="at"/>.</summary>
    public static FakeCharacter At(Vector3 at, string name = "Character")
    {
        var body = new GameObject(name);
        body.Transform.Position = at;
        var collider = body.AddComponent<SphereCollider>();
        collider.Radius = 0.5f;
        collider.IsMoving = true;
        return body.AddComponent<FakeCharacter>();
    }

    public override TeamZuv GetTeam() => TeamZuv.Hider;

    public override void OnAnimationEvent(string eventName) { }

    public override void SetupRole(TeamZuv playerTeam) { }

    public override void CantOpenDoor() => CantOpenCount++;

    public override void BoosterSeeThroughWall() { }

    public override void OnEnterHidePlace(HidePlaceControllerZuv hidePlace) => HidePlaceReports.Add($"enter {hidePlace.Name}");

    public override void OnExitHidePlace() => HidePlaceReports.Add("exit");
}
