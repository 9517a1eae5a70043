/*
 * Sets up a bare match for tests that need no map, screens or pool: a world, a manager and
 * characters put into it by hand. The Add methods write straight to the manager's lists and counts
 * in place of its spawning, so a test calls them before the manager method it checks.
 * FakeCharacter then holds what the manager told each side.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using Game.Characters.Base;
using Game.Match;
using Game.Match.Manager;
using Game.Match.MapObjects;
using Game.Tests.Characters.Base;

namespace Game.Tests.Match.Manager;

/// <summary>A headless world at 60 frames a second holding a match manager and the characters of one match.</summary>
internal sealed class MatchWorld : HeadlessWorld
{
    public readonly GameManagerZuv Manager;

    public MatchWorld(TeamZuv playerTeam = TeamZuv.Hider)
        : base(seed: 11)
    {
        Manager = new GameObject("GameManager").AddComponent<GameManagerZuv>();
        Manager.curPlayerTeam = playerTeam;
    }

    /// <summary>
    /// Adds a real bot, which sight tests need for its position and target flags. The list and both
    /// hider counts must grow together, as the manager keeps the total apart from the number not
    /// yet found.
    /// </summary>
    public TestBot AddHider(Vector3 position)
    {
        var hider = BotWorld.Bot(position);
        Manager.hiders.Add(hider);
        Manager.numHiders++;
        Manager.curNumHiders++;
        return hider;
    }

    /// <summary>A recording stand-in added to the hiders.</summary>
    public FakeCharacter AddFakeHider()
    {
        var hider = new GameObject("Hider").AddComponent<FakeCharacter>();
        Manager.hiders.Add(hider);
        Manager.numHiders++;
        Manager.curNumHiders++;
        return hider;
    }

    public FakeCharacter AddSeeker()
    {
        var seeker = new GameObject("Seeker").AddComponent<FakeCharacter>();
        Manager.seekers.Add(seeker);
        Manager.numSeekers++;
        return seeker;
    }

    /// <summary>A wall on the "MapCollider" layer.</summary>
    public static void Wall(Vector3 center, Vector3 size)
    {
        // The manager's sight mask holds only this layer, so a wall on another one would not block
        // a view.
        var obj = new GameObject("Wall") { Layer = PhysicsLayers.MapCollider };
        obj.Transform.Position = center;
        obj.AddComponent<BoxCollider>().Size = size;
    }
}

/// <summary>A character that only records what the match tells it; it serves on either side.</summary>
internal sealed class FakeCharacter : BaseCharacterControllerZuv, IBaseSeekerControllerZuv
{
    /// <summary>
    /// Stays null until EndGame is called, which tells a character that heard nothing from one that
    /// lost.
    /// </summary>
    public bool? endedAsWinner;

    public readonly List<bool> itemCalls = new();

    public int boosterCalls;

    public int continueCalls;

    /// <summary>
    /// Answers Seeker even for a fake added as a hider, so tests that use it on both sides rely on
    /// the manager going by its lists.
    /// </summary>
    public override TeamZuv GetTeam() => TeamZuv.Seeker;

    public override void EndGame(bool isWin) => endedAsWinner = isWin;

    public override void ContinueGame() => continueCalls++;

    public override void OnAnimationEvent(string eventName) { }

    public override void SetupRole(TeamZuv playerTeam) { }

    public override void CantOpenDoor() { }

    public override void OnEnterHidePlace(HidePlaceControllerZuv hidePlace) { }

    public override void OnExitHidePlace() { }

    public override void BoosterSeeThroughWall() => boosterCalls++;

    public void Attack() { }

    public void TurnOnOffItem(bool isOn) => itemCalls.Add(isOn);
}
