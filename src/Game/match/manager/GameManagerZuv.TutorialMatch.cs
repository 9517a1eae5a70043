namespace Game.Match.Manager;

/// <summary>Whether the match being played is one of the two tutorial matches, decided when its roles are set up.</summary>
public sealed partial class GameManagerZuv
{
    /// <summary>True from the role set-up of a tutorial match until the next match's.</summary>
    public bool IsTutorialMatch { get; private set; }
}
