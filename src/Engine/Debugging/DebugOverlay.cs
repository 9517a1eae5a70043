using Engine.Core;

namespace Engine.Debugging;

/// <summary>
/// The "what the bots see" overlay: colliders, the navigation mesh, agent paths and obstacles.
/// Hidden until <see cref="Toggle"/> (the desktop backend binds it to a key); while visible,
/// <see cref="Draw"/> sends the lines of one frame to the given drawer.
/// </summary>
public sealed class DebugOverlay
{
    public bool Visible { get; set; }

    public bool ShowColliders { get; set; } = true;

    public bool ShowNavMesh { get; set; } = true;

    public bool ShowAgents { get; set; } = true;

    public void Toggle() => Visible = !Visible;

    public void Draw(World world, IDebugDraw draw)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(draw);
        if (!Visible) return;
        if (ShowColliders) PhysicsDebugView.Draw(world.Physics, draw);
        NavigationDebugView.Draw(world.Navigation, draw, ShowNavMesh, ShowAgents);
    }
}
