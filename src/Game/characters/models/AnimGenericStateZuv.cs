namespace Game.Characters.Models;

/// <summary>The animation state of a character model; each name is also the trigger that enters it.</summary>
public enum AnimGenericStateZuv
{
    Idle = 0,
    Run = 1,
    Hit = 2,
    Win = 3,
    Jump = 4,
    Die = 5,
}
