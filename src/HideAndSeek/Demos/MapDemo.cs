using Game.App;
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Raylib.Rendering;
using Engine.Rendering;
using Game.Content;
using Game.Content.Maps;

namespace HideAndSeek.Demos;

/// <summary>
/// Shows map scene N for checking it by eye: loads it the way a match does, marks the spawn
/// points with hider- and seeker-sized figures and the item points with hearts, shows the safe
/// zones and warning zones, then looks at the map from above for the first 120 frames and from
/// hider height after that, standing at each hider spawn point in turn (120 frames each) and
/// facing the nearest hide place in the same room (or the room's middle). Logs the draw calls of
/// the merged map once it is drawn.
/// </summary>
public static class MapDemo
{
    public const int OverviewFrames = 120;
    public const int FramesPerSpawn = 120;

    public static void Build(World world, int scene)
    {
        MapSceneRegistry.Register(world.Scenes, world.Assets);
        world.Scenes.LoadAsync(scene);
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().FieldOfView = 50f;
        camera.AddComponent<Tour>().Scene = scene;
    }

    /// <summary>Finds the loaded map, dresses it for viewing and moves the camera between the views worked out then.</summary>
    private sealed class Tour : Behaviour
    {
        private readonly List<(Vector3 Eye, Vector3 Target)> views = new();
        private string? mapName;
        private bool reported;

        public int Scene { get; set; }

        protected override void Update()
        {
            if (mapName is null)
            {
                var map = Find();
                if (map is null) return;
                mapName = map.MapName;
                Dress(map);
                PlanViews(map);
            }
            long frame = World.Clock.FrameCount;
            int view = frame < OverviewFrames ? 0 : 1 + (int)((frame - OverviewFrames) / FramesPerSpawn) % (views.Count - 1);
            Transform.Position = views[view].Eye;
            Transform.LookAt(views[view].Target);
            if (!reported && frame > 10 && World.Renderer is RaylibRenderer renderer)
            {
                reported = true;
                var stats = renderer.LastFrame;
                Log.Info($"Map {Scene} '{mapName}': {stats.DrawCalls} draw calls, {stats.StaticBatches} merged batches, {stats.Renderers} renderers.");
            }
        }

        private MapLayout? Find()
        {
            var scene = World.Scenes.GetLoaded(Scene);
            if (scene is null) return null;
            foreach (var root in scene.RootObjects)
            {
                if (root.GetComponent<MapLayout>() is { } layout) return layout;
            }
            return null;
        }

        /// <summary>The overview from above first, then one view per hider spawn point.</summary>
        private void PlanViews(MapLayout layout)
        {
            var min = layout.Rooms.Aggregate(new Vector2(float.MaxValue), (m, r) => Vector2.Min(m, r.Min));
            var max = layout.Rooms.Aggregate(new Vector2(float.MinValue), (m, r) => Vector2.Max(m, r.Max));
            var middle = (min + max) * 0.5f;
            float span = MathF.Max(max.X - min.X, (max.Y - min.Y) * 1.6f);
            views.Add((new Vector3(middle.X, span * 0.95f, middle.Y - span * 0.42f), new Vector3(middle.X, 0f, middle.Y + span * 0.03f)));
            foreach (var spawn in layout.SpawnHiderPos)
            {
                var at = spawn.Position;
                var room = layout.Rooms.First(r => r.Contains(new Vector2(at.X, at.Z)));
                var inRoom = layout.HidePlaces.Where(h => room.Contains(new Vector2(h.Transform.Position.X, h.Transform.Position.Z))).ToList();
                var centre = (room.Min + room.Max) * 0.5f;
                var target = inRoom.Count == 0 ? new Vector3(centre.X, 0f, centre.Y)
                    : inRoom.MinBy(h => Vector3.DistanceSquared(h.Transform.Position, at))!.Transform.Position;
                var toward = target - at;
                toward.Y = 0f;
                toward = toward.LengthSquared() > 1e-4f ? Vector3.Normalize(toward) : Vector3.UnitZ;
                var eye = at - toward * 9f;
                eye.X = Math.Clamp(eye.X, room.Min.X + 1f, room.Max.X - 1f);
                eye.Z = Math.Clamp(eye.Z, room.Min.Y + 1f, room.Max.Y - 1f);
                views.Add((eye + new Vector3(0f, 8f, 0f), target + new Vector3(0f, 3f, 0f)));
            }
        }

        private static void Dress(MapLayout layout)
        {
            foreach (var zone in layout.SafeZones) zone.Marker.SetActive(true);
            foreach (var warning in layout.WarningZones) warning.SetActive(true);
            var hider = new Material("Hider Figure", Palette.Hex(0xFFB0C8));
            var seeker = new Material("Seeker Figure", Palette.Danger);
            var heart = new Material("Item Heart", Palette.Heart);
            foreach (var spawn in layout.SpawnHiderPos) Figure(spawn, Shapes.Capsule(0.75f, 4f), hider, 2f);
            foreach (var spawn in layout.SpawnSeekerPos) Figure(spawn, Shapes.Capsule(1.5f, 8f), seeker, 4f);
            foreach (var item in layout.ItemPoints) Figure(item, Shapes.Sphere(0.9f), heart, 1.2f);
        }

        private static void Figure(Transform at, Mesh mesh, Material material, float height)
        {
            var renderer = new GameObject("Figure", at).AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.Material = material;
            renderer.Transform.LocalPosition = new Vector3(0f, height, 0f);
        }
    }
}
