using Engine.Core;

namespace Engine.Navigation;

public sealed class NavigationWorld : ISimulationSystem
{
    public void Simulate(float deltaTime)
    {
    }
}
