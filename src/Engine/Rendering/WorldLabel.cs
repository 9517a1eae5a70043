using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>A line of text in the 3D world, centred on its object, hidden by walls like any model.</summary>
public sealed class WorldLabel : Behaviour, IRegistered
{
    private RenderScene? scene;

    int IRegistered.RegistryIndex { get; set; } = -1;

    public string Text { get; set; } = "";

    public Vector4 Color { get; set; } = Vector4.One;

    /// <summary>Colour of the rim drawn around the letters; a clear colour draws none.</summary>
    public Vector4 OutlineColor { get; set; } = Rgb.Hex(0x3B2A4D);

    /// <summary>Height of a line of text in world units.</summary>
    public float Height { get; set; } = 0.5f;

    /// <summary>True turns the text to the screen each frame; false lays it along the object's right and up.</summary>
    public bool FaceCamera { get; set; } = true;

    protected internal override void OnEnable()
    {
        scene = RenderScene.For(World);
        scene.Labels.Add(this);
    }

    protected internal override void OnDisable() => scene?.Labels.Remove(this);
}
