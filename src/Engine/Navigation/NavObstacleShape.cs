namespace Engine.Navigation;

public enum NavObstacleShape
{
    /// <summary>An upright cylinder of <see cref="NavObstacle.Radius"/>.</summary>
    Capsule = 0,

    /// <summary>A box of <see cref="NavObstacle.Size"/>, turned with its object about the vertical axis.</summary>
    Box = 1,
}
