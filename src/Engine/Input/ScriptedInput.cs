using System.Numerics;
using Engine.Core;

namespace Engine.Input;

/// <summary>
/// An input pump for tests and demos that plays a script: each call queues something the player
/// does on a given frame (frame 1 is the first <see cref="ReadInput"/>), and what is held stays held
/// until the script lets go, as a real device would report it.
/// </summary>
public sealed class ScriptedInput : IInputPump
{
    private enum Action { KeyDown, KeyUp, MouseMove, MouseDown, MouseUp, Wheel, TouchDown, TouchUp, Type, Paste, Gamepad, Cancel }

    private readonly record struct Step(int Frame, Action Action, int Code, Vector2 Position, string? Text, GamepadReading Reading);

    private readonly List<Step> script = new();
    private readonly bool[] keys = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] buttons = new bool[3];
    private readonly Dictionary<int, Vector2> fingers = new();
    private readonly GamepadReading[] gamepads = new GamepadReading[InputState.GamepadCount];
    private Vector2 mouse;

    public ScriptedInput(InputState state) => State = state;

    public InputState State { get; }

    /// <summary>Frames read so far.</summary>
    public int Frame { get; private set; }

    public ScriptedInput KeyDown(int frame, Key key) => Add(new Step(frame, Action.KeyDown, (int)key, default, null, default));

    public ScriptedInput KeyUp(int frame, Key key) => Add(new Step(frame, Action.KeyUp, (int)key, default, null, default));

    public ScriptedInput MouseMove(int frame, Vector2 position) => Add(new Step(frame, Action.MouseMove, 0, position, null, default));

    public ScriptedInput MouseDown(int frame, Vector2 position, MouseButton button = MouseButton.Left) =>
        Add(new Step(frame, Action.MouseDown, (int)button, position, null, default));

    public ScriptedInput MouseUp(int frame, Vector2 position, MouseButton button = MouseButton.Left) =>
        Add(new Step(frame, Action.MouseUp, (int)button, position, null, default));

    public ScriptedInput Wheel(int frame, float notches) => Add(new Step(frame, Action.Wheel, 0, new Vector2(notches, 0f), null, default));

    /// <summary>Puts a finger down, or moves one that is down.</summary>
    public ScriptedInput TouchDown(int frame, int fingerId, Vector2 position) => Add(new Step(frame, Action.TouchDown, fingerId, position, null, default));

    public ScriptedInput TouchUp(int frame, int fingerId) => Add(new Step(frame, Action.TouchUp, fingerId, default, null, default));

    public ScriptedInput Type(int frame, string text) => Add(new Step(frame, Action.Type, 0, default, text, default));

    /// <summary>Presses Ctrl+V on <paramref name="frame"/> with <paramref name="text"/> on the clipboard (and lets go the frame after).</summary>
    public ScriptedInput Paste(int frame, string text)
    {
        KeyDown(frame, Key.LeftControl).KeyDown(frame, Key.V).KeyUp(frame + 1, Key.V).KeyUp(frame + 1, Key.LeftControl);
        return Add(new Step(frame, Action.Paste, 0, default, text, default));
    }

    /// <summary>What gamepad <paramref name="index"/> reports from <paramref name="frame"/> on.</summary>
    public ScriptedInput Gamepad(int frame, int index, GamepadReading reading) => Add(new Step(frame, Action.Gamepad, index, default, null, reading));

    /// <summary>The window loses focus: every finger is cancelled and every mouse button let go.</summary>
    public ScriptedInput CancelTouches(int frame) => Add(new Step(frame, Action.Cancel, 0, default, null, default));

    public void ReadInput()
    {
        Frame++;
        var state = State;
        state.BeginFrame();
        float wheel = 0f;
        string? paste = null;
        for (int i = 0; i < script.Count; i++)
        {
            var step = script[i];
            if (step.Frame != Frame) continue;
            switch (step.Action)
            {
                case Action.KeyDown: keys[step.Code] = true; break;
                case Action.KeyUp: keys[step.Code] = false; break;
                case Action.MouseMove: mouse = step.Position; break;
                case Action.MouseDown: mouse = step.Position; buttons[step.Code] = true; break;
                case Action.MouseUp: mouse = step.Position; buttons[step.Code] = false; break;
                case Action.Wheel: wheel += step.Position.X; break;
                case Action.TouchDown: fingers[step.Code] = step.Position; break;
                case Action.TouchUp: fingers.Remove(step.Code); break;
                case Action.Type: foreach (var rune in step.Text!.EnumerateRunes()) state.AddTypedCharacter(rune.Value); break;
                case Action.Paste: paste = step.Text; break;
                case Action.Gamepad: if ((uint)step.Code < InputState.GamepadCount) gamepads[step.Code] = step.Reading; break;
                case Action.Cancel: fingers.Clear(); Array.Clear(buttons); state.CancelTouches(); break;
            }
        }

        for (int k = 0; k < keys.Length; k++) state.SetKey((Key)k, keys[k]);
        state.SetMouse(mouse, buttons[0], buttons[1], buttons[2], wheel);
        foreach (var (id, position) in fingers) state.AddTouch(id, position);
        for (int g = 0; g < gamepads.Length; g++) state.SetGamepad(g, gamepads[g]);
        if (paste is not null && state.WasPasteShortcutPressed) state.SetPastedText(paste);
        state.EndFrame();
    }

    private ScriptedInput Add(Step step)
    {
        if (step.Frame < 1) throw new ArgumentOutOfRangeException(nameof(step), step.Frame, "Scripted input starts at frame 1.");
        script.Add(step);
        return this;
    }
}
