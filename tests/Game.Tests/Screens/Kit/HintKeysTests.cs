/*
 * Checks that the key names in tutorial cards, seeker hints and key badges come from the current
 * bindings and from the device the player last used. Each test gets its own HubWorld, so bindings
 * start from their defaults and a rebinding does not leak into the next case. Wording is checked
 * either directly through HintWords.Fill or on a built tutorial screen. What stands on the screen
 * is read only after HeadlessDriver has run frames, since input and rebindings reach the labels as
 * the world steps.
 */
using API.UI;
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

    /// <summary>
    /// Looked up by world, so a key bound here is the one the hints in the same world read.
    /// </summary>
    private KeyBindings Bindings => KeyBindings.For(hub.World);

    /// <summary>
    /// The text is read from the Text component that shares an object with the panel's
    /// BoundHintText. Panel 0 is the movement card and panel 1 the transform card.
    /// </summary>
    private static string CardText(TutorialUIControllerZuv overlay, int panel) =>
        overlay.tutorialGroup[panel].GetComponentInChildren<BoundHintText>()!.GetComponent<Text>()!.Value;

    [Fact]
    public void The_tutorial_cards_name_the_bound_keys_and_follow_a_rebinding_while_shown()
    {
        var overlay = TutorialScreenBuilder.Build(RectNode.Require(hub.Canvas.GameObject), new UiKit(UiSpriteSet.Build()));
        // Both cards are read below, so the panels are switched on before the frame that fills in
        // their texts.
        foreach (var panel in overlay.tutorialGroup) panel.SetActive(true);
        HeadlessDriver.Frames(hub.World, 1);
        Assert.Equal("Click or press E to turn into a prop!", CardText(overlay, 1));
        Assert.Equal("Drag here or use WASD to run!", CardText(overlay, 0));

        Assert.True(Bindings.TryBind(MatchAction.Transform, Key.T, out _));
        // Only one of the four movement keys changes, which breaks up the short form: "WASD"
        // becomes "Up/A/S/D", with the new key in the place of W.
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
        // The default key is checked first, so the later text can only differ because of the
        // rebinding. Fill returns a finished string and has to be called again to see the new key.
        Assert.Equal("Closed wardrobes can hold hiders: press F to open them.", HintWords.Fill(SeekerHints.Texts[SeekerHints.WardrobeHint], Bindings));
        Assert.True(Bindings.TryBind(MatchAction.HidePlace, key, out _));
        Assert.Equal(expected, HintWords.Fill(SeekerHints.Texts[SeekerHints.WardrobeHint], Bindings));
    }

    /// <summary>
    /// The cases are a text without names, an unknown name beside a known one, and a brace that is
    /// never closed. With the default bindings {Jump} turns into Space, while {Unknown} keeps its
    /// braces.
    /// </summary>
    [Theory]
    [InlineData("No keys here.", "No keys here.")]
    [InlineData("{Unknown} stays, {Jump} is read", "{Unknown} stays, Space is read")]
    [InlineData("An open { brace", "An open { brace")]
    public void Names_that_are_no_action_stay_as_written(string template, string expected) =>
        Assert.Equal(expected, HintWords.Fill(template, Bindings));

    /// <summary>
    /// The first column is more than a label: the test picks its scripted events by comparing this
    /// text, so renaming a row changes what is played. "pad then mouse" also starts with "pad" and
    /// therefore gets the pad press before the mouse move.
    /// </summary>
    public static TheoryData<string, string, string, string, string> DeviceCases() => new()
    {
        // device in hand, transform badge, chat badge, Esc badge, tutorial card
        { "keyboard", "E", "1", "Esc", "Click or press E to turn into a prop!" },
        { "pad", "X", "", "B", "Click or press Pad X to turn into a prop!" },
        { "pad then mouse", "E", "1", "Esc", "Click or press E to turn into a prop!" },
        { "pad then key", "E", "1", "Esc", "Click or press E to turn into a prop!" },
        { "stick", "X", "", "B", "Click or press Pad X to turn into a prop!" },
        { "stick held, then key", "E", "1", "Esc", "Click or press E to turn into a prop!" },
    };

    [Theory]
    [MemberData(nameof(DeviceCases))]
    public void Key_hints_name_what_presses_them_on_the_device_in_hand(string device, string transform, string chat, string back, string card)
    {
        var script = new ScriptedInput(InputState.For(hub.World));
        hub.World.Input = script;
        // Reported in frame 1 for the keyboard row too, so a pad that merely lies at rest must not
        // turn the hints to pad names.
        var pad = new GamepadReading(true, System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero, 0f, 0f, 0u);
        script.Gamepad(1, 0, pad);
        if (device.StartsWith("pad", StringComparison.Ordinal))
        {
            script.Gamepad(3, 0, pad with { HeldButtons = GamepadReading.Bit(GamepadButton.X) }).Gamepad(4, 0, pad);
        }
        // A stick leaning (or drifting) on and on counts once, when it leaves its rest.
        if (device.StartsWith("stick", StringComparison.Ordinal)) script.Gamepad(3, 0, pad with { LeftStick = new System.Numerics.Vector2(0.5f, 0.5f) });
        if (device == "pad then mouse") script.MouseMove(6, new System.Numerics.Vector2(300f, 200f));
        // No later reading brings the stick back, so it still leans when Tab goes down in frame 6,
        // and the key must win all the same.
        if (device == "stick held, then key") script.KeyDown(6, Key.Tab).KeyUp(7, Key.Tab);
        if (device == "pad then key") script.KeyDown(6, Key.Tab).KeyUp(7, Key.Tab);

        var kit = new UiKit(UiSpriteSet.Build());
        var root = RectNode.Require(hub.Canvas.GameObject);
        var overlay = TutorialScreenBuilder.Build(root, kit);
        foreach (var panel in overlay.tutorialGroup) panel.SetActive(true);
        var transformBadge = kit.ActionHint(root, MatchAction.Transform, System.Numerics.Vector2.Zero);
        var chatBadge = kit.ActionHint(root, MatchAction.Chat1, System.Numerics.Vector2.Zero);
        // The other two badges look their key up from an action. This one is given its keyboard
        // name and its pad counterpart outright, and changes from Esc to B.
        var backBadge = kit.KeyHint(root, "Esc", KeyHints.PadBack, System.Numerics.Vector2.Zero);
        // Eight frames run past the last scripted event, the key release in frame 7.
        HeadlessDriver.Frames(hub.World, 8);

        Assert.Equal(transform, Badge(transformBadge));
        Assert.Equal(chat, Badge(chatBadge));
        Assert.Equal(back, Badge(backBadge));
        Assert.Equal(card, CardText(overlay, 1));
    }

    /// <summary>What a badge shows: its key, or nothing while it is hidden.</summary>
    private static string Badge(RectNode badge)
    {
        var label = badge.Transform.FindDeepChild("Key")!.GameObject.GetComponent<Text>()!;
        // Image and label must both be enabled, so a badge with only one of them left on counts as
        // hidden.
        bool shown = badge.GameObject.GetComponent<Image>()!.Enabled && label.Enabled;
        return shown ? label.Value : "";
    }
}
