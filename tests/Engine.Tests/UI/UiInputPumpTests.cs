using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Tests.Support;
using Engine.UI;

namespace Engine.Tests.UI;

public class UiInputPumpTests
{
    private readonly World world = new(seed: 1);
    private readonly UiSystem ui;
    private readonly ScriptedInput script;

    public UiInputPumpTests()
    {
        ui = UiSystem.For(world);
        ui.SetScreen(1920, 1080);
        var state = InputState.For(world);
        script = new ScriptedInput(state);
        world.Input = new UiInputPump(script, state, ui);
    }

    [Fact]
    public void A_mouse_click_on_a_button_clicks_it_and_counts_as_over_the_interface()
    {
        var canvas = Canvas.Create("Layer", sortOrder: 0);
        var node = RectNode.Create("Play", canvas.Node);
        node.Place(new Vector2(0.5f, 0.5f), new Vector2(300, 120), Vector2.Zero);
        node.AddComponent<Image>();
        int clicks = 0;
        node.AddComponent<Button>().Clicked += () => clicks++;

        script.MouseDown(2, new Vector2(960, 540)).MouseUp(4, new Vector2(960, 540)).MouseDown(6, new Vector2(20, 20)).MouseUp(7, new Vector2(20, 20));
        Frames.Run(world, 3);
        Assert.True(ui.IsPointerOverUi(InputState.MouseFingerId));
        Frames.Run(world, 5);

        Assert.Equal(1, clicks);
        Assert.False(ui.IsPointerOverUi(InputState.MouseFingerId));
    }

    [Fact]
    public void Typing_pasting_and_backspace_reach_the_focused_field()
    {
        var canvas = Canvas.Create("Layer", sortOrder: 0);
        var node = RectNode.Create("Name", canvas.Node);
        node.Place(new Vector2(0.5f, 0.5f), new Vector2(600, 100), Vector2.Zero);
        node.AddComponent<Image>();
        var label = RectNode.Create("Label", node);
        label.Stretch();
        var field = node.AddComponent<InputField>();
        field.TextComponent = label.AddComponent<Text>();
        field.Focus();

        script.Type(2, "Bab").Paste(3, "y\u0007!").KeyDown(4, Key.Backspace).KeyUp(5, Key.Backspace);
        Frames.Run(world, 6);

        Assert.Equal("Baby", field.Value);
    }
}
