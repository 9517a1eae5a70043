using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Game.Input.Camera;

/// <summary>
/// The names and speech over the characters are drawn whole over the room, never cut off by a
/// door frame or a shelf that crosses part of them; in exchange each one fades out while a wall or
/// a piece of furniture stands between the camera drawing the view and the label's middle, and
/// fades back in once it is in sight, so nobody's name shows through a wall.
/// </summary>
public sealed class LabelSightFade : Behaviour
{
    /// <summary>Seconds a label takes to fade fully out or in.</summary>
    public const float FadeTime = 0.15f;

    private RenderScene? scene;

    protected override void Start() => scene = RenderScene.For(World);

    protected override void LateUpdate()
    {
        if (scene?.MainCamera is not { } camera) return;
        var eye = camera.Transform.Position;
        float step = World.Clock.UnscaledDeltaTime / FadeTime;
        var labels = scene.Labels;
        for (int i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            if (!label.DrawOverGeometry) continue;
            float wanted = InSight(eye, label.Transform.Position) ? 1f : 0f;
            label.Visibility = wanted > label.Visibility ? MathF.Min(wanted, label.Visibility + step) : MathF.Max(wanted, label.Visibility - step);
        }
    }

    /// <summary>Whether nothing of the map stands on the straight way from <paramref name="eye"/> to <paramref name="point"/>.</summary>
    private bool InSight(Vector3 eye, Vector3 point)
    {
        var way = point - eye;
        float length = way.Length();
        if (length < 1e-4f) return true;
        return !World.Physics.Raycast(eye, way / length, out _, length, 1 << PhysicsLayers.MapCollider);
    }
}
