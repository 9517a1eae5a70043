using API.UI;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Settings;
using Engine.UI.Graphics;
using Engine.UI.Widgets;
using Game.Screens.Loading;

namespace Game.Screens.Home;

/// <summary>
/// Tells the player, once per run, that progress is not being saved and why (a read-only data
/// folder or settings file, a full disk): a banner on the home screen, shown once nothing lies over
/// it any more, that goes away by itself after <see cref="ShowSeconds"/> or when tapped. It watches the settings store, so a problem met
/// during a match is told the next time the home screen shows.
/// </summary>
public sealed class SaveNoticeControllerZuv : Behaviour
{
    public const float ShowSeconds = 10f;

    /// <summary>The banner, hidden until there is something to tell.</summary>
    public GameObject? banner;

    /// <summary>The line under the banner's title that says why.</summary>
    public Text? reasonText;

    public Button? closeButton;

    /// <summary>True once the notice has been shown in this run; it is not shown again.</summary>
    public bool HasShown { get; private set; }

    public bool IsShowing => banner is { ActiveSelf: true };

    protected override void Start()
    {
        if (closeButton is not null) closeButton.Clicked += Hide;
    }

    protected override void Update()
    {
        if (HasShown || World.Settings.SaveProblem is not { } problem || LoadingPanelControllerZuv.isOn || IsCovered()) return;
        HasShown = true;
        if (reasonText is not null) reasonText.Value = problem;
        banner?.SetActive(true);
        Log.Info($"Home screen notice: {SettingsStore.NotSavedText}. {problem}");
        Invoke(nameof(Hide), ShowSeconds);
    }

    /// <summary>True while a popup or a full-screen card (the loading screen, the consent question, an advert) lies over the home screen.</summary>
    private static bool IsCovered()
    {
        if (CanvasManager.Ins is not { } canvas) return false;
        var layers = canvas.OpenedUI;
        for (int layer = (int)UILayer.Popup; layer < layers.Count; layer++)
        {
            var opened = layers[layer];
            for (int i = 0; i < opened.Count; i++)
            {
                var ui = opened[i];
                if (ui.UIID != UIConfigZuv.SponsorBanner && !ui.IsDestroyed && ui.GameObject.ActiveSelf) return true;
            }
        }
        return false;
    }

    private void Hide()
    {
        CancelInvoke(nameof(Hide));
        banner?.SetActive(false);
    }
}
