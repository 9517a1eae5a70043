using System.Numerics;

namespace Game.Content.Characters;

/// <summary>What every character style names: its skin name and the three colours its costume is painted in.</summary>
public interface ICharacterStyle
{
    string Name { get; }

    Vector4 Main { get; }

    Vector4 Accent { get; }

    Vector4 Extra { get; }
}
