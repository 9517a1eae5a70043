using System.Numerics;
using API.UI;
using Engine.Core;
using Engine.Rendering;
using Game.App;
using Game.Content;
using Game.Content.Maps;
using Game.Content.Sprites;
using Game.Input.Camera;
using Game.Input.Touch;
using Game.Match.Manager;

namespace HideAndSeek.Demos;

/// <summary>
/// The match controls on map 2, for checking them by eye: the match camera behind a hider-sized
/// figure at the first hider spawn point, the touch layer shown as in a match, and a scripted
/// finger that holds the joystick pushed up and to the right while the view turns slowly.
/// </summary>
public static class ControlsDemo
{
    public const int MapScene = 2;

    public static void Build(World world)
    {
        MapSceneRegistry.Register(world.Scenes, world.Assets);
        world.Scenes.LoadAsync(MapScene);
        var manager = new GameObject("GameManager").AddComponent<GameManagerZuv>();
        manager.skipStartUp = true;
        manager.isPlayerChoseRole = true;
        var canvas = CanvasManager.Create("Canvas", dontDestroyOnLoad: false, isTablet: false);
        var layer = InputLayerTemplate.Build(canvas, UiSpriteSet.Build());

        var figure = new GameObject("Hider").AddComponent<MeshRenderer>();
        figure.Mesh = Shapes.Capsule(0.75f, 4f);
        figure.Material = new Material("Hider Figure", Palette.Hex(0xFFB0C8));
        var pivot = new GameObject("Camera Pivot", figure.Transform);
        pivot.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        var camera = MatchCameraTemplate.Build(world, pivot.Transform);
        figure.AddComponent<Puppet>().Setup(layer, camera);
    }

    /// <summary>Stands the figure on the spawn point once the map is in, then plays the finger.</summary>
    private sealed class Puppet : Behaviour
    {
        private InputLayer layer = null!;
        private MatchCamera camera = null!;
        private bool placed;

        public void Setup(InputLayer inputLayer, MatchCamera matchCamera)
        {
            layer = inputLayer;
            camera = matchCamera;
        }

        protected override void Update()
        {
            if (!placed && FindMap() is { } map)
            {
                placed = true;
                Transform.Position = map.SpawnHiderPos[0].Position + new Vector3(0f, 2f, 0f);
                camera.Controller.ResetAngle();
            }
            long frame = World.Clock.FrameCount;
            var finger = new Vector2(300f, 520f);
            if (frame == 20) layer.Joystick.OnBeginTouch(finger);
            if (frame > 20) layer.Joystick.OnDrag(finger + new Vector2(90f, -70f) * MathF.Min(1f, (frame - 20) / 20f));
            if (frame > 10) camera.Controller.SetTargetRotate(new Vector2(1.5f, -0.6f));
        }

        private MapLayout? FindMap()
        {
            var scene = World.Scenes.GetLoaded(MapScene);
            if (scene is null) return null;
            foreach (var root in scene.RootObjects)
            {
                if (root.GetComponent<MapLayout>() is { } layout) return layout;
            }
            return null;
        }
    }
}
