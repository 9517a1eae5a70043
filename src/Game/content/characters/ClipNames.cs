namespace Game.Content.Characters;

/// <summary>The names of the character states, triggers and clip events; a state's trigger is its name.</summary>
public static class ClipNames
{
    public const string Idle = "Idle";
    public const string Run = "Run";
    public const string Hit = "Hit";
    public const string Win = "Win";
    public const string Jump = "Jump";
    public const string Die = "Die";

    /// <summary>The seeker's swing, on the upper-body layer.</summary>
    public const string Attack = "Attack";

    /// <summary>The resting state of the upper-body layer: it leaves the parts to the body layer.</summary>
    public const string NoSwing = "NoSwing";

    /// <summary>Event: the hammer lands.</summary>
    public const string AttackEvent = "Attack";

    /// <summary>Event: the swing is over.</summary>
    public const string EndAttackEvent = "EndAttack";

    /// <summary>Event: the character has fallen down.</summary>
    public const string DieEvent = "Die";

    /// <summary>The body states in the order of their numbers (Idle 0 ... Die 5).</summary>
    public static readonly IReadOnlyList<string> BodyStates = [Idle, Run, Hit, Win, Jump, Die];

    /// <summary>Index of the upper-body layer that plays the seeker's swing.</summary>
    public const int SwingLayer = 1;
}
