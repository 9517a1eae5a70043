using Engine.Rendering;
using Game.Content.Materials;
using Game.Content.Modeling;

namespace Game.Content.Characters;

/// <summary>
/// The shared looks of one kind of character, each built the first time it is asked for: the
/// style's sculpt on its rig, painted in the style's colours with the kind's skin tone.
/// </summary>
internal sealed class LookCache<TStyle>(string kind, IReadOnlyList<TStyle> styles, RigLayout rig, Func<TStyle, Mesh?[]> sculpt, Func<Material> skin)
    where TStyle : ICharacterStyle
{
    private readonly Dictionary<string, CharacterLook> looks = new(StringComparer.Ordinal);

    public TStyle StyleOf(string name)
    {
        foreach (var style in styles)
        {
            if (style.Name == name) return style;
        }
        throw new KeyNotFoundException($"There is no {kind} named '{name}'.");
    }

    public CharacterLook LookOf(string name)
    {
        lock (ContentGate.Sync)
        {
            if (looks.TryGetValue(name, out var look)) return look;
            var style = StyleOf(name);
            look = new CharacterLook(name, rig, sculpt(style), MaterialsOf(style));
            looks.Add(name, look);
            return look;
        }
    }

    private Material[] MaterialsOf(TStyle style) =>
    [
        ModelMaterials.Get($"{style.Name}.Main", style.Main),
        ModelMaterials.Get($"{style.Name}.Accent", style.Accent),
        skin(),
        SharedSwatches.Ink,
        SharedSwatches.Blush,
        SharedSwatches.Snow,
        ModelMaterials.Get($"{style.Name}.Extra", style.Extra),
    ];
}
