using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.UI;
using Engine.UI.Layout;

namespace API.UI;

/// <summary>
/// Opens and closes the game's screens by name. It sits on the root canvas and keeps, under a
/// stretched "UI" node, one parent node per <see cref="UILayer"/>. A screen's template is loaded
/// from <see cref="UIPath"/> + name the first time it is opened; the screen is then kept for the
/// rest of the run and only switched on and off.
/// <para>
/// Set-up values such as <see cref="dontDestroyOnLoad"/> are read when the manager first becomes
/// active, so set them while its object is inactive (<see cref="Create"/> does).
/// </para>
/// </summary>
public sealed class CanvasManager : Behaviour
{
    public const string DefaultUIPath = "UI/";

    /// <summary>The child index that puts a screen above the others of its layer.</summary>
    public const int LastChildIndex = 99;

    /// <summary>Whether the canvas survives scene loads; then a later manager destroys itself.</summary>
    public bool dontDestroyOnLoad;

    private CanvasScaler scaler = null!;
    private RectNode building = null!;
    private bool claimedInstance;

    public static CanvasManager? Ins => WorldSingleton<CanvasManager>.Current;

    /// <summary>Every screen loaded so far, by the name it was first opened under.</summary>
    public Dictionary<string, BaseUIMenu> LoadedUI { get; } = new(StringComparer.Ordinal);

    /// <summary>Per layer, the screens opened through the manager and not closed through it, in opening order.</summary>
    public List<List<BaseUIMenu>> OpenedUI { get; } = new();

    /// <summary>Per layer, the node its screens are children of.</summary>
    public List<RectNode> UILayerParents { get; } = new();

    /// <summary>The asset folder of the screen templates.</summary>
    public string UIPath { get; set; } = DefaultUIPath;

    /// <summary>Makes the root canvas with its scaler and manager, scaled for a tablet or a phone.</summary>
    public static CanvasManager Create(string name, bool dontDestroyOnLoad, bool isTablet, int sortOrder = 0)
    {
        var canvas = Canvas.Create(name, sortOrder);
        canvas.GameObject.SetActive(false);
        var manager = canvas.GameObject.AddComponent<CanvasManager>();
        manager.dontDestroyOnLoad = dontDestroyOnLoad;
        manager.SetCanvasScaler(isTablet);
        canvas.GameObject.SetActive(true);
        return manager;
    }

    /// <summary>Makes <paramref name="rect"/> fill its parent: scale 1, anchors at the corners, no offsets.</summary>
    public static void SetStretchAll(RectNode rect)
    {
        rect.Transform.LocalScale = Vector3.One;
        rect.Stretch();
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
    }

    /// <summary>Sets the width-or-height match for the window's current shape and the device class.</summary>
    public void SetCanvasScaler(bool isTablet)
    {
        var ui = UiSystem.For(World);
        scaler.MatchWidthOrHeight = CanvasScaling.MatchFor((float)ui.ScreenWidth / ui.ScreenHeight, isTablet);
    }

    /// <summary>Sets the template folder and opens the first screen above the others of its layer.</summary>
    public void Init(string firstOpenUI, object?[]? initParams, string uiDataPath = DefaultUIPath)
    {
        UIPath = uiDataPath;
        OpenUI(firstOpenUI, initParams, LastChildIndex);
    }

    /// <summary>
    /// Shows the screen <paramref name="name"/>, loading it on first use, and calls its
    /// <see cref="BaseUIMenu.Init"/>. Child index 99 draws it above the other screens of its layer;
    /// any other index puts it at that position among them (0: beneath them all).
    /// </summary>
    public void OpenUI(string name, object?[]? initParams, int overrideChildIndex = LastChildIndex)
    {
        if (string.IsNullOrEmpty(name))
        {
            Log.Error("OpenUI was asked for a screen without a name.");
            return;
        }

        bool firstOpen = !LoadedUI.TryGetValue(name, out var ui) || ui.IsDestroyed;
        if (firstOpen)
        {
            ui = Load(name);
            if (ui is null) return;
        }
        else
        {
            ui!.GameObject.SetActive(true);
        }

        if (overrideChildIndex == LastChildIndex)
        {
            ui.Transform.SetAsLastSibling();
        }
        else
        {
            Log.Info(firstOpen ? "OverrideIndex " + overrideChildIndex : "OverrideIndex");
            ui.Transform.SetSiblingIndex(overrideChildIndex);
        }

        try
        {
            ui.Init(initParams);
        }
        catch (Exception e)
        {
            World.CallbackErrors.Report(ui, "Init", e, $"Opening {name}: {e.Message}");
        }
        if (firstOpen) ui.UIID = name;
        OpenedUI[(int)ui.UILayer].Add(ui);
    }

