/*
 * Checks two duties of the movement code: keeping a speed until there is an agent to take it, and
 * placing a teleported character on the navigation mesh. Both run on a small test map.
 */
using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Game.Characters.Movement;

namespace Game.Tests.Characters.Movement;

public sealed class BaseMoverTests
{
    [Fact]
    public void A_speed_given_before_the_agent_is_wired_lands_on_the_agent_once_it_is()
    {
        var map = new MoverMap();
        var obj = new GameObject("Bot");
        var mover = obj.AddComponent<BotMoveControllerZuv>();

        mover.UpdateSpeed(6f);
        map.Frames(3);
        var agent = obj.AddComponent<NavAgent>();
        // Proves that the agent does not start at 6 by itself.
        Assert.NotEqual(6f, agent.Speed);
        mover.navAgent = agent;
        map.Frames(1);

        Assert.Equal(6f, agent.Speed);
    }

    [Fact]
    public void Teleport_puts_the_character_on_the_mesh_point_nearest_the_target()
    {
        var map = new MoverMap();
        var (mover, _) = map.Bot(new Vector3(-15f, 0f, 5f));

        mover.Teleport(new Vector3(12f, 3.2f, 2f));

        // Only the height changes, from 3.2 to the mesh's 3; x and z already lie over the mesh.
        Assert.Equal(new Vector3(12f, 3f, 2f), mover.Transform.Position);
    }
}
