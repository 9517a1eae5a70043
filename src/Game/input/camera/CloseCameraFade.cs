using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Characters.Models;
using Game.Characters.Player;

namespace Game.Input.Camera;

/// <summary>
/// When walls push the follow camera right up against the player's character, the character
/// turns see-through, so the view shows the room instead of the inside of its body; it is solid
/// again once the camera has backed off. Only a camera really close to the body's surface does
/// this: at every ordinary distance the player sees its character solid.
/// </summary>
public sealed class CloseCameraFade : Behaviour
{
    /// <summary>Units from the body's surface within which the camera makes the character see-through.</summary>
    public const float Margin = 1.2f;

    public FollowCameraRig? rig;

    private BaseModelControllerZuv? faded;
    private RenderScene? scene;

    protected override void Start() => scene = RenderScene.For(World);

    /// <summary>
    /// While the follow camera draws the view and the character is out, whether it plays, is
    /// carried off by a seeker or has just been found.
    /// </summary>
    protected override void LateUpdate()
    {
        var player = PlayerControllerZuv.Ins;
        BaseModelControllerZuv? model = player?.objectModelController ?? (BaseModelControllerZuv?)player?.animModelController;
        bool close = rig is not null && player is not null && model is { IsAlive: true, GameObject.ActiveInHierarchy: true }
            && scene?.MainCamera?.Transform == rig.Transform && IsClose(rig.Transform.Position, player);
        if (faded is not null && (!close || faded != model))
        {
            if (faded.IsAlive) faded.SetInvisible(false);
            faded = null;
        }
        if (close && faded is null)
        {
            model!.SetInvisible(true);
            faded = model;
        }
    }

    /// <summary>Whether <paramref name="camera"/> is within <see cref="Margin"/> of the character's upright body.</summary>
    public static bool IsClose(Vector3 camera, PlayerControllerZuv player)
    {
        var feet = player.Transform.Position;
        float radius = player.body?.Radius ?? 1f;
        float height = MathF.Max(player.body?.Height ?? 4f, 2f * radius);
        float y = Math.Clamp(camera.Y, feet.Y + radius, feet.Y + height - radius);
        var axis = new Vector3(feet.X, y, feet.Z);
        return Vector3.Distance(camera, axis) < radius + Margin;
    }
}
