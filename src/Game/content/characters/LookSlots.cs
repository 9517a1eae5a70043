namespace Game.Content.Characters;

/// <summary>The material slots every character part mesh uses; a look's material list follows this order.</summary>
public static class LookSlots
{
    /// <summary>The costume's (or outfit's) main colour.</summary>
    public const int Main = 0;

    /// <summary>The second costume colour: belly patches, trims, shoes.</summary>
    public const int Accent = 1;

    /// <summary>Skin: faces and hands.</summary>
    public const int Skin = 2;

    /// <summary>Eyes, mouths, seams.</summary>
    public const int Dark = 3;

    /// <summary>Rosy cheeks and noses.</summary>
    public const int Cheek = 4;

    /// <summary>Eye shine, teeth, white trims.</summary>
    public const int White = 5;

    /// <summary>A third colour for the costume's signature piece (visor rim, plume, leaf).</summary>
    public const int Extra = 6;
}
