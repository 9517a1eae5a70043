namespace Engine.Navigation;

/// <summary>What a map gives the baker: its walkable floor, the obstacles standing on it, its jump links and the agent size.</summary>
public sealed class NavMeshBuildSource
{
    public List<WalkableArea> Areas { get; } = new();

    public List<BakeObstacle> Obstacles { get; } = new();

    public List<NavLinkSource> Links { get; } = new();

    /// <summary>The floor is kept this far from every edge and obstacle, so an agent's centre may go anywhere on the mesh.</summary>
    public float AgentRadius { get; set; } = 0.5f;

    /// <summary>Obstacles lower than this above a floor level block it; higher ones are walked under.</summary>
    public float AgentHeight { get; set; } = 2f;

    /// <summary>Side of one grid cell; smaller follows outlines more closely and bakes slower.</summary>
    public float CellSize { get; set; } = 0.25f;

    /// <summary>Obstacles whose top is no higher than this above a level are stepped over.</summary>
    public float StepHeight { get; set; } = 0.3f;

    /// <summary>How far from the mesh a link end may be and still be attached.</summary>
    public float LinkSearchRadius { get; set; } = 2f;
}
