using System.Text;
using Game.Input.Bindings;

namespace Game.Screens.Kit;

/// <summary>
/// Writes the player's own keys into a hint: "{Transform}" in a text becomes the key bound to that
/// match action, "{Move}" the four move keys (run together when each is one letter, as "WASD"); with a
/// gamepad in hand the action's pad button ("Pad X") and "the left stick".
/// </summary>
public static class HintWords
{
    public const string Move = "Move";

    /// <summary>What steers on a gamepad (the d-pad too, but the stick is what a player reaches for).</summary>
    public const string PadMove = "the left stick";

    private static readonly MatchAction[] MoveKeys = [MatchAction.MoveForward, MatchAction.MoveLeft, MatchAction.MoveBack, MatchAction.MoveRight];

    /// <summary><paramref name="template"/> with each "{Action}" replaced by what <paramref name="bindings"/> bind to it now; unknown names stay as written.</summary>
    public static string Fill(string template, KeyBindings bindings) => Fill(template, bindings, pad: false);

    /// <summary>As <see cref="Fill(string, KeyBindings)"/>, naming pad buttons when <paramref name="pad"/> is in hand.</summary>
    public static string Fill(string template, KeyBindings bindings, bool pad)
    {
        if (!template.Contains('{', StringComparison.Ordinal)) return template;
        var text = new StringBuilder(template.Length + 8);
        int at = 0;
        while (at < template.Length)
        {
            int open = template.IndexOf('{', at);
            int close = open < 0 ? -1 : template.IndexOf('}', open + 1);
            if (close < 0)
            {
                text.Append(template, at, template.Length - at);
                break;
            }
            text.Append(template, at, open - at);
            string name = template.Substring(open + 1, close - open - 1);
            if (name == Move) text.Append(pad ? PadMove : MoveWord(bindings));
            else if (Enum.TryParse<MatchAction>(name, out var action) && Enum.IsDefined(action)) text.Append(pad ? PadOf(bindings, action) : KeyOf(bindings, action));
            else text.Append(template, open, close - open + 1);
            at = close + 1;
        }
        return text.ToString();
    }

    private static string KeyOf(KeyBindings bindings, MatchAction action)
    {
        string key = bindings.HintOf(action);
        return key.Length > 0 ? key : KeyNames.Of(action);
    }

    private static string PadOf(KeyBindings bindings, MatchAction action) =>
        bindings[action].Pad is { } button ? KeyNames.Of(button) : KeyOf(bindings, action);

    private static string MoveWord(KeyBindings bindings)
    {
        var keys = new string[MoveKeys.Length];
        bool letters = true;
        for (int i = 0; i < MoveKeys.Length; i++)
        {
            keys[i] = KeyOf(bindings, MoveKeys[i]);
            letters &= keys[i].Length == 1;
        }
        return string.Join(letters ? "" : "/", keys);
    }
}
