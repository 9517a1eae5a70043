using System.Numerics;
using Engine.Core;
using Engine.Tweens;
using Engine.UI.Layout;

namespace Game.Screens.Effects;

/// <summary>
/// Moves its interface object back and forth between two anchored positions for as long as the
/// object is active, starting again from <see cref="startPos"/> each time it becomes active.
/// Set its values while the object is inactive; they are read when it becomes active.
/// </summary>
public sealed class MoveEffectControllerZuv : Behaviour
{
    public Vector2 startPos;
    public Vector2 endPos;
    public float moveTime;
    public bool timeScaleIndependent;

    private RectNode node = null!;

    public Tween? effect { get; private set; }

    protected override void Awake() => node = RectNode.Require(GameObject);

    protected override void OnEnable()
    {
        effect?.Kill();
        node.AnchoredPosition = startPos;
        effect = node.TweenAnchorPos(endPos, moveTime).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetUpdate(timeScaleIndependent);
    }

    protected override void OnDisable() => effect?.Kill();
}
