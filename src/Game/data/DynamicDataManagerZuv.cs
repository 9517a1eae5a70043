using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Routines;
using Engine.Settings;
using Game.Match;

namespace Game.Data;

/// <summary>
/// Everything the player has earned or chosen. Each value lives in memory and is written to the
/// settings store the moment it changes, so there is no save step. Loads once, after the game
/// tables, because the per-skin and per-hammer keys are built from their names.
/// </summary>
public sealed partial class DynamicDataManagerZuv : Behaviour
{
    public const string NumCoinPrefString = "NumCoin";
    public const string NumGemPrefString = "NumGem";
    public const string CurSkinPrefString = "CurSkin";
    public const string CurHammerPrefString = "CurHammer";
    public const string CurNumSpinString = "CurNumSpin";
    public const string TutorialPrefString = "Tutorial";
    public const string CameraSizePrefString = "CurCameraSizeId";
    public const string NextSpinTimePrefString = "NextSpinTime";
    public const string UserNamePrefString = "UserName";
    public const string LuckySpinExtraGiftPrefString = "LuckySpinExtraGift";
    public const string PreDailyGiftTimePrefString = "PreDailyGiftTime";
    public const string CurDailyGiftPrefString = "CurDailyGift";
    public const string TotalNumWinPrefString = "TotalNumWin";
    public const string CurProgressGiftString = "CurProgressGift";

    /// <summary>Stored in place of an equipped name to mean "none yet".</summary>
    private const string AbsentMarker = "O";

    private int numCoin, numGem, curNumSpin, tutorialStep, curCameraSizeId, curDailyGift, totalWinNum, curProgressGift;
    private string nextSpinTime = "", userName = "", preDailyGiftTime = "";
    private bool badDateLogged;

    public static DynamicDataManagerZuv? Ins => WorldSingleton<DynamicDataManagerZuv>.Current;

    /// <summary>The role picked on the role screen; not saved.</summary>
    public TeamZuv curTeam;

    /// <summary>The skin id picked with that role; not saved.</summary>
    public int curCharacter;

    /// <summary>Development switch: everything owned and plenty of currency, without saving it.</summary>
    public bool IsCheat;

    public bool IsDataLoaded { get; private set; }

    public event Action<int>? OnNumCoinChange;

    public event Action<int>? OnNumGemChange;

    /// <summary>The player's name was set; screens that show it follow at once.</summary>
    public event Action<string>? OnUserNameChange;

    private readonly OwnedSet skins;
    private readonly OwnedSet hammers;

    public DynamicDataManagerZuv()
    {
        skins = new OwnedSet(
            CurSkinPrefString,
            static id => Tables.HiderSkinData.Data[id].Name,
            static name => Tables.HiderSkinData.Data.FindIndex(s => s.Name == name),
            ProgressAnalytics.SkinUnlocked,
            ProgressAnalytics.SkinEquipped);
        hammers = new OwnedSet(
            CurHammerPrefString,
            static id => Tables.HammerSkinData.Data[id].Name,
            static name => Tables.HammerSkinData.Data.FindIndex(h => h.Name == name),
            ProgressAnalytics.HammerUnlocked,
            ProgressAnalytics.HammerEquipped);
    }

    /// <summary>Per hider skin id: above 0 means owned.</summary>
    public List<int> SkinUnlockData => skins.Owned;

    public List<int> HammerUnlockData => hammers.Owned;

    /// <summary>Per hider skin id: rewarded adverts watched toward it.</summary>
    public List<int> VideoSkinUnlockData => skins.AdvertsWatched;

    public List<int> VideoHammerUnlockData => hammers.AdvertsWatched;

    /// <summary>Per lucky-spin milestone: 1 once claimed.</summary>
    public List<int> LuckySpinExtraPrizeData { get; } = new();

    private SettingsStore Store => World.Settings;

    private static StaticDataManagerZuv Tables => StaticDataManagerZuv.Ins ?? throw new InvalidOperationException("The game tables are not there.");

    protected override void Awake() => WorldSingleton<DynamicDataManagerZuv>.TryClaim(this);

    protected override void OnDestroy() => WorldSingleton<DynamicDataManagerZuv>.Release(this);

    protected override void Start() => StartRoutine(WaitForTables());

    public int NumCoin
    {
        get => numCoin;
        set
        {
            numCoin = value;
            Store.SetInt(NumCoinPrefString, value);
            OnNumCoinChange?.Invoke(value);
        }
    }

