namespace Game.Content.Characters;

/// <summary>The animated parts every character has, hider or seeker.</summary>
public enum CharacterPart
{
    Body,
    LegL,
    LegR,
    Torso,
    Head,
    ArmL,
    ArmR,
    HandL,
    HandR,
    Tail,
}

/// <summary>
/// Paths of the parts under a character model's root, as the clips name them. The body (hips)
/// carries the legs, the tail and the torso; the torso carries the head and arms, so the swing
/// layer can move the upper body alone.
/// </summary>
public static class CharacterParts
{
    public const string Body = "Body";
    public const string LegL = "Body/LegL";
    public const string LegR = "Body/LegR";
    public const string Torso = "Body/Torso";
    public const string Head = "Body/Torso/Head";
    public const string ArmL = "Body/Torso/ArmL";
    public const string ArmR = "Body/Torso/ArmR";
    public const string HandL = "Body/Torso/ArmL/Hand";
    public const string HandR = "Body/Torso/ArmR/Hand";
    public const string Tail = "Body/Tail";

    /// <summary>Where a seeker's hammer hangs: the right hand.</summary>
    public const string HammerSlot = HandR;

    /// <summary>The hammer object under the right hand.</summary>
    public const string Hammer = HandR + "/Hammer";

    /// <summary>The point at the middle of the hammer's head where a hit hider is carried.</summary>
    public const string HitPoint = Hammer + "/HitPoint";

    public static readonly IReadOnlyList<string> All = [Body, LegL, LegR, Torso, Head, ArmL, ArmR, HandL, HandR, Tail];

    /// <summary>The parts the seeker's swing layer moves.</summary>
    public static readonly IReadOnlyList<string> UpperBody = [Torso, Head, ArmL, ArmR, HandL, HandR];

    public static string PathOf(CharacterPart part) => All[(int)part];

    /// <summary>The part's own name (the last step of its path).</summary>
    public static string NameOf(CharacterPart part)
    {
        string path = PathOf(part);
        return path[(path.LastIndexOf('/') + 1)..];
    }

    /// <summary>The part that carries <paramref name="part"/>, or null for the body.</summary>
    public static CharacterPart? ParentOf(CharacterPart part) => part switch
    {
        CharacterPart.Body => null,
        CharacterPart.LegL or CharacterPart.LegR or CharacterPart.Torso or CharacterPart.Tail => CharacterPart.Body,
        CharacterPart.Head or CharacterPart.ArmL or CharacterPart.ArmR => CharacterPart.Torso,
        CharacterPart.HandL => CharacterPart.ArmL,
        _ => CharacterPart.ArmR,
    };
}
