namespace Engine.Navigation;

/// <summary>Navigation area masks: every baked cell belongs to area 0, the walkable area, whose mask is 1.</summary>
public static class NavAreas
{
    public const int WalkableMask = 1;
    public const int AllAreas = -1;
}
