namespace Game.Services.Platform;

/// <summary>What the service platform found when it checked what it needs to run.</summary>
public enum DependencyStatus
{
    Available = 0,
    Unavailable = 1,
}
