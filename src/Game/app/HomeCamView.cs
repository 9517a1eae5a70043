using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.App;

/// <summary>
/// The view behind the home screen: a camera over the garden side of the house looking down
/// across the rooms. It starts over a regular map and follows each map that is loaded.
/// </summary>
public static class HomeCamView
{
    public static readonly Vector3 Eye = new(50f, 62f, -32f);

    public static readonly Vector3 Target = new(50f, 0f, 36f);

    public const float FieldOfView = 50f;

    /// <summary>While it is on, the home view draws over the follow camera; the player's win view still outranks it.</summary>
    public const int Priority = 5;

    public static GameObject Build()
    {
        var view = new GameObject("HomeCamView") { Tag = Camera.MainCameraTag };
        view.Transform.Position = Eye;
        view.Transform.LookAt(Target);
        var camera = view.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.Priority = Priority;
        view.AddComponent<HomeViewFraming>();
        return view;
    }
}
