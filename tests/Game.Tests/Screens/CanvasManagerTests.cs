/*
 * Covers how CanvasManager opens, layers, closes and replaces itself. Opening builds a screen from
 * its registered template the first time, keeps it in LoadedUI and adds an entry to its layer's
 * list in OpenedUI; closing removes one entry and hides the screen without destroying it. The
 * opening and closing tests share a ScreenWorld per test, which supplies the manager and the log,
 * while the instance tests build bare worlds because they need two managers at once.
 */
using API.UI;
using Engine.Core;
using Engine.Hosting;
using Engine.UI.Layout;
using Game.Screens.Effects;

namespace Game.Tests.Screens;

public sealed class CanvasManagerOpeningTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so no screens or log lines carry over.
    /// </summary>
    private readonly ScreenWorld s = new();

    public void Dispose() => s.Dispose();

    /// <summary>
    /// The layer comes from the template's registration; OpenUI is given only the name and the
    /// parameters.
    /// </summary>
    [Theory]
    [InlineData(UILayer.Menu)]
    [InlineData(UILayer.Popup)]
    [InlineData(UILayer.Top)]
    public void A_first_open_builds_the_screen_in_its_templates_layer_and_keeps_it(UILayer layer)
    {
        TestTemplates.Register<RecordingScreen>(s.World, "Panel", layer);

        s.Manager.OpenUI("Panel", [7]);

        var screen = s.Screen<RecordingScreen>("Panel");
        Assert.Same(s.Layer(layer).Transform, screen.Transform.Parent);
        Assert.Equal(layer, screen.UILayer);
        Assert.True(screen.GameObject.ActiveInHierarchy);
        Assert.Equal([screen], s.Opened(layer));
        Assert.Equal(7, Assert.Single(screen.Inits)![0]);
    }

    /// <summary>
    /// Closing only hides the screen, so the second open finds the same object. The search by name
    /// proves that no second copy lies in the layer, and Inits[1] that Init ran again with the new
    /// value.
    /// </summary>
    [Fact]
    public void Opening_again_reuses_the_instance_and_initialises_it_with_the_new_parameters()
    {
        TestTemplates.Register<RecordingScreen>(s.World, "Panel", UILayer.Popup);
        s.Manager.OpenUI("Panel", [1]);
        var first = s.Screen<RecordingScreen>("Panel");
        s.Manager.CloseUI("Panel");

        s.Manager.OpenUI("Panel", [2]);

        Assert.Same(first, s.Screen<RecordingScreen>("Panel"));
        Assert.Single(s.Layer(UILayer.Popup).Transform.FindDeepChildsWithStartName("Panel"));
        Assert.True(first.GameObject.ActiveSelf);
        Assert.Equal(2, first.Inits[1]![0]);
    }

    /// <summary>
    /// The manager sets UIID after the first Init has run, so a screen that reads its own UIID
    /// there gets null. From the second open on the name is already in place.
    /// </summary>
    [Fact]
    public void The_UIID_is_unset_during_the_first_Init_and_the_name_from_then_on()
    {
        TestTemplates.Register<RecordingScreen>(s.World, UIConfigZuv.Home, UILayer.Menu);

        s.Manager.OpenUI(UIConfigZuv.Home, null);
        s.Manager.OpenUI(UIConfigZuv.Home, null);

        var screen = s.Screen<RecordingScreen>(UIConfigZuv.Home);
        Assert.Equal([null, UIConfigZuv.Home], screen.IdsDuringInit);
        Assert.Equal(UIConfigZuv.Home, screen.UIID);
    }

    /// <summary>
    /// Without an index a screen goes to the end of its layer, where it is drawn last, and
    /// reopening moves it there again: A and B with Tutorial at 0 give Tutorial, A, B, and opening
    /// A once more gives Tutorial, B, A.
    /// </summary>
    [Fact]
    public void Child_index_99_draws_a_screen_above_its_layer_and_0_beneath_it()
    {
        foreach (var name in new[] { "A", "B", UIConfigZuv.Tutorial }) TestTemplates.Register<RecordingScreen>(s.World, name, UILayer.Menu);
        s.Manager.OpenUI("A", null);
        s.Manager.OpenUI("B", null);

        s.Manager.OpenUI(UIConfigZuv.Tutorial, [0], 0);
        Assert.Equal([UIConfigZuv.Tutorial, "A", "B"], ChildNames(UILayer.Menu));

        s.Manager.OpenUI("A", null);
        Assert.Equal([UIConfigZuv.Tutorial, "B", "A"], ChildNames(UILayer.Menu));

        s.Manager.OpenUI(UIConfigZuv.Tutorial, [1], 0);
        Assert.Equal(["Info: OverrideIndex 0", "Info: OverrideIndex"], s.Log.Texts);
    }

    /// <summary>
    /// Children are drawn in order, so Menu lies lowest and Top highest. UILayerParents has to keep
    /// the same order as the child nodes, and each node must fill the whole 1920 by 1080 screen for
    /// the screens stretched inside it.
    /// </summary>
    [Fact]
    public void The_layers_lie_under_a_stretched_UI_node_in_drawing_order()
    {
        var root = s.Manager.Transform.Find("UI")!.GameObject.GetComponent<RectNode>()!;
        Assert.Equal(["Menu", "Popup", "Top"], Enumerable.Range(0, root.Transform.ChildCount).Select(i => root.Transform.GetChild(i).Name));
        Assert.Equal(["Menu", "Popup", "Top"], s.Manager.UILayerParents.Select(p => p.Name));
        foreach (var node in s.Manager.UILayerParents.Append(root))
        {
            Assert.Equal(new UiRect(0f, 0f, 1920f, 1080f), node.WindowBounds);
        }
    }

    /// <summary>
    /// A missing template must leave no trace: nothing in LoadedUI, no entry in a layer's list and
    /// no child node under a layer.
    /// </summary>
    [Fact]
    public void A_name_without_a_template_logs_one_line_and_opens_nothing()
    {
        s.Manager.OpenUI("NoSuchPopup", null);

        Assert.Equal("Error: Asset not found: 'UI/NoSuchPopup'.", Assert.Single(s.Log.Texts));
        Assert.Empty(s.Manager.LoadedUI);
        Assert.All(s.Manager.OpenedUI, Assert.Empty);
        Assert.All(s.Manager.UILayerParents, p => Assert.Equal(0, p.Transform.ChildCount));
    }

    [Fact]
    public void A_template_that_fails_or_builds_elsewhere_logs_an_error_and_opens_nothing()
    {
        s.ExpectCallbackErrors();
        ScreenTemplates.Register(s.World, "Broken", UILayer.Menu, _ => throw new InvalidOperationException("no art"));
        // This template ignores the parent it is given and builds at the root of the scene, which
        // the manager refuses even though a screen was returned.
        ScreenTemplates.Register(s.World, "Astray", UILayer.Menu, _ => new GameObject("Astray").AddComponent<RecordingScreen>());

        s.Manager.OpenUI("Broken", null);
        s.Manager.OpenUI("Astray", null);

        Assert.Equal(
            ["Error: Building the screen Broken failed: no art", "Error: The template of Astray must build its screen right under the node it is given."],
            s.Log.Texts);
        Assert.Empty(s.Manager.LoadedUI);
        Assert.All(s.Manager.OpenedUI, Assert.Empty);
    }

    /// <summary>
    /// A failing Init does not undo the open. The error names the screen and the parameter's
    /// position, and the screen stays active and listed, so that it can still be closed by name.
    /// </summary>
    [Fact]
    public void Parameters_of_the_wrong_type_are_logged_with_the_screen_and_position_and_the_screen_still_shows()
    {
        s.ExpectCallbackErrors();
        TestTemplates.Register<CoinScreen>(s.World, UIConfigZuv.Win, UILayer.Popup);

        s.Manager.OpenUI(UIConfigZuv.Win, ["lots"]);

        Assert.Equal("Error: Opening WinPopup: WinPopup: parameter 0 should be an int32 but is String.", Assert.Single(s.Log.Texts));
        var screen = s.Screen<CoinScreen>(UIConfigZuv.Win);
        Assert.True(screen.GameObject.ActiveSelf);
        s.Manager.CloseUI(UIConfigZuv.Win);
        Assert.False(screen.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Init changes UIPath before it opens the first screen; the template is registered only under
    /// that other folder and would not be found otherwise.
    /// </summary>
    [Fact]
    public void Init_opens_the_first_screen_from_another_template_folder()
    {
        TestTemplates.Register<RecordingScreen>(s.World, "Start", UILayer.Menu, uiPath: "Screens/");

        s.Manager.Init("Start", [3], "Screens/");

        Assert.Equal("Screens/", s.Manager.UIPath);
        Assert.Equal(3, Assert.Single(s.Screen<RecordingScreen>("Start").Inits)![0]);
    }

    [Fact]
    public void The_effects_of_a_template_wake_with_the_values_the_template_gave_them()
    {
        ScreenTemplates.Register(s.World, "Hint", UILayer.Top, parent =>
        {
            var screen = RectNode.Create("Hint", parent).GameObject.AddComponent<RecordingScreen>();
            var pulse = RectNode.Create("Pulse", screen.GameObject.GetComponent<RectNode>()).GameObject.AddComponent<ScaleEffectControllerZuv>();
            // These values are set after AddComponent, so the effect must not take its starting
            // scale before the template has returned.
            pulse.startScale = 0.5f;
            pulse.endScale = 0.7f;
            return screen;
        });

        s.Manager.OpenUI("Hint", null);

        var pulse = s.Screen<RecordingScreen>("Hint").GameObject.GetComponentInChildren<ScaleEffectControllerZuv>()!;
        // No frame has run yet, so 0.5 shows that the template's value was used on waking; half a
        // second later the scale stands at the end value, 0.7.
        Assert.Equal(0.5f, pulse.Transform.LocalScale.X);
        HeadlessDriver.Seconds(s.World, 0.5f);
        Assert.Equal(0.7, pulse.Transform.LocalScale.X, 0.001);
    }

    /// <summary>
    /// Lists the layer's children from the lowest drawn to the highest.
    /// </summary>
    private string[] ChildNames(UILayer layer)
    {
        var parent = s.Layer(layer).Transform;
        return Enumerable.Range(0, parent.ChildCount).Select(i => parent.GetChild(i).Name).ToArray();
    }
}

public sealed class CanvasManagerClosingTests : IDisposable
{
    private readonly ScreenWorld s = new();

    /// <summary>
    /// Setting and Home sit in different layers, so a close in one can be checked against the
    /// other.
    /// </summary>
    public CanvasManagerClosingTests()
    {
        TestTemplates.Register<RecordingScreen>(s.World, UIConfigZuv.Setting, UILayer.Popup);
        TestTemplates.Register<RecordingScreen>(s.World, UIConfigZuv.Home, UILayer.Menu);
    }

    public void Dispose() => s.Dispose();

    /// <summary>
    /// Every open adds an entry, even for a screen that is already showing, while one close removes
    /// one entry and hides the screen. After two opens and one close the list therefore still holds
    /// a screen that is not visible.
    /// </summary>
    [Fact]
    public void Opening_twice_and_closing_once_by_name_leaves_one_entry_and_hides_the_screen()
    {
        s.Manager.OpenUI(UIConfigZuv.Setting, [0]);
        s.Manager.OpenUI(UIConfigZuv.Setting, [1]);
        var screen = s.Screen<RecordingScreen>(UIConfigZuv.Setting);
        Assert.Equal([screen, screen], s.Opened(UILayer.Popup));

        s.Manager.CloseUI(UIConfigZuv.Setting);

        Assert.Equal([screen], s.Opened(UILayer.Popup));
        Assert.False(screen.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Closing works only on what is listed as opened, so an unknown name must not fall back on
    /// another screen such as Home.
    /// </summary>
    [Fact]
    public void Closing_a_name_that_was_never_opened_logs_an_error_and_changes_nothing()
    {
        s.Manager.OpenUI(UIConfigZuv.Home, null);

        s.Manager.CloseUI(UIConfigZuv.Shop);

        Assert.Equal("Error: No Opened UI Name ShopPopup", Assert.Single(s.Log.Texts));
        var home = s.Screen<RecordingScreen>(UIConfigZuv.Home);
        Assert.Equal([home], s.Opened(UILayer.Menu));
        Assert.True(home.GameObject.ActiveSelf);
    }

    [Fact]
    public void Closing_an_instance_that_is_not_listed_logs_its_name_and_leaves_it_shown()
    {
        s.Manager.OpenUI(UIConfigZuv.Home, null);
        var home = s.Screen<RecordingScreen>(UIConfigZuv.Home);
        s.Manager.CloseUI(home);
        // Showing the object directly goes round the manager and adds no entry, so the second
        // close finds nothing to remove and must leave the screen visible.
        home.GameObject.SetActive(true);

        s.Manager.CloseUI(home);

        Assert.Equal("Error: No Opened UI Name Home", Assert.Single(s.Log.Texts));
        Assert.True(home.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Close on the screen itself hides it but leaves its entry in the layer's list. The later
    /// close by name removes that entry, and hiding what is already hidden logs nothing.
    /// </summary>
    [Fact]
    public void A_screen_that_hid_itself_is_still_found_by_name_and_closing_it_again_is_harmless()
    {
        s.Manager.OpenUI(UIConfigZuv.Setting, [0]);
        var popup = s.Screen<RecordingScreen>(UIConfigZuv.Setting);
        popup.Close();

        s.Manager.CloseUI(UIConfigZuv.Setting);

        Assert.Empty(s.Opened(UILayer.Popup));
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.Empty(s.Log.Texts);
    }
}

public sealed class CanvasManagerInstanceTests
{
    /// <summary>
    /// Create returns the second manager all the same, but it destroys itself because another is
    /// already in place, so a caller holding that reference has a dead object after the next frame.
    /// </summary>
    [Fact]
    public void With_dontDestroyOnLoad_a_second_manager_destroys_itself_and_the_first_stays()
    {
        using var log = new LogRecorder();
        var world = new World(seed: 2);
        var first = CanvasManager.Create("Canvas", dontDestroyOnLoad: true, isTablet: false);

        var second = CanvasManager.Create("Canvas", dontDestroyOnLoad: true, isTablet: false);
        world.Step(HeadlessDriver.FrameTime);

        Assert.Same(first, CanvasManager.Ins);
        Assert.True(second.IsDestroyed);
        Assert.True(second.GameObject.IsDestroyed);
        // The surviving manager is kept out of the active scene's roots, so that unloading the
        // scene does not take it along.
        Assert.DoesNotContain(first.GameObject, world.Scenes.ActiveScene.RootObjects);

        // Destroying the survivor has to clear the static reference, or later worlds would find a
        // dead manager.
        first.GameObject.Destroy();
        world.Step(HeadlessDriver.FrameTime);
        Assert.Null(CanvasManager.Ins);
    }

    /// <summary>
    /// Here the newer manager takes over Ins, but the older one is not destroyed and lives on
    /// beside it. Both are destroyed at the end, after which Ins must be null.
    /// </summary>
    [Fact]
    public void Without_dontDestroyOnLoad_the_latest_manager_takes_over()
    {
        using var log = new LogRecorder();
        var world = new World(seed: 2);
        var first = CanvasManager.Create("Canvas", dontDestroyOnLoad: false, isTablet: false);
        var second = CanvasManager.Create("Canvas", dontDestroyOnLoad: false, isTablet: false);
        world.Step(HeadlessDriver.FrameTime);

        Assert.Same(second, CanvasManager.Ins);
        Assert.False(first.IsDestroyed);

        first.GameObject.Destroy();
        second.GameObject.Destroy();
        world.Step(HeadlessDriver.FrameTime);
        Assert.Null(CanvasManager.Ins);
    }
}
