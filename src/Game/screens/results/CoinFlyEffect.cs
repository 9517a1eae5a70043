using System.Numerics;
using API.Sound;
using API.UI;
using Engine.Tweens;
using Engine.UI;
using Game.Data;

namespace Game.Screens.Results;

/// <summary>
/// Coins flying from a popup's payout to its coin counter: one icon after another, 0.15 s apart,
/// each flying 0.3 s, bouncing and clinking as it lands. When the last has landed the coin
/// counters are told the new balance and the icons hide. The icons are children of the effect,
/// centred on it; the start and the end can sit anywhere on screen.
/// </summary>
public sealed class CoinFlyEffect : BaseUIComp
{
    /// <summary>Sound of an icon landing.</summary>
    public const int LandSoundId = 18;

    public const float IconInterval = 0.15f;
    public const float FlyTime = 0.3f;
    public const float BounceTime = 0.05f;

    public List<RectNode> currencyIcon = new();
    public RectNode? startTarget;
    public RectNode? endTarget;

    private readonly Action landed = static () => SoundManager.Ins?.PlaySFX(LandSoundId);

    public Tween? effectTween { get; private set; }

    /// <summary>Flies every icon to the counter, then calls <paramref name="onComplete"/>.</summary>
    public void PlayEffect(Action? onComplete)
    {
        effectTween?.Kill();
        var start = PlaceOf(startTarget);
        var end = PlaceOf(endTarget);
        var sequence = Tween.Sequence();
        for (int i = 0; i < currencyIcon.Count; i++)
        {
            var icon = currencyIcon[i];
            icon.GameObject.SetActive(true);
            icon.AnchoredPosition = start;
            icon.Scale = Vector2.One;
            float at = i * IconInterval;
            sequence.Insert(at, icon.TweenAnchorPos(end, FlyTime).SetEase(Ease.Linear));
            sequence.Insert(at + FlyTime, icon.Transform.TweenScale(1.1f, BounceTime).SetEase(Ease.Linear));
            sequence.Insert(at + FlyTime + BounceTime, icon.Transform.TweenScale(1f, BounceTime).SetEase(Ease.Linear));
            sequence.InsertCallback(at + FlyTime + 2f * BounceTime, landed);
        }
        sequence.OnComplete(() =>
        {
            effectTween = null;
            DynamicDataManagerZuv.Ins?.UpdateCoinText();
            HideIcons();
            onComplete?.Invoke();
        });
        effectTween = sequence;
    }

    protected override void OnEnable() => HideIcons();

    protected override void OnDisable()
    {
        effectTween?.Kill();
        effectTween = null;
    }

    /// <summary>The centre of <paramref name="target"/> in the effect's own space, where a centred icon's anchored position lives.</summary>
    private Vector2 PlaceOf(RectNode? target)
    {
        if (target is null) return Vector2.Zero;
        var centre = CentreOf(target.WindowBounds);
        var node = RectNode.Require(GameObject);
        return node.WindowToLocal(centre, out var local) ? local - CentreOf(node.Rect) : Vector2.Zero;
    }

    private static Vector2 CentreOf(UiRect rect) => rect.Min + rect.Size / 2f;

    private void HideIcons()
    {
        foreach (var icon in currencyIcon) icon.GameObject.SetActive(false);
    }
}
