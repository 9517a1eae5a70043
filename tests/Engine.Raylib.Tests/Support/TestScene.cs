/*
 * Sets up a small world that draws into the shared test window: a render scene without sky, a
 * camera and a RaylibRenderer hooked to the world. Tests add meshes with Add, then call Frame,
 * which steps the world once and returns the picture.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Raylib.Rendering;
using Engine.Rendering;

namespace Engine.Raylib.Tests.Support;

/// <summary>A world with a camera at the origin looking along +Z over a plain black background, and its renderer.</summary>
public sealed class TestScene : HeadlessWorld
{
    public TestScene()
        : base(seed: 1)
    {
        Scene = RenderScene.For(World);
        Scene.Settings.Sky = null;
        Scene.Settings.BackgroundColor = new Vector4(0, 0, 0, 1);
        Camera = new GameObject("camera").AddComponent<Camera>();
        Camera.FieldOfView = 60f;
        Renderer = new RaylibRenderer(World);
        World.Renderer = Renderer;
    }

    public RenderScene Scene { get; }

    public Camera Camera { get; }

    public RaylibRenderer Renderer { get; }

    public MeshRenderer Add(Mesh mesh, Material material, Vector3 position)
    {
        var renderer = new GameObject(mesh.Name).AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        renderer.Transform.Position = position;
        return renderer;
    }

    public ScreenPixels Frame() => ScreenPixels.AfterFrame(World);

    protected override void Dispose(bool disposing)
    {
        // Unhooked before it is disposed, so the world never holds a disposed renderer; the base
        // class cleans up last, after the renderer is gone.
        World.Renderer = null;
        Renderer.Dispose();
        base.Dispose(disposing);
    }
}