    public int NumGem
    {
        get => numGem;
        set
        {
            numGem = value;
            Store.SetInt(NumGemPrefString, value);
            OnNumGemChange?.Invoke(value);
        }
    }

    /// <summary>The equipped hider skin id; saved as the skin's name.</summary>
    public int CurSkin
    {
        get => skins.Equipped;
        set => skins.Equip(Store, value);
    }

    /// <summary>The equipped hammer id; saved as the hammer's name.</summary>
    public int CurHammer
    {
        get => hammers.Equipped;
        set => hammers.Equip(Store, value);
    }

    public int CurNumSpin
    {
        get => curNumSpin;
        set
        {
            curNumSpin = value;
            Store.SetInt(CurNumSpinString, value);
        }
    }

    /// <summary>When the next free lucky spin becomes available (local time).</summary>
    public DateTime NextSpinTime
    {
        get => ParseDate(nextSpinTime, World.Calendar.Now);
        set
        {
            nextSpinTime = SavedDate.Format(value);
            Store.SetString(NextSpinTimePrefString, nextSpinTime);
        }
    }

    public string UserName
    {
        get => userName;
        set
        {
            userName = value ?? "";
            Store.SetString(UserNamePrefString, userName);
            OnUserNameChange?.Invoke(userName);
        }
    }

    /// <summary>Tutorial step; 6 or more means the tutorial is finished.</summary>
    public int TutorialStep
    {
        get => tutorialStep;
        set
        {
            tutorialStep = value;
            Store.SetInt(TutorialPrefString, value);
        }
    }

    /// <summary>Camera zoom 0, 1 or 2; setting 3 or more wraps to 0.</summary>
    public int CurCameraSizeId
    {
        get => curCameraSizeId;
        set
        {
            curCameraSizeId = value >= 3 ? 0 : value;
            Store.SetInt(CameraSizePrefString, curCameraSizeId);
        }
    }

    /// <summary>The day the last daily gift was claimed (local midnight).</summary>
    public DateTime PreDailyGiftTime
    {
        get => ParseDate(preDailyGiftTime, World.Calendar.Now.Date.AddDays(-1));
        set
        {
            preDailyGiftTime = SavedDate.Format(value);
            Store.SetString(PreDailyGiftTimePrefString, preDailyGiftTime);
        }
    }

    public int CurDailyGift
    {
        get => curDailyGift;
        set
        {
            curDailyGift = value;
            Store.SetInt(CurDailyGiftPrefString, value);
        }
    }

    public int TotalWinNum
    {
        get => totalWinNum;
        set
        {
            totalWinNum = value;
            Store.SetInt(TotalNumWinPrefString, value);
        }
    }

    public int CurProgressGift
    {
        get => curProgressGift;
        set
        {
            curProgressGift = value;
            Store.SetInt(CurProgressGiftString, value);
        }
    }

    /// <summary>
    /// Adds coins and tells every coin bar at once, so no counter shows an old balance while a
    /// reward flies in; the balance stops at the largest value instead of wrapping.
    /// </summary>
    public void UpdateCoinNum(int numAdd)
    {
        numCoin = CurrencyMath.Add(numCoin, numAdd);
        Store.SetInt(NumCoinPrefString, numCoin);
        OnNumCoinChange?.Invoke(numCoin);
    }

    /// <summary>Tells every coin bar the balance again.</summary>
    public void UpdateCoinText() => OnNumCoinChange?.Invoke(numCoin);

    /// <summary>Adds gems and tells every gem bar and map card at once.</summary>
    public void UpdateGemNum(int numAdd)
    {
        numGem = CurrencyMath.Add(numGem, numAdd);
        Store.SetInt(NumGemPrefString, numGem);
        OnNumGemChange?.Invoke(numGem);
    }

    /// <summary>Tells every gem bar and map card the balance again.</summary>
    public void UpdateGemText() => OnNumGemChange?.Invoke(numGem);

    /// <summary>True when a hider skin of exactly this name exists and is owned.</summary>
    public bool IsSkinUnlock(string name) => skins.IsOwned(name);

    /// <summary>Marks skin <paramref name="Id"/> owned, then equips it.</summary>
    public void UnlockSkin(int Id) => skins.Unlock(Store, Id);

    /// <summary>Owns and equips the skin of this name; unknown names do nothing.</summary>
    public void UnlockSkin(string name) => skins.Unlock(Store, name);

