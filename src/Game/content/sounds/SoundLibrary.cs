namespace Game.Content.Sounds;

/// <summary>
/// Every clip the game plays, made once at start-up: effects by their effect number (the gaps
/// hold the hide places' and seekers' own sounds) and the two music loops.
/// </summary>
public sealed class SoundLibrary
{
    /// <summary>A wardrobe door swinging open (hide places).</summary>
    public const int WardrobeOpen = 5;

    /// <summary>A wardrobe door shutting (hide places).</summary>
    public const int WardrobeClose = 17;

    /// <summary>The first seeker's "spotted you" sting; the next seekers use the following numbers.</summary>
    public const int FirstSeekerSting = 19;

    public const int SeekerStingCount = 4;

    /// <summary>The player's hammer swinging by itself at a hider in reach.</summary>
    public const int HammerSwing = 26;

    private SoundLibrary(SoundBuffer?[] effects, SoundBuffer[] music, string[] effectNames)
    {
        Effects = effects;
        Music = music;
        EffectNames = effectNames;
    }

    /// <summary>Effect clips by number; null where a number is not used.</summary>
    public IReadOnlyList<SoundBuffer?> Effects { get; }

    public IReadOnlyList<string> EffectNames { get; }

    public IReadOnlyList<SoundBuffer> Music { get; }

    public static readonly string[] MusicNames = ["playground", "hide-and-go"];

    public static SoundLibrary Build()
    {
        // The two music loops take longest to make; they are composed on other cores meanwhile.
        var playground = Task.Run(MusicComposer.Playground);
        var hideAndGo = Task.Run(MusicComposer.HideAndGo);
        var effects = new SoundBuffer?[HammerSwing + 1];
        var names = new string[HammerSwing + 1];
        void Put(int id, string name, SoundBuffer sound)
        {
            effects[id] = sound;
            names[id] = name;
        }

        Put(0, "click", SoundEffects.Click());
        Put(1, "win", SoundEffects.WinFanfare());
        Put(2, "transform", SoundEffects.Poof());
        Put(3, "door-open", SoundEffects.DoorCreak());
        Put(4, "door-close", SoundEffects.DoorThump());
        Put(WardrobeOpen, "wardrobe-open", SoundEffects.DoorCreak(pitch: 1.35f, seed: 8));
        Put(6, "lose", SoundEffects.LoseWah());
        Put(7, "celebrate", SoundEffects.Celebrate());
        Put(8, "chime", SoundEffects.Chime());
        Put(9, "step-1", SoundEffects.Footstep(1f, 1));
        Put(10, "step-2", SoundEffects.Footstep(0.88f, 2));
        Put(11, "step-3", SoundEffects.Footstep(1.12f, 3));
        Put(12, "warning", SoundEffects.Warning());
        Put(13, "wheel", SoundEffects.WheelTicks());
        Put(14, "item-spawn", SoundEffects.Sparkle());
        Put(15, "item-collect", SoundEffects.Collect());
        Put(16, "prize", SoundEffects.Prize());
        Put(WardrobeClose, "wardrobe-close", SoundEffects.DoorThump(pitch: 1.3f));
        Put(18, "coin", SoundEffects.CoinDing());
        int[] stingRoots = [67, 60, 55, 72];
        for (int i = 0; i < SeekerStingCount; i++) Put(FirstSeekerSting + i, $"seeker-sting-{i + 1}", SoundEffects.Spotted(stingRoots[i]));
        Put(23, "baby-1", Babble.Make([new(0.16f, Babble.A.F1, Babble.A.F2, 420f, 470f), new(0.22f, Babble.A.F1, Babble.A.F2, 470f, 380f)]));
        Put(24, "baby-2", Babble.Make([new(0.3f, Babble.U.F1, Babble.U.F2, 380f, 450f), new(0.3f, Babble.U.F1, Babble.U.F2, 450f, 360f)], gap: 0.08f));
        Put(25, "baby-3", Babble.Make([new(0.12f, Babble.E.F1, Babble.E.F2, 500f, 520f), new(0.12f, Babble.I.F1, Babble.I.F2, 520f, 560f), new(0.3f, Babble.A.F1, Babble.A.F2, 560f, 430f)]));

        Put(HammerSwing, "hammer-swing", SoundEffects.HammerSwing());

        var music = new[] { playground.GetAwaiter().GetResult(), hideAndGo.GetAwaiter().GetResult() };
        return new SoundLibrary(effects, music, names);
    }
}
