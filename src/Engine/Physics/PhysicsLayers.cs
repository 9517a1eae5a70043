namespace Engine.Physics;

/// <summary>
/// The game's named physics layers and layer masks. A mask has bit <c>n</c> set for layer <c>n</c>.
/// Layers 8 and 9 carry the seeker and hider characters; "MapCollider" holds the walls and
/// furniture that block sight; "HitObject" holds the hider bodies the hammer rays look for.
/// </summary>
public static class PhysicsLayers
{
    public const int Default = 0;
    public const int Seeker = 8;
    public const int Hider = 9;
    public const int MapCollider = 10;
    public const int HitObject = 11;

    /// <summary>Every layer.</summary>
    public const int AllMask = -1;

    private static readonly string[] Names = BuildNames();

    /// <summary>The layer called <paramref name="name"/>, or -1 when there is none (or the name is empty).</summary>
    public static int NameToLayer(string? name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (int i = 0; i < Names.Length; i++)
        {
            if (string.Equals(Names[i], name, StringComparison.Ordinal)) return i;
        }
        return -1;
    }

    /// <summary>The name of layer <paramref name="layer"/>; empty for an unnamed or out-of-range layer.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? Names[layer] : string.Empty;

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string?[]? layerNames)
    {
        int mask = 0;
        if (layerNames is null) return mask;
        foreach (var name in layerNames)
        {
            int layer = NameToLayer(name);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>True when <paramref name="layer"/> is in <paramref name="mask"/>.</summary>
    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;

    private static string[] BuildNames()
    {
        var names = new string[32];
        Array.Fill(names, string.Empty);
        names[Default] = "Default";
        names[Seeker] = "Seeker";
        names[Hider] = "Hider";
        names[MapCollider] = "MapCollider";
        names[HitObject] = "HitObject";
        return names;
    }
}