    /// <summary>
    /// Builds the screen called <paramref name="name"/> now, put in its layer hidden and asleep, so
    /// that its first <see cref="OpenUI"/> only wakes it: a screen slow to build is made while a
    /// loading screen is up rather than at the moment it is needed. Nothing when it is built already.
    /// </summary>
    public void PreloadUI(string name)
    {
        if (string.IsNullOrEmpty(name) || LoadedUI.TryGetValue(name, out var built) && !built.IsDestroyed) return;
        var ui = Load(name, asleep: true);
        if (ui is not null) ui.UIID = name;
    }

    /// <summary>Closes the earliest opened screen called <paramref name="name"/>, looking through the layers in order.</summary>
    public void CloseUI(string name)
    {
        for (int layer = 0; layer < OpenedUI.Count; layer++)
        {
            var opened = OpenedUI[layer];
            for (int i = 0; i < opened.Count; i++)
            {
                if (opened[i].UIID != name) continue;
                CloseUI(opened[i]);
                return;
            }
        }
        Log.Error("No Opened UI Name " + name);
    }

    /// <summary>Closes <paramref name="ui"/> if it was opened through the manager; its own <see cref="BaseUIMenu.Close"/> hides it.</summary>
    public void CloseUI(BaseUIMenu ui)
    {
        var opened = OpenedUI[(int)ui.UILayer];
        int at = opened.IndexOf(ui);
        if (at < 0)
        {
            Log.Error("No Opened UI Name " + ui.UIID);
            return;
        }
        // Out of the list first, so a Close override that closes through the manager again cannot loop.
        opened.RemoveAt(at);
        try
        {
            ui.Close();
        }
        catch (Exception e)
        {
            World.CallbackErrors.Report(ui, "Close", e, $"Closing {ui.UIID}: {e.Message}");
        }
    }

    protected override void Awake()
    {
        var node = RectNode.Require(GameObject);
        if (GetComponent<Canvas>() is null) AddComponent<Canvas>();
        scaler = GetComponent<CanvasScaler>() ?? AddComponent<CanvasScaler>();
        if (GetComponent<MenuFocus>() is null) AddComponent<MenuFocus>();

        var root = RectNode.Create("UI", node);
        SetStretchAll(root);
        SetCanvasScaler(isTablet: false);
        foreach (var layer in Enum.GetValues<UILayer>())
        {
            var parent = RectNode.Create(layer.ToString(), root);
            SetStretchAll(parent);
            UILayerParents.Add(parent);
            OpenedUI.Add(new List<BaseUIMenu>());
        }

        // Templates are built here, out of sight and asleep, then moved into their layer.
        building = RectNode.Create("Building", node);
        SetStretchAll(building);
        building.GameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        if (claimedInstance) return;
        claimedInstance = true;
        if (!dontDestroyOnLoad)
        {
            WorldSingleton<CanvasManager>.Take(this);
            return;
        }
        if (WorldSingleton<CanvasManager>.TryClaim(this)) GameObject.DontDestroyOnLoad();
        else GameObject.Destroy();
    }

    protected override void OnDestroy() => WorldSingleton<CanvasManager>.Release(this);

    private BaseUIMenu? Load(string name, bool asleep = false)
    {
        // A missing or mistyped template has been logged by the asset store.
        var template = World.Assets.Load<ScreenTemplate>(UIPath + name);
        if (template is null) return null;

        BaseUIMenu? ui;
        try
        {
            ui = template.Build(building);
        }
        catch (Exception e)
        {
            World.CallbackErrors.Report(template, "Build", e, $"Building the screen {name} failed: {e.Message}");
            ClearBuilding();
            return null;
        }
        if (ui is null || ui.IsDestroyed || ui.Transform.Parent != building.Transform)
        {
            Log.Error($"The template of {name} must build its screen right under the node it is given.");
            ClearBuilding();
            return null;
        }

        ui.UILayer = template.Layer;
        // Hidden while still under the sleeping building node, so it wakes only when opened.
        if (asleep) ui.GameObject.SetActive(false);
        ui.Transform.SetParent(UILayerParents[(int)template.Layer].Transform, worldPositionStays: false);
        ui.Transform.LocalScale = Vector3.One;
        LoadedUI[name] = ui;
        ClearBuilding();
        return ui;
    }

    private void ClearBuilding()
    {
        for (int i = building.Transform.ChildCount - 1; i >= 0; i--) building.Transform.GetChild(i).GameObject.Destroy();
    }
}
