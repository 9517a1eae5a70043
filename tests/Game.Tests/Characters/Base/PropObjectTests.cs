/*
 * Checks that a plain map object takes a prop model from the pool at set-up and gives it back when
 * turned off. The constructor loads the tables first, because the pool is sized from their prop
 * records, then runs frames until the pool is ready. The test then takes one object through Setup,
 * OnStartPlay and TurnOffObject.
 */
using System.Numerics;
using Engine.Core;
using Game.Characters.Base;
using Game.Characters.Models;
using Game.Content.Props;
using Game.Data;
using Game.Services.Pool;
using Xunit;

namespace Game.Tests.Characters.Base;

public sealed class PropObjectTests
{
    private readonly BotWorld world = new();
    private readonly StaticDataManagerZuv tables;

    public PropObjectTests()
    {
        world.World.Assets.RootFolder = Path.Combine(AppContext.BaseDirectory, "assets");
        tables = new GameObject("Data").AddComponent<StaticDataManagerZuv>();
        world.Frames(15);
        Assert.True(tables.IsDataLoaded);
        // Settings are numbered from 0, so the highest pool id needs one entry more than its
        // value: a highest id of 4 makes five settings, 0 to 4.
        int pools = tables.ObjectData.Data.Max(prop => prop.PoolId) + 1;
        var pool = new GameObject("Pool").AddComponent<PoolManagerZuv>();
        pool.poolObjectSettings = Enumerable.Range(0, pools)
            .Select(id => new PoolObjectSettingDorv($"Prop{id}", parent => ModelTemplates.Static(PropModels.Build("PropBox", parent)), InitNum: 0))
            .ToList();
        // The wait is capped so that a pool that never gets ready fails the assertion below
        // instead of hanging the run.
        for (int i = 0; i < pools + 2 && !pool.IsReady; i++) world.Frames(1);
        Assert.True(pool.IsReady);
    }

    [Fact]
    public void An_object_wears_the_prop_of_its_record_under_itself_and_hands_it_back_with_itself()
    {
        var obj = new GameObject("Thing").AddComponent<BaseObjectControllerZuv>();
        var record = tables.ObjectData.Data[2];

        obj.Setup(2, new Vector3(1f, 0f, 4f), []);

        // Held in a local because TurnOffObject clears the field, and the prop itself is checked
        // after that.
        var prop = obj.objectModelController!;
        Assert.Equal(2, obj.CurObjectId);
        Assert.Equal(new Vector3(1f, 0f, 4f), obj.Transform.Position);
        Assert.Same(obj.Transform, prop.Transform.Parent);
        Assert.Equal(Vector3.Zero, prop.Transform.LocalPosition);
        Assert.Same(PropModels.Mesh(record.Mesh), prop.meshFilter!.Mesh);

        obj.OnStartPlay();
        obj.TurnOffObject();

        Assert.False(obj.isPlaying);
        Assert.Null(obj.objectModelController);
        Assert.False(prop.GameObject.ActiveSelf);
    }
}
