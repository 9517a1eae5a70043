using API.UI;
using Engine.UI.Graphics;
using Game.Data;
using Game.Screens.Kit;

namespace Game.Screens.Results;

/// <summary>The coin balance shown on a result popup; it follows the progress store's coin notices while shown.</summary>
public sealed class CoinCounter : BaseUIComp
{
    public Text? coinText;

    private readonly Action<int> show;
    private DynamicDataManagerZuv? listened;

    public CoinCounter() => show = Show;

    protected override void OnEnable()
    {
        listened = DynamicDataManagerZuv.Ins;
        if (listened is null) return;
        listened.OnNumCoinChange += show;
        Show(listened.NumCoin);
    }

    protected override void OnDisable()
    {
        if (listened is not null) listened.OnNumCoinChange -= show;
        listened = null;
    }

    private void Show(int coins)
    {
        if (coinText is not null) coinText.Value = NumberText.Whole(coins);
    }
}