    /// <summary>Marks skin <paramref name="Id"/> owned and saves it, without equipping or reporting it: a prize already won that is handed over later.</summary>
    public void KeepSkin(int Id) => skins.Keep(Store, Id);

    public void VideoWatchToUnlockSkin(int Id) => skins.CountAdvert(Store, Id);

    /// <summary>The ids of <paramref name="skinIds"/>, in order, whose skins are not owned.</summary>
    public List<int> GetLockSkinIdFromList(List<int> skinIds) => skins.LockedAmong(skinIds);

    public bool IsHammerUnlock(string name) => hammers.IsOwned(name);

    public void UnlockHammer(int Id) => hammers.Unlock(Store, Id);

    public void UnlockHammer(string name) => hammers.Unlock(Store, name);

    /// <summary>Marks hammer <paramref name="Id"/> owned and saves it, without equipping or reporting it.</summary>
    public void KeepHammer(int Id) => hammers.Keep(Store, Id);

    public void VideoWatchToUnlockHammer(int Id) => hammers.CountAdvert(Store, Id);

    /// <summary>All hammer ids, ascending, whose hammers are not owned.</summary>
    public List<int> GetLockHammer() => hammers.AllLocked();

    /// <summary>Marks lucky-spin milestone <paramref name="id"/> claimed.</summary>
    public void GetLuckySpinExtraPrizeData(int id)
    {
        LuckySpinExtraPrizeData[id] = 1;
        Store.SetInt(MilestoneKey(id), 1);
    }

    /// <summary>
    /// True when today is a later calendar date than the day of the last claim, that day read as it
    /// was written where the claim was made. A claim dated after today (the clock was moved back, or a
    /// wrong clock corrected) counts as today's and is stored so, or the free day would wait for the
    /// clock to catch up.
    /// </summary>
    public bool CheckNewDay()
    {
        var today = World.Calendar.Now.Date;
        var claimed = SavedDate.TryParseWrittenDate(preDailyGiftTime, out var day) ? day : PreDailyGiftTime.Date;
        if (claimed > today)
        {
            PreDailyGiftTime = today;
            return false;
        }
        return (today - claimed).TotalDays >= 1.0;
    }

    /// <summary>"Username" and two digits, such as Username07.</summary>
    public static string DefaultName(int draw) => "Username" + draw.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>A stored date, or <paramref name="fallback"/> when the text is not one (logged once).</summary>
    private DateTime ParseDate(string text, DateTime fallback)
    {
        if (SavedDate.TryParse(text, out var local)) return local;
        if (!badDateLogged)
        {
            Log.Error($"A saved date '{text}' is not in the round-trip form; using {SavedDate.Format(fallback)} instead.");
            badDateLogged = true;
        }
        return fallback;
    }

    private static string MilestoneKey(int id) => LuckySpinExtraGiftPrefString + "_" + id.ToString(CultureInfo.InvariantCulture);

    private IEnumerator WaitForTables()
    {
        yield return new WaitUntil(static () => StaticDataManagerZuv.Ins is { IsDataLoaded: true });
        Load();
    }

    private void Load()
    {
        var store = Store;
        var now = World.Calendar.Now;
        numCoin = ReadCount(store, NumCoinPrefString, 300);
        numGem = ReadCount(store, NumGemPrefString, 0);
        curNumSpin = ReadCount(store, CurNumSpinString, 0);
        nextSpinTime = store.GetString(NextSpinTimePrefString, SavedDate.Format(now));
        preDailyGiftTime = store.GetString(PreDailyGiftTimePrefString, SavedDate.Format(now.Date.AddDays(-1)));
        string defaultName = DefaultName(World.Random.Range(0, 100));
        userName = PlayerName.Clean(store.GetString(UserNamePrefString, defaultName), defaultName);
        tutorialStep = ReadCount(store, TutorialPrefString, 0);
        curCameraSizeId = ReadCount(store, CameraSizePrefString, 0, max: 2);
        curDailyGift = ReadCount(store, CurDailyGiftPrefString, 0);
        totalWinNum = ReadCount(store, TotalNumWinPrefString, 0);
        curProgressGift = ReadCount(store, CurProgressGiftString, 0);

        var skinNames = Tables.HiderSkinData.Data.ConvertAll(s => s.Name);
        var hammerNames = Tables.HammerSkinData.Data.ConvertAll(h => h.Name);

        for (int i = 0; i < Tables.LuckySpinData.ExtraPrizeData.Count; i++) LuckySpinExtraPrizeData.Add(store.GetInt(MilestoneKey(i), 0));
        skins.Load(store, skinNames, IsCheat);
        hammers.Load(store, hammerNames, IsCheat);
        int owed = PayOwedMatchCoins();
        if (owed > 0) Log.Info($"Paid the {owed} coins a lost match still owed.");

        IsDataLoaded = true;
        if (IsCheat)
        {
            numCoin = 99999;
            numGem = 99999;
        }
        Log.Info($"Progress loaded: {numCoin} coins, {numGem} gems, tutorial step {tutorialStep}.");
    }

