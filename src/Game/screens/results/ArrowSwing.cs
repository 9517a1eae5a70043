using Engine.Tweens;
using Engine.UI.Graphics;
using Engine.UI.Layout;
using Game.Data;
using Game.Screens.Kit;

namespace Game.Screens.Results;

/// <summary>
/// The arrow that swings over the multiplier bar, in game time, and the "+N" label that shows the
/// extra coins of the zone it is over. The label's texts are made when the swing starts, so the
/// swing itself makes no garbage. Owned by its popup: stopped when a reward is granted or the popup hides.
/// </summary>
public sealed class ArrowSwing
{
    private readonly RectNode arrow;
    private readonly Text coinPlusText;
    private readonly string[] plusTexts = new string[ArrowMultiplier.ZoneFactors.Length];
    private readonly Action showExtra;
    private int shownZone = -1;

    public ArrowSwing(RectNode arrow, Text coinPlusText)
    {
        this.arrow = arrow;
        this.coinPlusText = coinPlusText;
        showExtra = ShowExtra;
    }

    /// <summary>The running swing, or null.</summary>
    public Tween? Tween { get; private set; }

    public float ArrowX => arrow.AnchoredPosition.X;

    /// <summary>Puts the arrow at the start and swings it to the far end and back for ever.</summary>
    public void Start(int baseCoins)
    {
        Stop();
        for (int i = 0; i < plusTexts.Length; i++) plusTexts[i] = "+" + NumberText.Whole(CurrencyMath.Times(baseCoins, ArrowMultiplier.ZoneFactors[i] - 1));
        arrow.AnchoredPosition = ArrowMultiplier.StartPosition;
        shownZone = -1;
        ShowExtra();
        Tween = arrow.TweenAnchorPos(ArrowMultiplier.StartPosition with { X = ArrowMultiplier.EndX }, ArrowMultiplier.SwingTime)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Yoyo)
            .OnUpdate(showExtra);
    }

    /// <summary>Stops the arrow where it is and returns the factor it stopped on.</summary>
    public int Stop()
    {
        Tween?.Kill();
        Tween = null;
        return ArrowMultiplier.At(ArrowX);
    }

    private void ShowExtra()
    {
        int zone = ArrowMultiplier.ZoneAt(ArrowX);
        if (zone == shownZone) return;
        shownZone = zone;
        coinPlusText.Value = plusTexts[zone];
    }
}
