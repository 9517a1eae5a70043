using System.Numerics;

namespace Game.Content.Characters;

/// <summary>
/// Where the game hangs things on a character, in the character's own space (world units, the
/// model at its game scale): the name label and speech bubble above the head. The models are
/// built to stay under them. A hit hider hangs on the seeker model's <see cref="CharacterParts.HitPoint"/>.
/// </summary>
public static class ModelAnchors
{
    /// <summary>The name label above a hider (model at scale 6, about 4 units tall).</summary>
    public static readonly Vector3 HiderLabel = new(0f, 4.75f, 0f);

    /// <summary>The name label above a seeker (model at scale 20, about 8 units tall).</summary>
    public static readonly Vector3 SeekerLabel = new(0f, 8.9f, 0f);
}