    /// <summary>
    /// One kind of thing the player can own (hider skins, hammers): which ids are owned and how many
    /// rewarded adverts were watched toward each, both saved under the thing's name, and which one
    /// is equipped, saved as its name under <paramref name="equippedKey"/>.
    /// </summary>
    private sealed class OwnedSet(string equippedKey, Func<int, string> nameOf, Func<string, int> idOf, Action<string> reportUnlock, Action<string> reportEquip)
    {
        /// <summary>The equipped id.</summary>
        public int Equipped { get; private set; }
        /// <summary>Per id: above 0 means owned.</summary>
        public List<int> Owned { get; } = new();

        /// <summary>Per id: rewarded adverts watched toward it.</summary>
        public List<int> AdvertsWatched { get; } = new();

        public bool IsOwned(string name)
        {
            int id = idOf(name);
            return id >= 0 && Owned[id] > 0;
        }

        /// <summary>Reports the unlock, owns the thing, then equips it.</summary>
        public void Unlock(SettingsStore store, int id)
        {
            string name = nameOf(id);
            reportUnlock(name);
            Own(store, id, name);
            Equip(store, id);
        }

        /// <summary>Owns and equips the thing of this name; unknown names do nothing.</summary>
        public void Unlock(SettingsStore store, string name)
        {
            int id = idOf(name);
            if (id < 0) return;
            Own(store, id, name);
            Equip(store, id);
        }

        /// <summary>Owns the thing and saves it, nothing more.</summary>
        public void Keep(SettingsStore store, int id) => Own(store, id, nameOf(id));

        /// <summary>Equips the thing, saves its name and reports it.</summary>
        public void Equip(SettingsStore store, int id)
        {
            Equipped = id;
            string name = nameOf(id);
            store.SetString(equippedKey, name);
            reportEquip(name);
        }

        /// <summary>Counts one more advert toward the thing, in memory and under its name + "_VideoNum".</summary>
        public void CountAdvert(SettingsStore store, int id)
        {
            AdvertsWatched[id]++;
            store.SetInt(nameOf(id) + SavedKeys.VideoCountSuffix, AdvertsWatched[id]);
        }

        /// <summary>The ids of <paramref name="ids"/>, in order, that are not owned.</summary>
        public List<int> LockedAmong(List<int> ids)
        {
            var locked = new List<int>();
            foreach (int id in ids)
            {
                if (Owned[id] <= 0) locked.Add(id);
            }
            return locked;
        }

        /// <summary>Every id, ascending, that is not owned.</summary>
        public List<int> AllLocked()
        {
            var locked = new List<int>();
            for (int id = 0; id < Owned.Count; id++)
            {
                if (Owned[id] <= 0) locked.Add(id);
            }
            return locked;
        }

        /// <summary>
        /// Reads the saved state; the first thing is owned from the start, everything is in cheat
        /// mode. The equipped one is the stored name's id; the first (and the store rewritten) when
        /// none is stored or the name is gone.
        /// </summary>
        public void Load(SettingsStore store, List<string> names, bool everything)
        {
            Equipped = EquippedOrFirst(store, names);
            for (int i = 0; i < names.Count; i++) Owned.Add(store.GetInt(names[i], i == 0 || everything ? 1 : 0));
            foreach (string name in names) AdvertsWatched.Add(ReadCount(store, name + SavedKeys.VideoCountSuffix, 0));
        }

        private int EquippedOrFirst(SettingsStore store, List<string> names)
        {
            string stored = store.GetString(equippedKey, AbsentMarker);
            int id = stored == AbsentMarker ? -1 : names.IndexOf(stored);
            if (id >= 0) return id;
            store.SetString(equippedKey, names[0]);
            return 0;
        }

        private void Own(SettingsStore store, int id, string name)
        {
            Owned[id] = 1;
            store.SetInt(name, 1);
        }
    }
}
