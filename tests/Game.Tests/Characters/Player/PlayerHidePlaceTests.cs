/*
 * Checks how the player enters and leaves a hide place, and which buttons the match is told to
 * show. The constructor builds the match and a wardrobe at the origin, and records each
 * UIHidePlaceInteract call in buttons. Tests then call the player's hide-place methods directly,
 * without stepping frames.
 */
using System.Numerics;
using Engine.Core;
using Game.Match;
using Game.Match.Manager;
using Game.Match.MapObjects;
using Xunit;

namespace Game.Tests.Characters.Player;

public sealed class PlayerHidePlaceTests
{
    private static readonly Vector3 InnerPoint = new(0f, 0.6f, 0f);
    private static readonly Vector3 ExitPoint = new(0f, 0f, 4f);

    private readonly PlayerWorld world = new();
    private readonly HidePlaceControllerZuv place;
    private readonly List<HidePlaceUIStateQel> buttons = new();

    public PlayerHidePlaceTests()
    {
        var match = new GameObject("Match").AddComponent<GameManagerZuv>();
        match.UIHidePlaceInteract = buttons.Add;
        var root = new GameObject("Wardrobe");
        place = root.AddComponent<HidePlaceControllerZuv>();
        place.hidePos = Node(root, "Hide Pos", InnerPoint);
        place.outPos = Node(root, "Out Pos", ExitPoint);
    }

    /// <summary>
    /// Sets a local position, which equals the world position because the wardrobe stays at the
    /// origin, so the tests can compare the player with InnerPoint and ExitPoint directly.
    /// </summary>
    private static Transform Node(GameObject parent, string name, Vector3 at)
    {
        var node = new GameObject(name, parent.Transform).Transform;
        node.LocalPosition = at;
        return node;
    }

    [Fact]
    public void The_buttons_follow_the_door_of_the_hide_place_the_player_stands_at()
    {
        var player = world.Player(TeamZuv.Hider);

        player.OnEnterHidePlace(place);
        place.CloseDoor();
        player.CheckUpdateHidePlaceState();
        player.OnExitHidePlace();
        player.CheckUpdateHidePlaceState();

        // Exact list: entering at an open door gives OnOpen, the check after closing it gives
        // OnClose, and leaving plus the last check add a single Off between them.
        Assert.Equal([HidePlaceUIStateQel.OnOpen, HidePlaceUIStateQel.OnClose, HidePlaceUIStateQel.Off], buttons);
        Assert.Null(player.hidePlace);
    }

    [Fact]
    public void Hiding_through_the_button_takes_the_player_inside_and_opening_the_door_lets_it_out()
    {
        var player = world.Player(TeamZuv.Hider);
        player.OnEnterHidePlace(place);

        player.OnPlayerHide();

        Assert.True(player.isInHidePlace);
        Assert.False(player.CanBeTarget());
        Assert.Equal(InnerPoint, player.Transform.Position);
        Assert.Equal(new Vector3(GameplayConstantZuv.HiderInHidePlaceModelScale), player.animModelController!.Transform.LocalScale);
        // Hiding also shuts the door, so opening it is what brings the player back out.
        Assert.False(place.IsOpen);

        player.OnPlayerOpenDoor();

        Assert.False(player.isInHidePlace);
        Assert.True(player.CanBeTarget());
        Assert.Equal(ExitPoint, player.Transform.Position);
        // The model must return to its full scale of 6, or the player would walk on at the size it
        // had inside.
        Assert.Equal(new Vector3(6f), player.animModelController.Transform.LocalScale);
    }
}
