using System.Collections;
using API.Sound;
using API.UI;
using Engine.Core;
using Engine.Routines;
using Game.Data;

namespace Game.Screens.Prizes;

/// <summary>
/// The random unlock's slot reel, [Action&lt;int&gt; when won, int32 0, list of int32 skin ids] for
/// skins (those still locked take part) or [callback, int32 1] for every locked hammer. The reel
/// turns, the winner line shows while it rolls, and three seconds after it stops the winner goes
/// to the callback and the popup closes. It cannot be closed earlier. The winner is decided when the
/// reel is set up and saved as owned at once: the roll's price is already paid, so a game closed
/// while the reel turns keeps the prize.
/// </summary>
public sealed class SkinRollPopupControllerZuv : BaseUIMenu
{
    public const int SkinType = 0;
    public const int HammerType = 1;
    public const int WonSoundId = 16;
    public const float ReportDelay = 3f;

    public HorizontalSpinControllerZuv? spinControl;

    /// <summary>Shown while the reel rolls.</summary>
    public GameObject? getLine;

    public int curType;
    public Action<int>? onComplete;

    private readonly Action<int> won;

    public SkinRollPopupControllerZuv() => won = OnComplete;

    public override void Init(object?[]? initParams)
    {
        StopAllRoutines();
        var p = new ScreenParams(UIConfigZuv.SkinRoll, initParams);
        onComplete = p.Get<Action<int>>(0);
        curType = p.Int(1);
        var progress = DynamicDataManagerZuv.Ins;
        if (curType != SkinType)
        {
            var candidates = progress?.GetLockHammer() ?? [];
            if (!CanRoll(candidates)) return;
            spinControl?.SetupBox(candidates, won);
            if (spinControl is { WinnerId: >= 0 } reel) progress!.KeepHammer(reel.WinnerId);
        }
        else
        {
            var candidates = progress?.GetLockSkinIdFromList(p.Get<List<int>>(2)) ?? [];
            if (!CanRoll(candidates)) return;
            spinControl?.SetupSkin(candidates, won);
            if (spinControl is { WinnerId: >= 0 } reel) progress!.KeepSkin(reel.WinnerId);
        }
        getLine?.SetActive(true);
        base.Init(initParams);
    }

    public void OnComplete(int skinId)
    {
        getLine?.SetActive(false);
        SoundManager.Ins?.PlaySFX(WonSoundId);
        StartRoutine(WaitClose(ReportDelay, skinId));
    }

    public IEnumerator WaitClose(float waitTime, int skinId)
    {
        yield return new WaitForRealSeconds(waitTime);
        onComplete?.Invoke(skinId);
        Close();
    }

    /// <summary>A roll needs something to win; with nothing locked it closes at once and reports nothing.</summary>
    private bool CanRoll(List<int> candidates)
    {
        if (candidates.Count > 0) return true;
        Engine.Diagnostics.Log.Info("The skin roll was opened with nothing left to win; it closes without a result.");
        Close();
        return false;
    }
}
