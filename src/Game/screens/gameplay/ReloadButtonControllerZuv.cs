using Engine.Core;
using Engine.Tweens;
using Engine.UI.Graphics;

namespace Game.Screens.Gameplay;

/// <summary>
/// The reload overlay of the transform button: each time it is shown its fill starts full and
/// empties evenly over <see cref="reloadTime"/> seconds of game time, then the overlay hides itself.
/// Hidden early, the running fill is dropped; shown again, it starts from full.
/// </summary>
public sealed class ReloadButtonControllerZuv : Behaviour
{
    public const float DefaultReloadTime = 10f;

    public Image? loadImage;
    public float reloadTime = DefaultReloadTime;

    private Action finished = null!;

    /// <summary>The running fill animation, or null.</summary>
    public Tween? fill { get; private set; }

    protected override void Awake() => finished = () =>
    {
        fill = null;
        GameObject.SetActive(false);
    };

    protected override void OnEnable()
    {
        StopFill();
        if (loadImage is null || loadImage.IsDestroyed) return;
        loadImage.FillAmount = 1f;
        fill = loadImage.TweenFillAmount(0f, reloadTime).SetEase(Ease.Linear).OnComplete(finished);
    }

    protected override void OnDisable() => StopFill();

    private void StopFill()
    {
        fill?.Kill();
        fill = null;
    }
}
