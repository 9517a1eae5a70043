using System.Numerics;
using Engine.Core;
using Engine.Tweens;

namespace Game.Screens.Effects;

/// <summary>
/// Swings its object about the screen axis between two angles (degrees) on real time for as long
/// as it is active, starting again from <see cref="startAngle"/> each time it becomes active.
/// The angle itself is tweened, so a swing from -30 to 30 passes through 0.
/// Set its values while the object is inactive; they are read when it becomes active.
/// </summary>
public sealed class RotateEffectControllerZuv : Behaviour
{
    public float startAngle;
    public float endAngle;
    public float moveTime;

    private Action<float> applyAngle = null!;

    public Tween? effect { get; private set; }

    protected override void Awake() =>
        applyAngle = angle => Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * (MathF.PI / 180f));

    protected override void OnEnable()
    {
        effect?.Kill();
        applyAngle(startAngle);
        effect = Tween.Float(startAngle, endAngle, moveTime, applyAngle).SetTarget(Transform)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
    }

    protected override void OnDisable() => effect?.Kill();
}
