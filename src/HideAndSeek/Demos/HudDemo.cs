using System.Numerics;
using API.UI;
using Engine.Core;
using Engine.Rendering;
using Game.App;
using Game.Content.Maps;
using Game.Content.Sprites;
using Game.Match;
using Game.Match.Manager;
using Game.Screens.Gameplay;
using Game.Screens.Kit;

namespace HideAndSeek.Demos;

/// <summary>
/// The in-match screens over map 2 with made-up match values, to check them by eye:
/// "hider" (at an open wardrobe, 45 s left), "names" (the same with two bots' names at the top and
/// the right edge of the view, slid out from under the clock and the quick-chat buttons), "seeker" (at a closed wardrobe, the last seconds, a
/// used booster, the locked-door notice), "tutorial" (the move hint, then from frame 120 the
/// transform hint) and "popup" (the seeker's reminder).
/// </summary>
public static class HudDemo
{
    public const int DemoMap = 2;
    public const int SecondHintFrame = 120;

    public static readonly string[] Modes = ["hider", "names", "seeker", "tutorial", "popup"];

    public static void Build(World world, string mode)
    {
        MapSceneRegistry.Register(world.Scenes, world.Assets);
        world.Scenes.LoadAsync(DemoMap);
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().FieldOfView = 55f;

        var canvas = CanvasManager.Create("Canvas", dontDestroyOnLoad: false, isTablet: false);
        GameplayScreens.Register(world, new UiKit(UiSpriteSet.Build()));
        var match = new GameObject("GameManager").AddComponent<GameManagerZuv>();
        match.skipStartUp = true;
        match.curPlayerTeam = mode is "hider" or "names" or "tutorial" ? TeamZuv.Hider : TeamZuv.Seeker;
        camera.AddComponent<Show>().Setup(mode, canvas, match);
    }

    /// <summary>Opens the screens once the map is there, plays the match's events into them and keeps the camera on one room.</summary>
    private sealed class Show : Behaviour
    {
        private string mode = "";
        private CanvasManager canvas = null!;
        private GameManagerZuv match = null!;
        private bool opened;
        private bool played;
        private bool secondHint;

        public void Setup(string showMode, CanvasManager manager, GameManagerZuv gameManager)
        {
            mode = showMode;
            canvas = manager;
            match = gameManager;
        }

        protected override void Update()
        {
            if (!opened)
            {
                var map = Find();
                if (map is null) return;
                opened = true;
                Aim(map);
                canvas.OpenUI(UIConfigZuv.Gameplay, []);
                return;
            }
            if (!played)
            {
                // A frame after opening, once the screen has connected its buttons and events.
                played = true;
                Play();
            }
            if (mode == "tutorial" && !secondHint && World.Clock.FrameCount >= SecondHintFrame)
            {
                secondHint = true;
                canvas.OpenUI(UIConfigZuv.Tutorial, [1], 0);
            }
        }

        private void Play()
        {
            var hud = (GameplayPanelControllerZuv)canvas.LoadedUI[UIConfigZuv.Gameplay];
            bool hides = match.curPlayerTeam == TeamZuv.Hider;
            match.PlayerChooseRole?.Invoke(match.curPlayerTeam);
            match.OnHiderFound?.Invoke(hides ? 4 : 2, 1, -1);
            switch (mode)
            {
                case "hider" or "names":
                    match.GameplayCountDown?.Invoke(45);
                    match.UIHidePlaceInteract?.Invoke(HidePlaceUIStateQel.OnOpen);
                    if (mode != "names") break;
                    AddName("Bunny", 0f, 0.97f);
                    AddName("Captain Sprout", 0.97f, 0.62f);
                    break;
                case "seeker":
                    match.GameplayCountDown?.Invoke(12);
                    match.GameplayCountDown?.Invoke(7);
                    match.UIHidePlaceInteract?.Invoke(HidePlaceUIStateQel.OnClose);
                    match.OnDoorCantOpen?.Invoke();
                    ScreenKeys.Press(hud.speedButton);
                    break;
                case "tutorial":
                    match.GameplayCountDown?.Invoke(30);
                    foreach (var hand in hud.tutorialHand) hand.SetActive(true);
                    canvas.OpenUI(UIConfigZuv.Tutorial, [0], 0);
                    break;
                default:
                    match.GameplayCountDown?.Invoke(151);
                    canvas.OpenUI(UIConfigZuv.GameplayPopup, [TeamZuv.Seeker, 2]);
                    break;
            }
        }

        /// <summary>
        /// A bot's name 12 units ahead, its middle at <paramref name="across"/> of the way from the
        /// middle of the view to its right edge and <paramref name="up"/> of the way to its top.
        /// </summary>
        private void AddName(string text, float across, float up)
        {
            const float Depth = 12f;
            float tan = MathF.Tan(GetComponent<Camera>()!.FieldOfView * 0.5f * MathF.PI / 180f);
            var label = new GameObject($"Name {text}").AddComponent<WorldLabel>();
            label.Text = text;
            label.Height = 0.9f;
            label.DrawOverGeometry = true;
            label.Transform.Position = Transform.Position + Transform.Forward * Depth
                + Transform.Right * (across * Depth * tan * 16f / 9f) + Transform.Up * (up * Depth * tan);
        }

        private MapLayout? Find()
        {
            var scene = World.Scenes.GetLoaded(DemoMap);
            if (scene is null) return null;
            foreach (var root in scene.RootObjects)
            {
                if (root.GetComponent<MapLayout>() is { } layout) return layout;
            }
            return null;
        }

        /// <summary>Stands behind and above the first hider spawn point, looking towards the nearest hide place, as the match camera would.</summary>
        private void Aim(MapLayout layout)
        {
            var at = layout.SpawnHiderPos[0].Position;
            var target = layout.HidePlaces.Count == 0 ? at + Vector3.UnitZ
                : layout.HidePlaces.MinBy(h => Vector3.DistanceSquared(h.Transform.Position, at))!.Transform.Position;
            var toward = target - at;
            toward.Y = 0f;
            toward = toward.LengthSquared() > 1e-4f ? Vector3.Normalize(toward) : Vector3.UnitZ;
            Transform.Position = at - toward * 8f + new Vector3(0f, 9f, 0f);
            Transform.LookAt(target + new Vector3(0f, 2f, 0f));
        }
    }
}
