using Engine.Rendering;

namespace Game.Content.Characters;

/// <summary>
/// The part table every character sculpt fills: one mesh per body part, the left and right arms,
/// hands and legs sharing one mesh each. Parts without a mesh (a tail on a costume without one) stay empty.
/// </summary>
public static class SculptSkeleton
{
    public static Mesh?[] Parts(Mesh torso, Mesh head, Mesh arm, Mesh hand, Mesh leg, Mesh? tail = null)
    {
        var parts = new Mesh?[CharacterParts.All.Count];
        parts[(int)CharacterPart.Torso] = torso;
        parts[(int)CharacterPart.Head] = head;
        parts[(int)CharacterPart.ArmL] = arm;
        parts[(int)CharacterPart.ArmR] = arm;
        parts[(int)CharacterPart.HandL] = hand;
        parts[(int)CharacterPart.HandR] = hand;
        parts[(int)CharacterPart.LegL] = leg;
        parts[(int)CharacterPart.LegR] = leg;
        parts[(int)CharacterPart.Tail] = tail;
        return parts;
    }
}
