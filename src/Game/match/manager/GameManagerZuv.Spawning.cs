using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Game.Characters.Base;
using Game.Characters.Bots;
using Game.Characters.Player;
using Game.Data;
using Game.Services.Pool;

namespace Game.Match.Manager;

/// <summary>
/// Spawning the characters of a match. Bots come from the pool with a random skin, an unused bot
/// name, a random hammer and a free spawn point of their side; every name and point used is taken
/// off its list, so no two bots share a name and no two characters of a side share a point.
/// </summary>
public sealed partial class GameManagerZuv
{
    /// <summary>Tutorial hider bots of the second tutorial match, one per <see cref="HiderTutorialTypeZuv"/>.</summary>
    public const int TutorialHiders = 2;

    /// <summary>The first tutorial match's seeker stands at the map's second seeker spawn point.</summary>
    public const int TutorialSeekerPoint = 1;

    /// <summary>The regular match's seeker bots; they start acting when the clock starts.</summary>
    private void SpawnSeeker()
    {
        int n = curMapData?.NumSeeker ?? 0;
        numSeekers = 0;
        var names = new List<string>();
        for (int i = 0; i < n && StaticDataManagerZuv.Ins is { } tables && HasRoomForBots(seekerSpawnPos, "seeker", n - i); i++)
        {
            if (TakeBot<BaseCharacterControllerZuv>(GamePools.SeekerBot) is not { } bot) break;
            numSeekers++;
            int skin = World.Random.Range(1, tables.SeekerSkinData.Data.Count);
            int b = World.Random.Range(0, canUseBotData.Count);
            int hammer = RandomHammer(tables);
            int p = World.Random.Range(0, seekerSpawnPos.Count);
            string name = tables.BotData.Data[canUseBotData[b]].BotName;
            bot.SetupRole(curPlayerTeam);
            bot.Setup(skin, SpawnPoint(curMap!.SpawnSeekerPos, seekerSpawnPos[p]), CharacterSetupParams.ForBot(name, hammer, CharacterSetupParams.BotPriority(TeamZuv.Seeker, i), i));
            seekerSpawnPos.RemoveAt(p);
            names.Add(name);
            canUseBotData.RemoveAt(b);
            seekers.Add(bot);
        }
        OnSeekerSpawnComplete?.Invoke(names);
    }

    /// <summary>The regular match's hider bots; they act at once.</summary>
    private void SpawnHider()
    {
        int n = curMapData?.NumHider ?? 0;
        numHiders = 0;
        curNumHiders = 0;
        var names = new List<string>();
        for (int i = 0; i < n && StaticDataManagerZuv.Ins is { } tables && HasRoomForBots(hiderSpawnPos, "hider", n - i); i++)
        {
            int skin = World.Random.Range(1, tables.HiderSkinData.Data.Count - 1);
            int b = World.Random.Range(0, canUseBotData.Count);
            int hammer = RandomHammer(tables);
            if (TakeBot<BaseCharacterControllerZuv>(GamePools.HiderBot) is not { } bot) break;
            int p = World.Random.Range(0, hiderSpawnPos.Count);
            string name = tables.BotData.Data[canUseBotData[b]].BotName;
            bot.SetupRole(curPlayerTeam);
            bot.Setup(skin, SpawnPoint(curMap!.SpawnHiderPos, hiderSpawnPos[p]), CharacterSetupParams.ForBot(name, hammer, CharacterSetupParams.BotPriority(TeamZuv.Hider, i), i));
            hiderSpawnPos.RemoveAt(p);
            bot.OnStartPlay();
            names.Add(name);
            canUseBotData.RemoveAt(b);
            AddSpawnedHider(bot);
        }
        OnHiderSpawnComplete?.Invoke(names);
    }

    /// <summary>The first tutorial match (the player hides): one seeker bot at the map's second seeker spawn point.</summary>
    private void SpawnTutorial1()
    {
        numSeekers = 1;
        var names = new List<string>();
        if (StaticDataManagerZuv.Ins is { } tables && HasTutorialPoints(seekerSpawnPos, TutorialSeekerPoint + 1, "seeker", 1)
            && TakeBot<BaseCharacterControllerZuv>(GamePools.SeekerBot) is { } bot)
        {
            int skin = World.Random.Range(1, tables.SeekerSkinData.Data.Count);
            int b = World.Random.Range(0, canUseBotData.Count);
            int hammer = RandomHammer(tables);
            int p = World.Random.Range(0, seekerSpawnPos.Count);
            string name = tables.BotData.Data[canUseBotData[b]].BotName;
            bot.SetupRole(curPlayerTeam);
            bot.Setup(skin, SpawnPoint(curMap!.SpawnSeekerPos, seekerSpawnPos[TutorialSeekerPoint]), CharacterSetupParams.ForBot(name, hammer, CharacterSetupParams.BotPriority(TeamZuv.Seeker, 0), 0));
            seekerSpawnPos.RemoveAt(p);
            names.Add(name);
            canUseBotData.RemoveAt(b);
            seekers.Add(bot);
        }
        OnSeekerSpawnComplete?.Invoke(names);
        OnHiderSpawnComplete?.Invoke([]);
    }

