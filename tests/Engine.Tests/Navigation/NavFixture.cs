using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

/// <summary>Small maps and agents shared by the navigation tests.</summary>
internal static class NavFixture
{
    public const float Frame = 1f / 60f;

    /// <summary>Bakes <paramref name="source"/> into a surface of the world and returns its mesh.</summary>
    public static NavMesh Install(NavMeshBuildSource source) =>
        new GameObject("Map").AddComponent<NavMeshSurface>().Build(source);

    public static NavMeshBuildSource Floor(float minX, float minZ, float maxX, float maxZ, params BakeObstacle[] obstacles)
    {
        var source = new NavMeshBuildSource { AgentRadius = 0.5f };
        source.Areas.Add(WalkableArea.Rectangle(minX, minZ, maxX, maxZ, 0f));
        source.Obstacles.AddRange(obstacles);
        return source;
    }

    public static NavAgent Agent(string name, Vector3 position, float speed = 4f, int priority = 50)
    {
        var obj = new GameObject(name);
        obj.Transform.Position = position;
        var agent = obj.AddComponent<NavAgent>();
        agent.Speed = speed;
        agent.Acceleration = 20f;
        agent.AngularSpeed = 720f;
        agent.Radius = 0.5f;
        agent.AvoidancePriority = priority;
        return agent;
    }

    /// <summary>Steps until <paramref name="done"/> holds or <paramref name="maxFrames"/> pass; returns the frames used.</summary>
    public static int StepUntil(World world, Func<bool> done, int maxFrames, Action? eachFrame = null)
    {
        for (int frame = 1; frame <= maxFrames; frame++)
        {
            HeadlessDriver.Frames(world, 1);
            eachFrame?.Invoke();
            if (done()) return frame;
        }
        return maxFrames + 1;
    }

    public static float Ground(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
