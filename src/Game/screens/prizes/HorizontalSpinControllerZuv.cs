using System.Collections;
using API.Sound;
using Engine.Core;
using Engine.Imaging;
using Engine.Routines;
using Engine.UI.Layout;
using Game.Data;

namespace Game.Screens.Prizes;

/// <summary>
/// The skin roll's reel: M tiles over P = M + 1 stops, left (0) to right (P − 1). Every step each
/// tile moves one stop to the left; a tile leaving stop 0 comes back in at the right showing the
/// candidate M places further on. Steps start at 0.05 s and slow down over the last twenty; after
/// the last one the tile on the middle stop is the winner: it grows, and the reel reports it.
/// Runs on real time; its routines stop when it is switched off.
/// </summary>
public sealed class HorizontalSpinControllerZuv : Behaviour
{
    public const float FirstStepTime = 0.05f;
    public const float SlowStep = 0.01f;
    public const float SlowerStep = 0.05f;
    public const int StepSoundId = 13;
    public const float EndPause = 0.5f;
    public const float WinnerScale = 1.3f;
    public const float WinnerGrowTime = 0.3f;

    /// <summary>One candidate: a skin or hammer id and its picture.</summary>
    public readonly record struct SpinData(int Id, Sprite? Icon);

    /// <summary>How many steps the reel turns.</summary>
    public int moveTime = 30;

    public readonly List<RollItemControllerZuv> spinItem = new();

    /// <summary>The stops, left to right, one more than there are tiles.</summary>
    public readonly List<RectNode> movePos = new();

    public readonly List<SpinData> listData = new();
    public int curTopId;
    public Action<int>? onComplete;

    /// <summary>The picture of a table icon key.</summary>
    public Func<string, Sprite?>? iconOf;

    /// <summary>The tile that won the last roll, once the reel has stopped.</summary>
    public RollItemControllerZuv? Winner { get; private set; }

    /// <summary>
    /// The id the reel will stop on, known once it is set up: after <see cref="moveTime"/> steps the
    /// middle stop shows the candidate that many places past the one it started with. -1 without candidates.
    /// </summary>
    public int WinnerId => listData.Count == 0 ? -1 : listData[(movePos.Count / 2 + moveTime) % listData.Count].Id;

    /// <summary>How long step <paramref name="step"/> of a reel of <paramref name="steps"/> lasts.</summary>
    public static float StepTime(int step, int steps)
    {
        float d = FirstStepTime;
        for (int s = 0; s <= step; s++)
        {
            if (s > steps - 10) d += SlowerStep;
            else if (s > steps - 20) d += SlowStep;
        }
        return d;
    }

    public void SetupSkin(List<int> data, Action<int> onComplete)
    {
        var skins = StaticDataManagerZuv.Ins?.HiderSkinData.Data;
        Setup(data, onComplete, id => skins is not null && (uint)id < (uint)skins.Count ? skins[id].ShopIcon : "");
    }

    public void SetupBox(List<int> data, Action<int> onComplete)
    {
        var hammers = StaticDataManagerZuv.Ins?.HammerSkinData.Data;
        Setup(data, onComplete, id => hammers is not null && (uint)id < (uint)hammers.Count ? hammers[id].ShopIcon : "");
    }

    /// <summary>Starts the reel over the candidates it holds.</summary>
    public void StartSpin() => StartRoutine(Spin());

    private void Setup(List<int> data, Action<int> onComplete, Func<int, string> iconKey)
    {
        StopAllRoutines();
        Winner = null;
        this.onComplete = onComplete;
        listData.Clear();
        foreach (int id in data) listData.Add(new SpinData(id, iconOf?.Invoke(iconKey(id))));
        Shuffle(listData, World.Random);
        int count = listData.Count;
        for (int i = 0; i < spinItem.Count; i++)
        {
            var icon = count > 0 ? listData[i % count].Icon : null;
            spinItem[i].Setup(i, i, movePos[i].AnchoredPosition, icon);
        }
        curTopId = spinItem.Count;
        if (count > 0) StartSpin();
    }

    /// <summary>Fisher–Yates on the game's seeded random: every order equally likely, and never a broken sort.</summary>
    public static void Shuffle<T>(List<T> items, Engine.Randomness.GameRandom random)
    {
        for (int i = items.Count - 1; i > 0; i--)
        {
            int j = random.Range(0, i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }

    public IEnumerator Spin()
    {
        int steps = moveTime;
        int tiles = spinItem.Count;
        int stops = movePos.Count;
        int count = listData.Count;
        for (int s = 0; s < steps; s++)
        {
            float d = StepTime(s, steps);
            for (int i = 0; i < tiles; i++)
            {
                var tile = spinItem[i];
                int stop = tile.moveToId - 1;
                if (stop < 0)
                {
                    int next = tile.itemId + tiles;
                    if (next >= count) next %= count;
                    tile.Setup(stops - 2, next, movePos[stops - 1].AnchoredPosition, listData[next].Icon);
                    stop = stops - 2;
                }
                tile.MoveToPos(stop, movePos[stop + 1].AnchoredPosition, movePos[stop].AnchoredPosition, d);
            }
            SoundManager.Ins?.PlaySFX(StepSoundId);
            yield return new WaitForRealSeconds(d);
        }
        yield return new WaitForRealSeconds(EndPause);
        int middle = (int)MathF.Floor(stops * 0.5f);
        for (int i = 0; i < tiles; i++)
        {
            if (spinItem[i].moveToId != middle) continue;
            Winner = spinItem[i];
            Winner.ScaleUp(WinnerScale, WinnerGrowTime);
            onComplete?.Invoke(listData[Winner.itemId].Id);
            yield break;
        }
    }
}
