using System.Numerics;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Raylib.Rendering;

/// <summary>
/// The 3D passes, in order: opaque models; the see-through silhouettes of flagged models, in their
/// outline colour, only where something in front hides them; the flagged models themselves; then
/// transparent surfaces back to front with their own blend factors and depth writing.
/// Flagged models are drawn after their silhouettes so that the silhouette never lands on the
/// model's own visible surface.
/// </summary>
internal sealed unsafe class SceneDrawer
{
    private readonly GpuResources resources;
    private readonly LitShader lit;
    private readonly DrawList opaque = new();
    private readonly DrawList marked = new();
    private readonly DrawList transparent = new();
    private readonly DrawList silhouettes = new();
    private Matrix4x4[] slots = new Matrix4x4[MergedModel.MaxParts * 16];
    private float[] slotRows = new float[SlotRows.FloatsPerSlot * MergedModel.MaxParts * 16];
    private int[] modelStarts = new int[16];
    private int slotCount;
    private int modelCount;

    public SceneDrawer(GpuResources resources, LitShader lit)
    {
        this.resources = resources;
        this.lit = lit;
    }

    /// <summary>Mesh draws since <see cref="Begin"/>.</summary>
    public int DrawCalls { get; private set; }

    public void Begin()
    {
        opaque.Clear();
        marked.Clear();
        transparent.Clear();
        silhouettes.Clear();
        slotCount = 0;
        modelCount = 0;
        DrawCalls = 0;
    }

    /// <summary>Queues a renderer's parts; with <paramref name="cull"/>, one wholly outside the view is skipped.</summary>
    public void Collect(MeshRenderer renderer, in GlView view, bool cull)
    {
        var mesh = renderer.Mesh;
        if (mesh is null || mesh.VertexCount == 0 || renderer.Materials.Count == 0) return;
        var bounds = renderer.WorldBounds;
        if (cull && !view.MaySee(bounds.Center, bounds.Radius)) return;
        float distance = Vector3.DistanceSquared(bounds.Center, view.Position);
        var gpu = resources.Mesh(mesh);
        var world = renderer.Transform.LocalToWorld;
        for (int part = 0; part < gpu.PartCount; part++)
        {
            var material = renderer.MaterialFor(part)!;
            Queue(gpu, part, material, world, distance);
        }
    }

    public void Collect(StaticBatch batch, in GlView view)
    {
        var bounds = batch.Mesh.Bounds;
        if (!view.MaySee(bounds.Center, bounds.Radius)) return;
        var gpu = resources.Mesh(batch.Mesh);
        var identity = Matrix4x4.Identity;
        for (int part = 0; part < gpu.PartCount; part++)
            Queue(gpu, part, batch.Material, identity, Vector3.DistanceSquared(bounds.Center, view.Position));
    }

    /// <summary>Queues a merged model's groups, posed this frame; nothing while none of its parts shows or it is wholly outside the view.</summary>
    public void Collect(MergedModel model, in GlView view)
    {
        model.Refresh();
        if (!model.Pose(out var bounds)) return;
        if (!view.MaySee(bounds.Center, bounds.Radius)) return;
        float distance = Vector3.DistanceSquared(bounds.Center, view.Position);
        int start = KeepSlots(model.Bones);
        int count = model.Bones.Length;
        var groups = model.Groups;
        for (int g = 0; g < groups.Count; g++) QueueMerged(resources.Merged(groups[g]), groups[g].Key, start, count, distance);
    }

    /// <summary>Queues one mesh part as if a renderer in view had it, unculled (the first-draw warm-up's stand-ins).</summary>
    public void Collect(GpuMesh mesh, int part, Engine.Rendering.Material material, in Matrix4x4 world) => Queue(mesh, part, material, world, 0f);

    /// <summary>Queues one merged group posed by <paramref name="bones"/>, unculled (the first-draw warm-up's stand-ins).</summary>
    public void Collect(GpuMergedGroup group, MergeKey key, ReadOnlySpan<Matrix4x4> bones) =>
        QueueMerged(group, key, KeepSlots(bones), bones.Length, 0f);

    /// <summary>Draws the opaque passes of everything queued; the caller has set the view's matrices and the depth test.</summary>
    public void DrawOpaque(RenderSettings settings, in GlView view, bool useFog)
    {
        lit.SetScene(settings, view.Position, useFog ? settings.Fog : null);
        WriteSlotRows(view);
        opaque.SortOpaque();
        DrawAll(opaque);

        if (silhouettes.Count > 0) DrawSilhouettes();

        marked.SortOpaque();
        DrawAll(marked);
    }