    /// <summary>The second tutorial match (the player seeks): a running and a transformed tutorial hider at hider spawn points 0 and 1.</summary>
    private void SpawnTutorial2()
    {
        var names = new List<string>();
        var tables = StaticDataManagerZuv.Ins;
        int count = tables is not null && HasTutorialPoints(hiderSpawnPos, TutorialHiders, "hider") ? TutorialHiders : 0;
        for (int k = 0; k < count; k++)
        {
            int skin = World.Random.Range(1, tables!.HiderSkinData.Data.Count - 1);
            int b = World.Random.Range(0, canUseBotData.Count);
            int hammer = RandomHammer(tables);
            if (TakeBot<TutorialHiderBotControllerZuv>(GamePools.TutorialHiderBot) is not { } bot) break;
            int p = World.Random.Range(0, hiderSpawnPos.Count);
            string name = tables.BotData.Data[canUseBotData[b]].BotName;
            bot.SetType((HiderTutorialTypeZuv)k);
            bot.moveTarget = curMap!.moveTarget;
            bot.SetupRole(curPlayerTeam);
            bot.Setup(skin, SpawnPoint(curMap!.SpawnHiderPos, k), CharacterSetupParams.ForBot(name, hammer, CharacterSetupParams.BotPriority(TeamZuv.Hider, k), k));
            hiderSpawnPos.RemoveAt(p);
            bot.OnStartPlay();
            names.Add(name);
            canUseBotData.RemoveAt(b);
            AddSpawnedHider(bot);
        }
        OnHiderSpawnComplete?.Invoke(names);
        OnSeekerSpawnComplete?.Invoke([]);
    }

    /// <summary>
    /// The player's character on its side's spawn point (point 0 during the tutorial), in its
    /// current hider skin or the chosen seeker skin, with its name and hammer, and the camera at
    /// the saved view size and the side's distance behind it. A scene without the player's character plays with bots only.
    /// </summary>
    private void SpawnPlayer(TeamZuv team, int skinId)
    {
        if (PlayerControllerZuv.Ins is not { } player)
        {
            Log.Info("No player's character in the scene; the match is played by the bots.");
            return;
        }
        if (DynamicDataManagerZuv.Ins is not { } progress || StaticDataManagerZuv.Ins is not { } tables)
        {
            Log.Error("The player's character is not set up: the progress store or the tables are missing.");
            return;
        }
        player.SetupRole(team);
        int hammer = tables.HammerSkinData.Data[progress.CurHammer].ObjectId;
        bool hides = team == TeamZuv.Hider;
        SetCameraSize(progress.CurCameraSizeId);
        var free = hides ? hiderSpawnPos : seekerSpawnPos;
        int i = World.Random.Range(0, free.Count);
        if (free.Count == 0)
        {
            Log.Error($"Map scene {curMapId} has no free {(hides ? "hider" : "seeker")} spawn point left for the player's character.");
            return;
        }
        var points = hides ? curMap!.SpawnHiderPos : curMap!.SpawnSeekerPos;
        int point = InTutorial ? 0 : free[i];
        player.Setup(hides ? progress.CurSkin : skinId, SpawnPoint(points, point), CharacterSetupParams.ForPlayer(progress.UserName, hammer));
        camController?.FollowSide(team);
        free.RemoveAt(i);
        if (hides)
        {
            numHiders++;
            curNumHiders++;
            hiders.Add(player);
        }
        else
        {
            numSeekers++;
            seekers.Add(player);
        }
    }

    private void AddSpawnedHider(BaseCharacterControllerZuv bot)
    {
        hiders.Add(bot);
        numHiders++;
        curNumHiders++;
        OnHiderFound?.Invoke(curNumHiders, numSeekers, SpawnCode);
    }

    private int RandomHammer(StaticDataManagerZuv tables) =>
        tables.HammerSkinData.Data[World.Random.Range(0, tables.HammerSkinData.Data.Count)].ObjectId;

    private static Vector3 SpawnPoint(List<Transform> points, int index) => points[index].Position;

    /// <summary>A bot of pool <paramref name="poolId"/>, or null (logged) while the pool cannot give one.</summary>
    private static T? TakeBot<T>(int poolId) where T : BaseCharacterControllerZuv
    {
        if (PoolManagerZuv.Ins is not { } pool || poolId >= pool.PoolCount)
        {
            Log.Error($"The object pool has no pool {poolId} yet; its bots are not spawned.");
            return null;
        }
        var pooled = pool.GetPoolObject(poolId);
        if (pooled is T bot) return bot;
        pooled.TurnOffObject();
        Log.Error($"Pool {poolId} holds {pooled.GetType().Name}, not {typeof(T).Name}; its bots are not spawned.");
        return null;
    }

    /// <summary>False (logged) when the map or the bot names cannot take the <paramref name="left"/> bots still to spawn.</summary>
    private bool HasRoomForBots(List<int> freePoints, string side, int left)
    {
        if (freePoints.Count > 0 && canUseBotData.Count > 0) return true;
        Log.Error($"Map scene {curMapId} has no free {side} spawn point or bot name left; {left} {side} bots are not spawned.");
        return false;
    }

    /// <summary>False (logged) when the tutorial map has fewer than <paramref name="needed"/> spawn points of a side or too few bot names.</summary>
    private bool HasTutorialPoints(List<int> freePoints, int needed, string side, int bots = TutorialHiders)
    {
        if (freePoints.Count >= needed && canUseBotData.Count >= bots) return true;
        Log.Error($"Map scene {curMapId} has {freePoints.Count} free {side} spawn points and {canUseBotData.Count} bot names; the tutorial needs {needed} and {bots}.");
        return false;
    }
}
