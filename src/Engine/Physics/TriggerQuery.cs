namespace Engine.Physics;

/// <summary>Whether a query sees trigger volumes; by default it does not.</summary>
public enum TriggerQuery
{
    Ignore = 0,
    Collide = 1,
}