    /// <summary>Draws the transparent surfaces queued, back to front, after <see cref="DrawOpaque"/>.</summary>
    public void DrawTransparent()
    {
        if (transparent.Count == 0) return;
        transparent.SortBackToFront();
        for (int i = 0; i < transparent.Count; i++)
        {
            ref var item = ref transparent[i];
            var (source, destination) = item.Material.Blend;
            Rlgl.SetBlendFactors(BlendFactors.ToGl(source), BlendFactors.ToGl(destination), BlendFactors.FuncAdd);
            Rlgl.SetBlendMode(BlendMode.Custom);
            bool writesDepth = item.Material.DepthWrite;
            if (!writesDepth) Rlgl.DisableDepthMask();
            if (lit.Draw(item.Mesh.Part(item.Part), item.Mesh.Faceted(item.Part), item.Material, resources, item.World)) DrawCalls++;
            if (!writesDepth) Rlgl.EnableDepthMask();
        }
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    private void QueueMerged(GpuMergedGroup gpu, MergeKey key, int start, int count, float distance)
    {
        (key.SeeThrough ? marked : opaque).AddMerged(gpu, key, start, count, distance);
        if (key.SeeThrough) silhouettes.AddMerged(gpu, key, start, count, distance);
    }

    private void Queue(GpuMesh mesh, int part, Engine.Rendering.Material material, in Matrix4x4 world, float distance)
    {
        if (mesh.Part(part).VertexCount == 0) return;
        if (material.IsTransparent) transparent.Add(mesh, part, material, world, distance);
        else if (material.SeeThroughWalls) marked.Add(mesh, part, material, world, distance);
        else opaque.Add(mesh, part, material, world, distance);
        if (material.SeeThroughWalls) silhouettes.Add(mesh, part, material, world, distance);
    }

    private void DrawAll(DrawList list)
    {
        fixed (float* rows = slotRows)
        {
            for (int i = 0; i < list.Count; i++)
            {
                ref var item = ref list[i];
                if (item.Merged is not null)
                {
                    lit.DrawMerged(item.Merged.Mesh, item.Key, SlotRows.At(rows, item.SlotStart, item.Slots), resources);
                    DrawCalls++;
                }
                else if (lit.Draw(item.Mesh.Part(item.Part), item.Mesh.Faceted(item.Part), item.Material, resources, item.World))
                {
                    DrawCalls++;
                }
            }
        }
    }

    /// <summary>Keeps a merged model's slot matrices for this frame; returns where they start.</summary>
    private int KeepSlots(ReadOnlySpan<Matrix4x4> modelSlots)
    {
        int start = slotCount;
        int needed = start + modelSlots.Length;
        if (needed > slots.Length) Array.Resize(ref slots, Math.Max(needed, slots.Length * 2));
        modelSlots.CopyTo(slots.AsSpan(start));
        if (modelCount == modelStarts.Length) Array.Resize(ref modelStarts, modelStarts.Length * 2);
        modelStarts[modelCount++] = start;
        slotCount = needed;
        return start;
    }

    /// <summary>Each kept model's slot rows for the view being drawn, worked out once for all of its groups and its silhouettes.</summary>
    private void WriteSlotRows(in GlView view)
    {
        if (slotCount == 0) return;
        int needed = SlotRows.FloatsPerSlot * slotCount;
        if (needed > slotRows.Length) Array.Resize(ref slotRows, Math.Max(needed, slotRows.Length * 2));
        var viewProjection = view.View * view.Projection;
        fixed (float* rows = slotRows)
        fixed (Matrix4x4* kept = slots)
        {
            for (int m = 0; m < modelCount; m++)
            {
                int start = modelStarts[m];
                int end = m + 1 < modelCount ? modelStarts[m + 1] : slotCount;
                SlotRows.Write(rows + SlotRows.FloatsPerSlot * start, new ReadOnlySpan<Matrix4x4>(kept + start, end - start), viewProjection);
            }
        }
    }

    private void DrawSilhouettes()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        bool greater = GlFunctions.HasDepthFunc;
        if (greater) GlFunctions.DepthFunc(GlFunctions.Greater);
        else Rlgl.DisableDepthTest();
        fixed (float* rows = slotRows)
        {
            for (int i = 0; i < silhouettes.Count; i++)
            {
                ref var item = ref silhouettes[i];
                var color = item.Merged is null ? item.Material.SeeThroughColor : item.Key.SeeThroughColour;
                color = color with { W = Math.Clamp(color.W, 1f / 255f, 1f) };
                if (item.Merged is null) lit.DrawSilhouette(item.Mesh.Part(item.Part), color, resources, item.World);
                else lit.DrawMergedSilhouette(item.Merged.Mesh, color, SlotRows.At(rows, item.SlotStart, item.Slots), resources);
            }
        }
        DrawCalls += silhouettes.Count;
        if (greater) GlFunctions.DepthFunc(GlFunctions.LessOrEqual);
        else Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
    }
}
