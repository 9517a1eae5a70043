using Engine.Core;
using Engine.Rendering;
using Game.Characters;

namespace Game.Input;

/// <summary>
/// When walls push the follow camera right up against the player's character, the character
/// turns see-through, so the view shows the room instead of the inside of its head; it is solid
/// again once the camera has backed out.
/// </summary>
public sealed class CloseCameraFade : Behaviour
{
    /// <summary>Units beyond the character's body radius within which the camera makes it see-through.</summary>
    public const float Margin = 2f;

    public FollowCameraRig? rig;

    private BaseModelControllerZuv? faded;

    protected override void LateUpdate()
    {
        var player = PlayerControllerZuv.Ins;
        BaseModelControllerZuv? model = player?.objectModelController ?? (BaseModelControllerZuv?)player?.animModelController;
        bool close = rig is not null && player is { isPlaying: true } && model is not null
            && rig.CurrentDistance < (player.body?.Radius ?? 1f) + Margin;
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
}
