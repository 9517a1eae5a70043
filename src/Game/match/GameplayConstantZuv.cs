namespace Game.Match;

/// <summary>Gameplay tuning values, fixed for the whole run.</summary>
public static class GameplayConstantZuv
{
    /// <summary>The quick-chat lines of the three comment buttons; bots say a random one.</summary>
    public static readonly IReadOnlyList<string> GameplayText = ["Hello guys!", "Let's DO THIS!", "NOOOOOBS"];

    /// <summary>Match length in seconds when the player hides.</summary>
    public const int HiderPlayTime = 60;

    /// <summary>Match length in seconds when the player seeks.</summary>
    public const int SeekerPlayTime = 240;

    /// <summary>The player's move speed as a seeker, units per second.</summary>
    public const float SeekerSpeed = 12f;

    /// <summary>The player's move speed as a hider, units per second.</summary>
    public const float HiderSpeed = 9f;

    public const float ShopAmongDemoRotate = 0f;

    public const float ShopRoboxDemoRotate = 0f;

    public const float ShopPokemonDemoRotate = -45f;

    public const float ShopHammerDemoRotate = -50f;

    /// <summary>Uniform scale of a hider's animated model in the open.</summary>
    public const float HiderModelScale = 6f;

    /// <summary>
    /// Uniform scale of a hider's animated model inside a hide place: a little smaller than in the
    /// open, so the hider fits behind the doors. (Eight times the open-air scale, as first planned,
    /// pushed the hider out through the wardrobe's walls and gave every hiding place away.)
    /// </summary>
    public const float HiderInHidePlaceModelScale = 5.4f;

    /// <summary>Uniform scale of a seeker's animated model.</summary>
    public const float SeekerModelScale = 20f;

    /// <summary>Won matches that fill the progress gift.</summary>
    public const int NumGetGiftProgress = 3;

    /// <summary>Seconds a hider stays a prop before turning back by itself.</summary>
    public const float TransformTime = 15f;

    /// <summary>Seconds of a hide place's door timer.</summary>
    public const float HideTime = 10f;
}
