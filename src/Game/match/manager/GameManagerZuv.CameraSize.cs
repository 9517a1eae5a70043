using Engine.Tweens;
using Game.Data;

namespace Game.Match.Manager;

/// <summary>The in-match screen's view-size button and the mouse wheel: three fields of view per role, changed smoothly.</summary>
public sealed partial class GameManagerZuv
{
    /// <summary>Seconds the lens takes to reach the next view size.</summary>
    public const float CameraSizeChangeTime = 0.5f;

    /// <summary>The view sizes the saved size id runs through: 0, 1 and 2.</summary>
    public const int ViewSizeCount = 3;

    /// <summary>True while a change of view size is being animated; a press meanwhile is ignored.</summary>
    public bool isCameraSizeMoving;

    /// <summary>
    /// Moves on to the next of the three view sizes (saved with the progress) and turns the lens to
    /// it over <see cref="CameraSizeChangeTime"/> seconds. Without a lens only the saved size changes.
    /// </summary>
    public void ChangeCamView()
    {
        if (isCameraSizeMoving || DynamicDataManagerZuv.Ins is not { } progress) return;
        progress.CurCameraSizeId++;
        MoveLensTo(progress.CurCameraSizeId);
    }

    /// <summary>
    /// The mouse wheel's zoom: <paramref name="step"/> view sizes wider (positive) or closer
    /// (negative) than the current one, stopping at the closest and the widest, with the same
    /// saved size and the same half-second turn of the lens as the camera button. Ignored while
    /// the lens is still moving, and at either end.
    /// </summary>
    public void ChangeCamViewBy(int step)
    {
        if (isCameraSizeMoving || DynamicDataManagerZuv.Ins is not { } progress) return;
        int id = Math.Clamp(progress.CurCameraSizeId + step, 0, ViewSizeCount - 1);
        if (id == progress.CurCameraSizeId) return;
        progress.CurCameraSizeId = id;
        MoveLensTo(id);
    }

    private void MoveLensTo(int id)
    {
        var sizes = CameraSizes;
        if (virtualCam is not { } lens || (uint)id >= (uint)sizes.Count) return;
        isCameraSizeMoving = true;
        Tween.To(() => lens.FieldOfView, value => lens.FieldOfView = value, sizes[id], CameraSizeChangeTime)
            .SetEase(Ease.Linear)
            .SetTarget(this)
            .OnKill(() => isCameraSizeMoving = false);
    }
}
