using System.Numerics;
using API.UI;
using Engine.Core;
using Engine.Rendering;
using Game.App;
using Game.Content.Maps;
using Game.Content.Sprites;
using Game.Data;
using Game.Match;
using Game.Match.Manager;
using Game.Screens.Calls;
using Game.Screens.Gift;
using Game.Screens.Home;
using Game.Screens.Kit;
using Game.Screens.Loading;
using Game.Screens.Role;
using Game.Screens.Spin;

namespace HideAndSeek.Demos;

/// <summary>
/// The start-up loading screen, the home screen, the map-loading screen and the role popup in
/// turn, over map 2 seen from above, with the game's tables and progress and a stand-in match:
/// <list type="bullet">
/// <item>frames 0-239: the start-up bar, then the first-open moment closes it;</item>
/// <item>frames 240-479: the home screen; at frame 360 a watched extra-gems advert sends gems flying into the gem bar;</item>
/// <item>frames 480-719: Play; the map-loading bar, the stand-in match reporting ready after one second;</item>
/// <item>from frame 720: the role popup; at frame 900 the free random pick and its announcement, then home again.</item>
/// </list>
/// Pressing the screens' buttons works too. The demo keeps the progress it changes in the data folder.
/// </summary>
public static class ScreensDemo
{
    public const int FirstOpenFrame = 240;
    public const int AddGemFrame = 360;
    public const int PlayFrame = 480;
    public const int RoleFrame = 720;
    public const int RandomPickFrame = 900;
    public const int MapScene = 2;

    public static void Build(World world)
    {
        MapSceneRegistry.Register(world.Scenes, world.Assets);
        world.Scenes.LoadAsync(MapScene);
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().FieldOfView = 50f;
        camera.AddComponent<Overview>();

        CanvasManager.Create("Canvas", dontDestroyOnLoad: true, isTablet: false);
        new GameObject("StaticDataManager").AddComponent<StaticDataManagerZuv>();
        new GameObject("DynamicDataManager").AddComponent<DynamicDataManagerZuv>();

        var kit = new UiKit(UiSpriteSet.Build());
        LoadingScreenBuilder.Register(world, kit);
        HomeScreenBuilder.Register(world, kit);
        RolePopupBuilder.Register(world, kit);
        LuckySpinPopupLayout.Register(world, kit);
        DailyGiftPopupLayout.Register(world, kit);

        var director = new GameObject("Director").AddComponent<Director>();
        var partners = ScreenPartners.For(world);
        partners.Match = director;
        partners.Adverts = () => director;
    }

    /// <summary>Plays the match and the advert manager for the screens, and moves the demo along by frame.</summary>
    private sealed class Director : Behaviour, IMatchEntry, IScreenAdverts
    {
        private long loadDoneFrame = long.MaxValue;

        public GameManagerZuv? Manager => null;

        public bool IsLoadDone => World.Clock.FrameCount >= loadDoneFrame;

        public bool ShowFirstOpen { get; set; }

        public void OnPlayButtonClick(int mapId)
        {
            loadDoneFrame = World.Clock.FrameCount + 60;
            CanvasManager.Ins?.OpenUI(UIConfigZuv.Loading, [1]);
        }

        public void SetupPlayerRole(TeamZuv team, int skinId) => CanvasManager.Ins?.OpenUI(UIConfigZuv.Home, null);

        public void ShowRewardedVideo(string placement, Action<bool> callback) => callback(true);

        public void ShowFull(string placement, Action callback) => callback();

        protected override void Update()
        {
            var canvas = CanvasManager.Ins;
            if (canvas is null) return;
            switch (World.Clock.FrameCount)
            {
                case 1:
                    canvas.OpenUI(UIConfigZuv.Loading, [0]);
                    canvas.OpenUI(UIConfigZuv.Home, null);
                    break;
                case FirstOpenFrame:
                    ShowFirstOpen = true;
                    break;
                case AddGemFrame:
                    Screen<HomePanelControllerZuv>(canvas, UIConfigZuv.Home)?.OnAddGemButtonClick();
                    break;
                case PlayFrame:
                    Screen<HomePanelControllerZuv>(canvas, UIConfigZuv.Home)?.OnPlayButtonClick();
                    break;
                case RoleFrame:
                    canvas.OpenUI(UIConfigZuv.SelectRole, null);
                    break;
                case RandomPickFrame:
                    Screen<SelectRolePopupControllerZuv>(canvas, UIConfigZuv.SelectRole)?.OnNoThankButtonClick();
                    break;
            }
        }

        private static T? Screen<T>(CanvasManager canvas, string name) where T : BaseUIMenu =>
            canvas.LoadedUI.TryGetValue(name, out var screen) ? screen as T : null;
    }

    /// <summary>Looks down at the loaded map from one corner, as the home view does behind the screens.</summary>
    internal sealed class Overview : Behaviour
    {
        private bool placed;

        protected override void Update()
        {
            if (placed) return;
            var scene = World.Scenes.GetLoaded(MapScene);
            if (scene is null) return;
            foreach (var root in scene.RootObjects)
            {
                if (root.GetComponent<MapLayout>() is not { } layout) continue;
                var min = layout.Rooms.Aggregate(new Vector2(float.MaxValue), (m, r) => Vector2.Min(m, r.Min));
                var max = layout.Rooms.Aggregate(new Vector2(float.MinValue), (m, r) => Vector2.Max(m, r.Max));
                var middle = (min + max) * 0.5f;
                var target = new Vector3(middle.X, 0f, middle.Y);
                float reach = Vector2.Distance(min, max);
                Transform.Position = target + new Vector3(0f, reach * 0.55f, -reach * 0.45f);
                Transform.LookAt(target);
                placed = true;
                return;
            }
        }
    }
}
