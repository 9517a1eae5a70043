using Engine.Hosting;
using Engine.Input;
using Engine.UI.Graphics;
using Engine.UI.Layout;
using Game.Content.Sprites;
using Game.Input.Bindings;
using Game.Screens.Gameplay;
using Game.Screens.Kit;
using Game.Screens.Tutorial;
using Game.Tests.Screens.Home;

namespace Game.Tests.Screens.Kit;

/// <summary>Hints that name a match key name the key the player bound, and follow a rebinding.</summary>
public sealed class HintKeysTests : IDisposable
{
    private readonly HubWorld hub = new();

    public void Dispose() => hub.Dispose();

    private KeyBindings Bindings => KeyBindings.For(hub.World);

    private static string CardText(TutorialUIControllerZuv overlay, int panel) =>
        overlay.tutorialGroup[panel].GetComponentInChildren<BoundHintText>()!.GetComponent<Text>()!.Value;

    [Fact]
    public void The_tutorial_cards_name_the_bound_keys_and_follow_a_rebinding_while_shown()
    {
        var overlay = TutorialScreenBuilder.Build(RectNode.Require(hub.Canvas.GameObject), new UiKit(UiSpriteSet.Build()));
        foreach (var panel in overlay.tutorialGroup) panel.SetActive(true);
        HeadlessDriver.Frames(hub.World, 1);
        Assert.Equal("Click or press E to turn into a prop!", CardText(overlay, 1));
        Assert.Equal("Drag here or use WASD to run!", CardText(overlay, 0));

        Assert.True(Bindings.TryBind(MatchAction.Transform, Key.T, out _));
        Assert.True(Bindings.TryBind(MatchAction.MoveForward, Key.Up, out _));
        HeadlessDriver.Frames(hub.World, 1);

        Assert.Equal("Click or press T to turn into a prop!", CardText(overlay, 1));
        Assert.Equal("Drag here or use Up/A/S/D to run!", CardText(overlay, 0));
    }

    [Theory]
    [InlineData(Key.H, "Closed wardrobes can hold hiders: press H to open them.")]
    [InlineData(Key.LeftShift, "Closed wardrobes can hold hiders: press L-Shift to open them.")]
    public void The_wardrobe_hint_names_the_hide_place_key(Key key, string expected)
    {
        Assert.Equal("Closed wardrobes can hold hiders: press F to open them.", HintWords.Fill(SeekerHints.Texts[SeekerHints.WardrobeHint], Bindings));
        Assert.True(Bindings.TryBind(MatchAction.HidePlace, key, out _));
        Assert.Equal(expected, HintWords.Fill(SeekerHints.Texts[SeekerHints.WardrobeHint], Bindings));
    }

    [Theory]
    [InlineData("No keys here.", "No keys here.")]
    [InlineData("{Unknown} stays, {Jump} is read", "{Unknown} stays, Space is read")]
    [InlineData("An open { brace", "An open { brace")]
    public void Names_that_are_no_action_stay_as_written(string template, string expected) =>
        Assert.Equal(expected, HintWords.Fill(template, Bindings));
}
