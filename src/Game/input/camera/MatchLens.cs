using Engine.Rendering;
using Game.Match.Manager;

namespace Game.Input.Camera;

using Camera = Engine.Rendering.Camera;

/// <summary>The follow camera's lens as the match manager sets and tweens it per role and view size.</summary>
public sealed class MatchLens(Camera camera) : IMatchLens
{
    public float FieldOfView
    {
        get => camera.FieldOfView;
        set => camera.FieldOfView = value;
    }
}
