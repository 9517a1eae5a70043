using System.Collections;
using API.UI;
using Engine.Routines;
using Engine.UI.Graphics;
using Game.Data;
using Game.Screens.Kit;

namespace Game.Screens.Home;

/// <summary>
/// A counter of coins or gems: once the progress store has loaded it shows the balance and from
/// then on every new balance the store announces. Screens are never destroyed, so it stays subscribed.
/// </summary>
public abstract class BalanceBarControllerZuv : BaseUIComp
{
    private bool subscribed;

    /// <summary>The text the balance is written into.</summary>
    protected abstract Text? AmountText { get; }

    protected override void OnEnable()
    {
        // A bar hidden before the progress loaded starts waiting again when it is shown.
        if (!subscribed) StartRoutine(WaitForProgress());
    }

    /// <summary>Writes <paramref name="balance"/> the way every count is written.</summary>
    public void Show(int balance)
    {
        if (AmountText is { } text) text.Value = NumberText.Whole(balance);
    }

    /// <summary>The balance this bar counts.</summary>
    protected abstract int Balance(DynamicDataManagerZuv progress);

    /// <summary>Adds <see cref="Show"/> to the store's event for this currency.</summary>
    protected abstract void Follow(DynamicDataManagerZuv progress);

    private IEnumerator WaitForProgress()
    {
        yield return new WaitUntil(static () => DynamicDataManagerZuv.Ins is { IsDataLoaded: true });
        var progress = DynamicDataManagerZuv.Ins!;
        Show(Balance(progress));
        Follow(progress);
        subscribed = true;
    }
}
