using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.Drawing;
using Engine.UI.Layout;
using EngineMesh = Engine.Rendering.Mesh;

namespace Bench.Rendering;

/// <summary>One mesh part with its material and placement, as the engine draws it this frame.</summary>
public readonly record struct CapturedDraw(EngineMesh Mesh, int SubMesh, Material Material, Matrix4x4 World);

/// <summary>One group of a merged model with its slots' matrices, as the engine draws it this frame.</summary>
public readonly record struct CapturedMergedDraw(MergedGroup Group, Matrix4x4[] Bones);

/// <summary>One world label: its text, where it stands and how tall it is shown.</summary>
public readonly record struct CapturedLabel(string Text, Vector3 Position, float Height, Vector4 Colour);

/// <summary>One interface step in painting order: an image, a text or a clip change (an index into the capture's lists).</summary>
public readonly record struct CapturedUiStep(CapturedUiKind Kind, int Index);

public enum CapturedUiKind { Image, Text, PushClip, PopClip }

/// <summary>
/// Everything the engine draws in one frame of a world, taken once from its render scene and its
/// interface: the merged static meshes and the other renderers the view may see (by the same
/// sphere-in-view test the engine culls with), the merged models' groups in view with their parts'
/// matrices, the see-through surfaces drawn again as silhouettes,
/// the world labels and the interface's painting commands.
/// </summary>
public sealed class FrameCapture : IUiPainter
{
    public List<CapturedDraw> Opaque { get; } = new();

    public List<CapturedDraw> Transparent { get; } = new();

    public List<CapturedDraw> Silhouettes { get; } = new();

    public List<CapturedMergedDraw> Merged { get; } = new();

    public List<CapturedMergedDraw> MergedSilhouettes { get; } = new();

    public List<CapturedLabel> Labels { get; } = new();

    public List<UiImageCommand> Images { get; } = new();

    public List<UiTextCommand> Texts { get; } = new();

    public List<UiRect> Clips { get; } = new();

    public List<CapturedUiStep> UiSteps { get; } = new();

    public required Camera Camera { get; init; }

    public required RenderSettings Settings { get; init; }

    /// <summary>Draw calls of the 3D view: opaque, transparent and silhouette parts (the sky and the labels counted apart).</summary>
    public int SceneDraws => Opaque.Count + Transparent.Count + Silhouettes.Count + Merged.Count + MergedSilhouettes.Count;

    public static FrameCapture Take(World world, float aspect)
    {
        var scene = RenderScene.For(world);
        var capture = new FrameCapture { Camera = scene.MainCamera ?? throw new InvalidOperationException("The frame has no main camera."), Settings = scene.Settings };
        foreach (var batch in StaticBatcher.Build(scene.Renderers))
        {
            if (!capture.MaySee(batch.Mesh.Bounds, aspect)) continue;
            for (int part = 0; part < batch.Mesh.SubMeshes.Count; part++) capture.Add(batch.Mesh, part, batch.Material, Matrix4x4.Identity);
        }
        for (int i = 0; i < scene.MergedModels.Count; i++)
        {
            var model = scene.MergedModels[i];
            model.Refresh();
            if (!model.Pose(out var bounds) || !capture.MaySee(bounds, aspect)) continue;
            var bones = model.Bones.ToArray();
            foreach (var group in model.Groups)
            {
                capture.Merged.Add(new CapturedMergedDraw(group, bones));
                if (group.Key.SeeThrough) capture.MergedSilhouettes.Add(new CapturedMergedDraw(group, bones));
            }
        }
        var renderers = scene.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            var mesh = renderer.Mesh;
            if (renderer.IsBatched || renderer.IsMerged || mesh is null || mesh.VertexCount == 0 || renderer.Materials.Count == 0) continue;
            if (!capture.MaySee(renderer.WorldBounds, aspect)) continue;
            for (int part = 0; part < mesh.SubMeshes.Count; part++) capture.Add(mesh, part, renderer.MaterialFor(part)!, renderer.Transform.LocalToWorld);
        }
        for (int i = 0; i < scene.Labels.Count; i++)
        {
            var label = scene.Labels[i];
            if (label.ShownText.Length > 0) capture.Labels.Add(new CapturedLabel(label.ShownText, label.Transform.Position, label.ShownHeight, label.Color));
        }
        UiSystem.For(world).Paint(capture);
        return capture;
    }

    public void DrawImage(in UiImageCommand command)
    {
        UiSteps.Add(new CapturedUiStep(CapturedUiKind.Image, Images.Count));
        Images.Add(command);
    }

    public void DrawText(in UiTextCommand command)
    {
        if (command.Length == 0) return;
        UiSteps.Add(new CapturedUiStep(CapturedUiKind.Text, Texts.Count));
        Texts.Add(command);
    }

    public void PushClip(in UiRect windowRect)
    {
        UiSteps.Add(new CapturedUiStep(CapturedUiKind.PushClip, Clips.Count));
        Clips.Add(windowRect);
    }

    public void PopClip() => UiSteps.Add(new CapturedUiStep(CapturedUiKind.PopClip, -1));

    private void Add(EngineMesh mesh, int part, Material material, Matrix4x4 world)
    {
        if (mesh.SubMeshes[part].IndexCount == 0) return;
        var draw = new CapturedDraw(mesh, part, material, world);
        if (material.IsTransparent) Transparent.Add(draw);
        else Opaque.Add(draw);
        if (material.SeeThroughWalls) Silhouettes.Add(draw);
    }

    /// <summary>A sphere around the bounds against the camera's view pyramid between its clip planes.</summary>
    private bool MaySee(Bounds bounds, float aspect)
    {
        var eye = Camera.Transform;
        var offset = bounds.Center - eye.Position;
        float radius = bounds.Radius;
        float depth = Vector3.Dot(offset, eye.Forward);
        if (depth + radius < Camera.NearClip || depth - radius > Camera.FarClip) return false;
        float tanY = MathF.Tan(Camera.FieldOfView * MathF.PI / 360f);
        float tanX = tanY * aspect;
        float up = MathF.Abs(Vector3.Dot(offset, eye.Up));
        float side = MathF.Abs(Vector3.Dot(offset, eye.Right));
        return up <= depth * tanY + radius * MathF.Sqrt(1f + tanY * tanY)
            && side <= depth * tanX + radius * MathF.Sqrt(1f + tanX * tanX);
    }
}
