using Engine.Core;
using Game.Content.Maps;

namespace Game.Tests.Content.Maps;

/// <summary>A map scene built from the game's own assets into a world of its own.</summary>
internal sealed record BuiltMap(World World, MapLayout Layout)
{
    public static BuiltMap Of(int scene)
    {
        var world = new World(seed: 1);
        return new BuiltMap(world, MapScenes.Build(world.Assets, scene));
    }
}
