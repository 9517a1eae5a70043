using Engine.Tweens;
using Game.Data;

namespace Game.Match;

/// <summary>The in-match screen's view-size button: three fields of view per role, changed smoothly.</summary>
public sealed partial class GameManagerZuv
{
    /// <summary>Seconds the lens takes to reach the next view size.</summary>
    public const float CameraSizeChangeTime = 0.5f;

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
        var sizes = CameraSizes;
        int id = progress.CurCameraSizeId;
        if (virtualCam is not { } lens || (uint)id >= (uint)sizes.Count) return;
        isCameraSizeMoving = true;
        Tween.To(() => lens.FieldOfView, value => lens.FieldOfView = value, sizes[id], CameraSizeChangeTime)
            .SetEase(Ease.Linear)
            .SetTarget(this)
            .OnKill(() => isCameraSizeMoving = false);
    }
}
