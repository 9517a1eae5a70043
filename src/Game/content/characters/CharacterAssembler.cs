using Engine.Animation;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Game.Content.Materials;
using Game.Content.Modeling;

namespace Game.Content.Characters;

/// <summary>Builds a character model from a shared look and controller: the part hierarchy, its renderers, their merged drawing, the animator.</summary>
public static class CharacterAssembler
{
    public static GameObject Build(string name, CharacterLook look, AnimatorController controller, Transform? parent)
    {
        var root = new GameObject(name, parent);
        var parts = new Transform[CharacterParts.All.Count];
        for (int i = 0; i < parts.Length; i++)
        {
            var part = (CharacterPart)i;
            var carrier = CharacterParts.ParentOf(part) is CharacterPart up ? parts[(int)up] : root.Transform;
            var node = new GameObject(CharacterParts.NameOf(part), carrier);
            node.Transform.SetLocalPositionAndRotation(look.Rig.Position(part), MathEx.FromEuler(look.Rig.Rest(part)));
            parts[i] = node.Transform;
            if (look.MeshOf(part) is not { } mesh) continue;
            var renderer = node.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.SetMaterials(look.Materials);
        }
        root.AddComponent<ModelEvents>();
        // The parts' one-colour surfaces are drawn merged, a draw or two for the whole character.
        root.AddComponent<MergedModel>();
        var animator = root.AddComponent<Animator>();
        // The first animator to take a controller locks it; only one thread may do that.
        lock (ContentGate.Sync) animator.Controller = controller;
        return root;
    }

    /// <summary>Adds the look switcher last, once every renderer (hammer included) is in place.</summary>
    public static ModelLook FinishLook(GameObject root)
    {
        var look = root.AddComponent<ModelLook>();
        look.Collect();
        return look;
    }
}
