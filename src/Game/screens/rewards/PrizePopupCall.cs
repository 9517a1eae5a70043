using API.UI;
using Engine.Core;
using Engine.Diagnostics;
using Game.Data;

namespace Game.Screens.Rewards;

/// <summary>
/// Shows prizes that were paid already in the prize popup, [list of prizes, 0]. A game built
/// without the prize popup still pays: the prizes are then named in the log instead.
/// </summary>
public static class PrizePopupCall
{
    public const int PaidFlag = 0;

    public static void Open(World world, List<PrizeDataZuv> prizes)
    {
        if (CanvasManager.Ins is not { } canvas) return;
        if (!ScreenTemplates.IsRegistered(world, UIConfigZuv.Prize, canvas.UIPath))
        {
            Log.Info($"No prize popup in this game; paid {Describe(prizes)}.");
            return;
        }
        canvas.OpenUI(UIConfigZuv.Prize, [prizes, PaidFlag]);
    }

    private static string Describe(List<PrizeDataZuv> prizes)
    {
        var parts = new string[prizes.Count];
        for (int i = 0; i < prizes.Count; i++) parts[i] = prizes[i].Type + " " + prizes[i].Value;
        return string.Join(", ", parts);
    }
}
