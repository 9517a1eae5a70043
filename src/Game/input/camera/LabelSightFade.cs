using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Characters.Player;
using Game.Match.Manager;

namespace Game.Input.Camera;

/// <summary>
/// The names and speech over the characters are drawn whole over the room, never cut off by a
/// door frame or a shelf that crosses part of them; in exchange each one fades out while a wall or
/// a piece of furniture stands between the camera drawing the view and the label's middle, and
/// fades back in once it is in sight, so nobody's name shows through a wall. A name inside a hide
/// place whose doors are shut is behind those doors, whichever way the camera looks at it. The
/// player's own name, over the character the camera follows, always shows whole: a door lintel
/// or shelf the camera looks past must not fade the one name the player always reads. Under the home
/// view the player's character has gone back with the match (its body is handed back to the pool)
/// and the home screen names the player in its corner, so its name does not show over the house.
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
        var own = PlayerControllerZuv.Ins?.playerName;
        bool home = IsHomeView(camera);
        for (int i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            if (!label.DrawOverGeometry) continue;
            if (label == own)
            {
                label.Visibility = home ? 0f : 1f;
                continue;
            }
            float wanted = InSight(eye, label.Transform.Position) ? 1f : 0f;
            label.Visibility = wanted > label.Visibility ? MathF.Min(wanted, label.Visibility + step) : MathF.Max(wanted, label.Visibility - step);
        }
    }

    private static bool IsHomeView(Engine.Rendering.Camera camera) => GameManagerZuv.Ins?.homeCamView is { } home && camera.GameObject == home;

    /// <summary>Whether nothing of the map stands on the straight way from <paramref name="eye"/> to <paramref name="point"/>.</summary>
    private bool InSight(Vector3 eye, Vector3 point)
    {
        if (InClosedHidePlace(point)) return false;
        var way = point - eye;
        float length = way.Length();
        if (length < 1e-4f) return true;
        return !World.Physics.Raycast(eye, way / length, out _, length, 1 << PhysicsLayers.MapCollider);
    }

    /// <summary>Whether <paramref name="point"/> lies within a hide place of the match's map with its doors shut.</summary>
    private static bool InClosedHidePlace(Vector3 point)
    {
        if (GameManagerZuv.Ins?.curMap is not { } map) return false;
        var places = map.hidePlace;
        for (int i = 0; i < places.Count; i++)
        {
            var place = places[i];
            if (place.IsOpen || !place.IsAlive) continue;
            var local = place.Transform.InverseTransformPoint(point);
            var half = place.size * 0.5f;
            if (MathF.Abs(local.X) <= half.X && MathF.Abs(local.Z) <= half.Z && local.Y >= 0f && local.Y <= place.size.Y) return true;
        }
        return false;
    }
}
