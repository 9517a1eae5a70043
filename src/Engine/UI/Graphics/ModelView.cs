using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI.Drawing;

namespace Engine.UI.Graphics;

/// <summary>
/// Shows a live 3D model in the node's rectangle, as a shop shows its goods: the renderers under
/// <see cref="Model"/> (kept far from the scene's own camera) seen from <see cref="ViewDirection"/>
/// towards <see cref="Target"/> from <see cref="Distance"/>. <see cref="Frame"/> aims the view at
/// the model's current bounds once, so a model that turns or moves its arms does not make the
/// picture swim. Painters that cannot draw models leave it out.
/// </summary>
public sealed class ModelView : Graphic
{
    private readonly List<MeshRenderer> found = new();
    private float fieldOfView = 30f;

    /// <summary>The object whose renderers are drawn, children included.</summary>
    public GameObject? Model { get; set; }

    /// <summary>The world point the view centres on.</summary>
    public Vector3 Target { get; set; }

    /// <summary>From the target back to the camera, in world units.</summary>
    public float Distance { get; set; } = 10f;

    /// <summary>The direction the camera looks in.</summary>
    public Vector3 ViewDirection { get; set; } = Vector3.UnitZ;

    /// <summary>Vertical field of view in degrees, 5 to 120.</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set => fieldOfView = float.IsFinite(value) ? Math.Clamp(value, 5f, 120f) : fieldOfView;
    }

    /// <summary>
    /// Aims at the middle of the model's bounds and steps back until a sphere around them of
    /// <paramref name="padding"/> times their radius fills the shorter side of the rectangle;
    /// false (and nothing changes) when the model shows nothing.
    /// </summary>
    public bool Frame(float padding = 1f)
    {
        if (Model is null) return false;
        found.Clear();
        Model.GetComponentsInChildren(found);
        bool any = false;
        Bounds bounds = default;
        for (int i = 0; i < found.Count; i++)
        {
            var renderer = found[i];
            if (!renderer.IsActiveAndEnabled || renderer.Mesh is null) continue;
            bounds = any ? bounds.Encapsulate(renderer.WorldBounds) : renderer.WorldBounds;
            any = true;
        }
        found.Clear();
        if (!any) return false;
        var size = Node.Size;
        float aspect = size.Y > 0f ? MathF.Min(1f, size.X / size.Y) : 1f;
        float halfAngle = MathF.Atan(MathF.Tan(fieldOfView * 0.5f * MathEx.Deg2Rad) * aspect);
        Target = bounds.Center;
        Distance = MathF.Max(bounds.Radius, 0.01f) * MathF.Max(0.1f, padding) / MathF.Sin(halfAngle);
        return true;
    }

    protected internal override void Paint(IUiPainter painter)
    {
        if (Model is null || !Model.ActiveInHierarchy || painter is not IUiModelPainter models) return;
        var rect = Node.WindowBounds;
        if (rect.Width < 1f || rect.Height < 1f) return;
        var direction = ViewDirection.LengthSquared() > 1e-12f ? Vector3.Normalize(ViewDirection) : Vector3.UnitZ;
        float distance = MathF.Max(Distance, 0.01f);
        models.DrawModel(new UiModelCommand(Model, rect, Target - direction * distance, MathEx.LookRotation(direction), fieldOfView,
            MathF.Max(0.01f, distance * 0.05f), distance * 4f));
    }
}
