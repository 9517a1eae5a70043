using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Content.Materials;

/// <summary>
/// Sits on the root of every character, hammer and prop model and switches the looks of all its
/// renderers at once: drawn through walls in an outline colour, semi-transparent, fading out,
/// shown or hidden. Models start on the shared materials; the first look change gives this model
/// copies of its own (one per shared material), so one model's look never leaks to another.
/// </summary>
public sealed class ModelLook : Behaviour
{
    private readonly List<MeshRenderer> found = new();
    private MeshRenderer[] renderers = [];
    private Material[] materials = [];
    private bool ownsMaterials;

    /// <summary>The model's renderers, found by <see cref="Collect"/>.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => renderers;

    /// <summary>True once the model draws with materials of its own.</summary>
    public bool OwnsMaterials => ownsMaterials;

    /// <summary>Every distinct material the model draws with; copies of its own from the first look change on.</summary>
    public IReadOnlyList<Material> Materials => materials;

    /// <summary>Finds the renderers under the model again (after a part such as a hammer was added).</summary>
    public void Collect()
    {
        found.Clear();
        GameObject.GetComponentsInChildren(found, includeInactive: true);
        renderers = found.ToArray();
        var distinct = new List<Material>();
        foreach (var renderer in renderers)
        {
            foreach (var material in renderer.Materials)
            {
                if (!distinct.Contains(material)) distinct.Add(material);
            }
        }
        materials = distinct.ToArray();
        GetComponent<MergedModel>()?.MarkChanged();
        if (!ownsMaterials) return;
        // Parts added since the model took its own copies get copies too.
        ownsMaterials = false;
        OwnMaterials();
    }

    public void SetSeeThroughWall(bool canLook)
    {
        OwnMaterials();
        foreach (var material in materials) MaterialLook.SetSeeThroughWall(material, canLook);
    }

    public void SetSeeThroughWallColor(Vector4 colour)
    {
        OwnMaterials();
        foreach (var material in materials) MaterialLook.SetSeeThroughWallColor(material, colour);
    }

    /// <summary>Semi-transparent (true) or opaque (false).</summary>
    public void SetInvisible(bool isInvisible)
    {
        OwnMaterials();
        foreach (var material in materials)
        {
            if (isInvisible) MaterialLook.SetInvisible(material);
            else MaterialLook.SetVisible(material);
        }
    }

    /// <summary>Switches every material to fading; <see cref="SetAlpha"/> then blends the model away.</summary>
    public void StartFade()
    {
        OwnMaterials();
        foreach (var material in materials) MaterialLook.StartFade(material);
    }

    /// <summary>The alpha of every material's tint, for the fade-out.</summary>
    public void SetAlpha(float alpha)
    {
        OwnMaterials();
        for (int i = 0; i < materials.Length; i++) MaterialLook.SetAlpha(materials[i], alpha);
    }

    /// <summary>Shows or hides every renderer of the model.</summary>
    public void SetShown(bool isShown)
    {
        for (int i = 0; i < renderers.Length; i++) renderers[i].Enabled = isShown;
    }

    /// <summary>Back to the plain look a model is handed out with: opaque, not through walls, not fading, shown.</summary>
    public void ResetLook()
    {
        SetShown(true);
        if (!ownsMaterials) return;
        foreach (var material in materials)
        {
            MaterialLook.SetVisible(material);
            MaterialLook.SetSeeThroughWall(material, false);
            material.SetFloat(Engine.Rendering.ShaderProperties.RenderingMode, 0f);
            material.Color = Vector4.One;
        }
    }

    private void OwnMaterials()
    {
        if (ownsMaterials) return;
        ownsMaterials = true;
        var copies = new Dictionary<Material, Material>(ReferenceEqualityComparer.Instance);
        foreach (var material in materials) copies[material] = new Material(material);
        foreach (var renderer in renderers)
        {
            var list = new Material[renderer.Materials.Count];
            for (int i = 0; i < list.Length; i++) list[i] = copies[renderer.Materials[i]];
            renderer.SetMaterials(list);
        }
        for (int i = 0; i < materials.Length; i++) materials[i] = copies[materials[i]];
    }
}
