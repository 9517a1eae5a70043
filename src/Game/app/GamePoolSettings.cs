using Engine.Core;
using Engine.Diagnostics;
using Game.Characters.Bots;
using Game.Characters.Models;
using Game.Content.Characters;
using Game.Content.Effects;
using Game.Content.Props;
using Game.Data;
using Game.Match.MapObjects;
using Game.Services.Pool;

namespace Game.App;

/// <summary>
/// The pool settings of the main scene, in the order of their pool ids: the fixed pools first,
/// then the character and prop models at the ids their table records name.
/// </summary>
public static class GamePoolSettings
{
    /// <summary>Seconds an effect stays out before it goes back to the pool.</summary>
    private const float EffectLife = 2.5f;

    /// <summary>
    /// The pool settings follow the tables' pool ids, so the tables are read here once more, as the
    /// scene's own configuration. When they cannot be read, the table loader reports why; the pool
    /// then holds nothing.
    /// </summary>
    public static List<PoolObjectSettingDorv> FromAssets(World world)
    {
        string folder = Path.Combine(world.Assets.RootFolder, "Data");
        if (!GameTables.TryLoadFolder(folder, out var tables, out _)) return [];
        try
        {
            return Create(tables);
        }
        catch (InvalidOperationException e)
        {
            Log.Error($"The object pools cannot be set up: {e.Message}");
            return [];
        }
    }

    /// <summary>Builds the ordered settings; a hole or a clash in the tables' pool ids is reported by name.</summary>
    public static List<PoolObjectSettingDorv> Create(GameTables tables)
    {
        var settings = new List<PoolObjectSettingDorv?>
        {
            new("HiderBot", parent => HiderBotControllerZuv.Build(parent), InitNum: 6),
            new("SeekerBot", parent => SeekerBotControllerZuv.Build(parent), InitNum: 3),
            new("TutorialHiderBot", parent => TutorialHiderBotControllerZuv.Build(parent), InitNum: 2),
            Effect(EffectLibrary.TransformPuff, 4),
            Effect(EffectLibrary.HammerHit, 2),
            Effect(EffectLibrary.ItemPickup, 2),
            Effect(EffectLibrary.WinConfetti, 1),
            Effect(EffectLibrary.HidePlaceOpen, 2),
            new("HeartItem", parent => ItemControllerZuv.Build(parent), InitNum: 2),
        };
        foreach (var skin in tables.HiderSkins.Data) Put(settings, skin.PoolId, Model(skin.Name, 2, parent => ModelTemplates.Hider(CharacterModels.BuildHider(skin.Name, parent))));
        foreach (var skin in tables.SeekerSkins.Data) Put(settings, skin.PoolId, Model(skin.Name, 1, parent => ModelTemplates.Seeker(CharacterModels.BuildSeeker(skin.Name, parent: parent))));
        foreach (var prop in tables.Objects.Data) Put(settings, prop.PoolId, Model(prop.Name, 1, parent => ModelTemplates.Static(PropModels.Build(prop.Mesh, parent))));

        int hole = settings.IndexOf(null);
        if (hole >= 0) throw new InvalidOperationException($"No table record uses pool id {hole}; the pool ids of the models must follow each other from {GamePools.FirstModelId}.");
        return settings.ConvertAll(s => s!);
    }

    private static void Put(List<PoolObjectSettingDorv?> settings, int id, PoolObjectSettingDorv setting)
    {
        if (id < GamePools.FirstModelId) throw new InvalidOperationException($"'{setting.Name}' takes pool id {id}, which belongs to a fixed pool.");
        while (settings.Count <= id) settings.Add(null);
        if (settings[id] is { } taken) throw new InvalidOperationException($"'{setting.Name}' and '{taken.Name}' both take pool id {id}.");
        settings[id] = setting;
    }

    private static PoolObjectSettingDorv Effect(string name, int count) =>
        new(name, parent =>
        {
            var burst = EffectLibrary.Build(name, parent);
            var pooled = burst.GameObject.AddComponent<EffectObjectControllerZuv>();
            pooled.recycleTime = EffectLife;
            return pooled;
        }, count);

    /// <summary>A pool of character or prop models, each carrying its model controller.</summary>
    private static PoolObjectSettingDorv Model(string name, int count, Func<Transform, BaseModelControllerZuv> build) =>
        new(name, build, count);
}
