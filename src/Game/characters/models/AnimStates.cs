using Engine.Animation;
using Game.Content.Characters;

namespace Game.Characters.Models;

/// <summary>Fires the trigger of an animation state; the trigger carries the state's name.</summary>
internal static class AnimStates
{
    public static string TriggerOf(AnimGenericStateZuv state) => ClipNames.BodyStates[(int)state];

    /// <summary>The state numbered <paramref name="state"/>, or null (with a logged error) for a number that is none.</summary>
    public static AnimGenericStateZuv? FromNumber(int state, string owner)
    {
        if (Enum.IsDefined((AnimGenericStateZuv)state)) return (AnimGenericStateZuv)state;
        Engine.Diagnostics.Log.Error($"{owner}: {state} is no animation state; ignored.");
        return null;
    }

    public static void Fire(Animator animator, AnimGenericStateZuv state) => animator.SetTrigger(TriggerOf(state));
}
