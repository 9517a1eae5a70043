using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Game.Services.Options;

namespace Game.Services.Captions;

/// <summary>
/// The captions of the sounds that carry information: the last seconds' warning, a hammer hit near
/// the player, a door opening near the player and a hider found. While the captions option is on,
/// each sound puts its short text up for <see cref="ShowSeconds"/> of real time; the same sound again
/// keeps its one line up longer instead of adding another. "Near" is within <see cref="NearDistance"/>
/// of <see cref="ears"/>, the player's character (or of the audio listener when there is no character). At most <see cref="MaxLines"/>
/// lines stand at once, the oldest giving way.
/// </summary>
public sealed class SoundCaptions
{
    public const float ShowSeconds = 3f;
    public const float NearDistance = 15f;
    public const int MaxLines = 3;

    private static readonly string[] Texts = ["Last seconds!", "Hammer hit nearby", "Door opening nearby", "Hider found"];

    private readonly World world;
    private readonly CaptionKind[] kinds = new CaptionKind[MaxLines];
    private readonly float[] left = new float[MaxLines];
    private int count;

    /// <summary>Where the player hears from: the player's character, set when the main scene is built.</summary>
    public Transform? ears;

    private SoundCaptions(World world) => this.world = world;

    public static SoundCaptions For(World world) => world.Services.GetOrAdd(static w => new SoundCaptions(w));

    /// <summary>Lines now standing, oldest first.</summary>
    public int Count => count;

    /// <summary>Goes up whenever the standing lines change.</summary>
    public int Version { get; private set; }

    public static string TextOf(CaptionKind kind) => Texts[(int)kind];

    public CaptionKind KindAt(int index) => kinds[index];

    /// <summary>A sound heard wherever the player is.</summary>
    public void Heard(CaptionKind kind)
    {
        if (!GameOptions.For(world).Captions) return;
        for (int i = 0; i < count; i++)
        {
            if (kinds[i] != kind) continue;
            left[i] = ShowSeconds;
            return;
        }
        if (count == MaxLines) RemoveAt(0);
        kinds[count] = kind;
        left[count] = ShowSeconds;
        count++;
        Version++;
    }

    /// <summary>A sound made at <paramref name="where"/>: captioned only when it is near the player's ears.</summary>
    public void HeardAt(CaptionKind kind, Vector3 where)
    {
        var from = ears is { GameObject.IsDestroyed: false } ? ears : AudioSystem.For(world).Listener?.Transform;
        if (from is null || Vector3.Distance(from.Position, where) > NearDistance) return;
        Heard(kind);
    }

    /// <summary>Lets <paramref name="seconds"/> of real time pass.</summary>
    public void Tick(float seconds)
    {
        for (int i = count - 1; i >= 0; i--)
        {
            left[i] -= seconds;
            if (left[i] <= 0f) RemoveAt(i);
        }
    }

    /// <summary>Takes every line down (the match is over).</summary>
    public void Clear()
    {
        if (count == 0) return;
        count = 0;
        Version++;
    }

    private void RemoveAt(int index)
    {
        for (int i = index; i < count - 1; i++)
        {
            kinds[i] = kinds[i + 1];
            left[i] = left[i + 1];
        }
        count--;
        Version++;
    }
}
