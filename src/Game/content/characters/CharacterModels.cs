using Engine.Core;
using Game.Content.Materials;
using Game.Data;

namespace Game.Content.Characters;

/// <summary>
/// The catalog of character models by the names the data tables use. Every model is a fresh
/// object hierarchy over shared meshes, materials, clips and controllers:
/// <code>
/// var hider = CharacterModels.BuildHider("PuffBunny");      // ~0.67 tall; the game scales it by 6
/// var seeker = CharacterModels.BuildSeeker("SeekerChef");   // ~0.4 tall with a hammer; scaled by 20
/// CharacterModels.SetHammer(seeker, "HammerIce");
/// var hitPoint = seeker.Transform.Find(CharacterParts.HitPoint);
/// </code>
/// The root carries the <see cref="Engine.Animation.Animator"/>, the event callback
/// (<see cref="ModelEvents"/>) and the look switcher (<see cref="ModelLook"/>).
/// </summary>
public static class CharacterModels
{
    public static readonly IReadOnlyList<string> HiderNames = [.. HiderSkins.Styles.Select(s => s.Name)];

    public static readonly IReadOnlyList<string> SeekerNames = [.. SeekerSkins.Styles.Select(s => s.Name)];

    public static IReadOnlyList<string> HammerNames => HammerModels.Names;

    public static SkinTypeZuv FamilyOf(string hiderSkin) => HiderSkins.StyleOf(hiderSkin).Family;

    public static GameObject BuildHider(string skinName, Transform? parent = null)
    {
        var root = CharacterAssembler.Build(skinName, HiderSkins.LookOf(skinName), HiderClips.Controller, parent);
        CharacterAssembler.FinishLook(root);
        return root;
    }

    /// <summary>A seeker holding <paramref name="hammerName"/>, or the hammer that goes with its outfit.</summary>
    public static GameObject BuildSeeker(string skinName, string? hammerName = null, Transform? parent = null)
    {
        var style = SeekerSkins.StyleOf(skinName);
        var root = CharacterAssembler.Build(skinName, SeekerSkins.LookOf(skinName), SeekerClips.Controller, parent);
        HammerModels.Build(hammerName ?? style.Hammer, root.Transform.Find(CharacterParts.HammerSlot));
        CharacterAssembler.FinishLook(root);
        return root;
    }

    /// <summary>A hammer on its own (for the shop and icons), with a look switcher on it.</summary>
    public static GameObject BuildHammer(string hammerName, Transform? parent = null)
    {
        var hammer = HammerModels.Build(hammerName, parent);
        hammer.Name = hammerName;
        CharacterAssembler.FinishLook(hammer);
        return hammer;
    }

    /// <summary>Puts <paramref name="hammerName"/> in the seeker's hand in place of the one it holds.</summary>
    public static void SetHammer(GameObject seeker, string hammerName)
    {
        var hand = seeker.Transform.Find(CharacterParts.HammerSlot)
            ?? throw new ArgumentException($"'{seeker.Name}' has no hand at {CharacterParts.HammerSlot}.", nameof(seeker));
        if (hand.Find("Hammer") is { } old)
        {
            old.GameObject.SetActive(false);
            seeker.World.Destroy(old.GameObject);
            old.SetParent(null);
        }
        HammerModels.Build(hammerName, hand);
        seeker.GetComponent<ModelLook>()?.Collect();
    }
}
