using System.Globalization;
using System.Numerics;
using API.UI;
using Engine.Imaging;
using Engine.Tweens;
using Engine.UI.Graphics;
using Game.Data;
using Game.Match;

namespace Game.Screens.Prizes;

/// <summary>
/// The progress-gift bar: every <see cref="Setup"/> counts one win and fills the bar by a third
/// (of <see cref="GameplayConstantZuv.NumGetGiftProgress"/>); a full bar offers the next skin or
/// hammer of the gift list the player does not own, through the prize popup's offer. Hidden
/// (scale 0) until it has something to show; with nothing left to offer it stays hidden and the
/// completion runs at once. Its animation runs on real time.
/// </summary>
public sealed class ProgressGiftControllerZuv : BaseUIComp
{
    public const float GrowScale = 1.5f;
    public const float GrowTime = 0.2f;
    public const float FillTime = 0.15f;

    /// <summary>The prize's picture behind the fill.</summary>
    public Image? backImage;

    /// <summary>The same picture, filled as far as the progress goes.</summary>
    public Image? fillImage;

    public Text? percentText;
    public PrizeDataZuv? curPrize;

    /// <summary>The picture of a table icon key.</summary>
    public Func<string, Sprite?>? iconOf;

    private Tween? grow;
    private Tween? fill;

    protected override void OnEnable() => Transform.LocalScale = Vector3.Zero;

    protected override void OnDisable()
    {
        grow?.Kill();
        fill?.Kill();
    }

    /// <summary>Finds the next prize still worth offering from the stored position on; false when none is left.</summary>
    public bool SetupPrize()
    {
        if (DynamicDataManagerZuv.Ins is not { IsDataLoaded: true } progress || StaticDataManagerZuv.Ins is not { } tables) return false;
        int i = ProgressGiftOffers.Next(progress, tables);
        if (i < 0) return false;
        var prize = tables.ProgressGiftData.PrizeData[i].PrimaryPrize;
        curPrize = prize;
        var icon = iconOf?.Invoke(prize.Icon);
        if (backImage is not null) backImage.Sprite = icon;
        if (fillImage is not null) fillImage.Sprite = icon;
        progress.CurProgressGift = i;
        return true;
    }

    /// <summary>Counts a win and shows the bar filling; <paramref name="onComplete"/> runs when the fill ends, or at once when there is nothing to offer.</summary>
    public void Setup(Action? onComplete)
    {
        if (!SetupPrize())
        {
            onComplete?.Invoke();
            return;
        }
        var progress = DynamicDataManagerZuv.Ins!;
        // The count stops at the largest number instead of wrapping below 0.
        progress.TotalWinNum = CurrencyMath.Add(progress.TotalWinNum, 1);
        ShowFilling(progress, onComplete);
    }

    /// <summary>
    /// Shows the bar filling for the win the match has already counted (the match keeps its step
    /// the moment it is won); <paramref name="onComplete"/> as for <see cref="Setup"/>.
    /// </summary>
    public void ShowCountedWin(Action? onComplete)
    {
        if (!SetupPrize())
        {
            onComplete?.Invoke();
            return;
        }
        ShowFilling(DynamicDataManagerZuv.Ins!, onComplete);
    }

    /// <summary>The bar from the step before the latest counted win up to it; a full bar offers the prize.</summary>
    private void ShowFilling(DynamicDataManagerZuv progress, Action? onComplete)
    {
        const int steps = GameplayConstantZuv.NumGetGiftProgress;
        int wins = Math.Max(0, progress.TotalWinNum - 1);
        float from = (wins % steps) / (float)steps;
        int next = (int)(((long)wins + 1) % steps);
        float target = next == 0 ? 1f : next / (float)steps;
        ShowFill(from);
        grow?.Kill();
        fill?.Kill();
        Transform.LocalScale = Vector3.Zero;
        grow = Transform.TweenScale(GrowScale, GrowTime).SetEase(Ease.OutBack).SetUpdate(true).OnComplete(() =>
        {
            fill = Tween.Float(from, target, FillTime, ShowFill).SetUpdate(true).OnComplete(() =>
            {
                onComplete?.Invoke();
                if (target < 1f) return;
                progress.CurProgressGift += 1;
                if (curPrize is not null) PrizePopupControllerZuv.ShowOffer([curPrize]);
            });
        });
    }

    /// <summary>The fill and its percentage, rounded half to even.</summary>
    public void ShowFill(float amount)
    {
        if (fillImage is not null) fillImage.FillAmount = amount;
        if (percentText is not null)
            percentText.Value = Math.Round(amount * 100f, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture) + "%";
    }
}
