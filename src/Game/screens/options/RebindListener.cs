using API.UI;
using Engine.Core;
using Engine.Input;
using Game.Input.Bindings;

namespace Game.Screens.Options;

/// <summary>What the rebinding prompt heard this frame.</summary>
public enum RebindOutcome
{
    Waiting = 0,
    Bound = 1,
    Refused = 2,
    Cancelled = 3,
}

/// <summary>
/// Waits for the key (or pad button) the player wants for one match action. Esc gives up (unless
/// it is the pause key being chosen, which Esc may be); a key the bindings refuse leaves the prompt
/// waiting with the reason. The press that opened the prompt does not count.
/// </summary>
public sealed class RebindListener
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private static readonly GamepadButton[] Buttons = Enum.GetValues<GamepadButton>();

    private long openedFrame = -1;

    public MatchAction Action { get; private set; }

    /// <summary>True when the prompt waits for a pad button, false for a key.</summary>
    public bool ForPad { get; private set; }

    public bool IsListening { get; private set; }

    /// <summary>Why the last key was refused.</summary>
    public string? Refusal { get; private set; }

    public void Begin(World world, MatchAction action, bool forPad)
    {
        Action = action;
        ForPad = forPad;
        IsListening = true;
        Refusal = null;
        openedFrame = world.Clock.FrameCount;
    }

    public void Stop() => IsListening = false;

    /// <summary>Looks at this frame's presses; a press it acts on is taken, so nothing else acts on it too.</summary>
    public RebindOutcome Listen(World world, KeyBindings bindings)
    {
        if (!IsListening || world.Clock.FrameCount == openedFrame) return RebindOutcome.Waiting;
        var input = InputState.For(world);
        for (int i = 0; i < Keys.Length; i++)
        {
            var key = Keys[i];
            if (!input.WasPressed(key) || !ScreenKeys.TakePress(world, key)) continue;
            if (key == Key.Escape && (ForPad || Action != MatchAction.Pause)) return Finish(RebindOutcome.Cancelled);
            if (ForPad) continue;
            return Answer(bindings.TryBind(Action, key, out string? refusal), refusal);
        }
        if (!ForPad) return RebindOutcome.Waiting;
        for (int i = 0; i < Buttons.Length; i++)
        {
            if (!ScreenKeys.TakePress(world, Buttons[i])) continue;
            return Answer(bindings.TryBind(Action, Buttons[i], out string? refusal), refusal);
        }
        return RebindOutcome.Waiting;
    }

    private RebindOutcome Answer(bool bound, string? refusal)
    {
        if (bound) return Finish(RebindOutcome.Bound);
        Refusal = refusal;
        return RebindOutcome.Refused;
    }

    private RebindOutcome Finish(RebindOutcome outcome)
    {
        IsListening = false;
        return outcome;
    }
}
