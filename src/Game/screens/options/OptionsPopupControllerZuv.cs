/*
 * Connects the popup's widgets, held in public fields, to the world's game, display, key binding
 * and render quality settings. Start attaches the handlers once and skips any widget that is null,
 * so the fields must be filled before it runs; Init resets the popup and shows the current values.
 * A change made through Slide, Switch or Step is written to its setting first, and Refresh then
 * reads all the settings back into the widgets. Rebinding runs apart from this: OnBindClick starts
 * the listener, Update polls it each frame, and while it listens the popup's other controls do
 * nothing.
 */
using System.Globalization;
using API.Ads;
using API.Sound;
using API.UI;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI.Graphics;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Game.Data;
using Game.Input.Bindings;
using Game.Screens.Kit;
using Game.Services.Options;

namespace Game.Screens.Options;

/// <summary>
/// The options, the second page of the settings popup, in three tabs. General: the music and
/// effects volumes, how fast the mouse and the right stick turn the camera and whether they turn it
/// upside down, the colour-blind-safe palette, sound captions and the sponsor cards. Display:
/// windowed or fullscreen, vsync, the frame cap, the interface scale and the 3D view's render
/// quality. Controls: the key and
/// pad button of every match action, each rebound through a prompt that waits for the new one, and
/// a way back to the defaults. Every change is kept at once; the popup only shows and changes the
/// options. Opened above the settings popup, so a pause stays a pause while it is open.
/// </summary>
public sealed class OptionsPopupControllerZuv : BasePopupMenu
{
    public const string SponsorCardsBackNote = "Sponsor cards come back from the next start.";
    public const string SponsorCardsOffNote = "No sponsor cards from now on.";

    /// <summary>What the interface scale does, said under it for the value shown.</summary>
    public const string ScaleNote = "Above 100 % menus and popups grow; below it the whole interface shrinks.";
    public const string ScaleUpNote = "Menus and popups grow; the match and home screens already fill the window.";
    public const string ScaleDownNote = "The whole interface is drawn smaller.";

    public UiKit? kit;
    public Button? closeButton;
    public PopupKeysControllerZuv? popupKeys;
    /// <summary>
    /// The three tab lists run in parallel: index i is the same tab in each, numbered as in
    /// CurrentTab.
    /// </summary>
    public readonly List<Button> tabButtons = new();
    public readonly List<Image> tabBacks = new();
    public readonly List<RectNode> faces = new();

    public OptionSlider? musicVolume;
    public OptionSlider? sfxVolume;
    public OptionSlider? mouseSensitivity;
    public OptionSlider? stickSensitivity;
    public ToggleRow? mouseInvertY;
    public ToggleRow? stickInvertY;
    public ToggleRow? colourBlind;
    public ToggleRow? captions;
    public ToggleRow? sponsorCards;
    public Text? generalNote;

    /// <summary>The line under the interface scale saying what it does (<see cref="ScaleNote"/>).</summary>
    public Text? interfaceNote;

    public ChoiceRow? windowMode;
    public ToggleRow? vsync;
    public ChoiceRow? frameCap;
    public OptionSlider? interfaceScale;
    public ChoiceRow? renderQuality;

    /// <summary>
    /// A row's index is cast to MatchAction both when its buttons are wired and when its texts are
    /// filled, so the rows must stand in the order of that enum's values.
    /// </summary>
    public readonly List<BindingRow> bindingRows = new();
    public Button? resetButton;
    public Text? controlsNote;

    public RectNode? prompt;
    public Text? promptTitle;
    public Text? promptHelp;
    public Text? promptMessage;
    public Button? promptCancel;

    /// <summary>
    /// Its IsListening flag is what the handlers check to tell whether the rebind prompt is
    /// waiting; there is no separate flag to keep in step with it.
    /// </summary>
    private readonly RebindListener listener = new();

    /// <summary>The tab on show: 0 general, 1 display, 2 controls.</summary>
    public int CurrentTab { get; private set; }

    public RebindListener Listener => listener;

    private GameOptions Options => GameOptions.For(World);

    private DisplayOptions Display => DisplayOptions.For(World);

    private KeyBindings Bindings => KeyBindings.For(World);

    private RenderQualitySetting QualitySetting => new(World.Settings);

    /// <summary>The running window's sharpness (which a start with --render-scale may have set), else the saved one.</summary>
    private RenderQuality RenderQualityInEffect => World.Services.Get<RenderScaleController>()?.Quality ?? QualitySetting.Value;

    /// <summary>
    /// Stopping the listener and hiding the prompt come first, so a rebind left waiting cannot
    /// carry over into this opening, and the popup's own keys are switched on again. Without
    /// parameters the general tab is shown.
    /// </summary>
    public override void Init(object?[]? initParams)
    {
        listener.Stop();
        ShowPrompt(false);
        if (generalNote is not null) generalNote.Value = "";
        if (controlsNote is not null) controlsNote.Value = "";
        ShowTab(initParams is { Length: > 0 } ? new ScreenParams(OptionsPopups.Name, initParams).Int(0) : 0);
        Refresh();
        PlayOpenEffect();
    }

    /// <summary>
    /// Handlers are added here and not in Init, since each further Init would add them again and a
    /// single click would then act twice.
    /// </summary>
    protected override void Start()
    {
        if (closeButton is not null) closeButton.Clicked += OnCloseButtonClick;
        for (int i = 0; i < tabButtons.Count; i++)
        {
            // The handler needs its own copy: a for loop has one shared variable, so capturing i
            // would make every button pass the final count instead of its own index.
            int tab = i;
            tabButtons[i].Clicked += () => OnTabClick(tab);
        }
        // The two volumes go through the sound manager when there is one and are written straight
        // to the options otherwise. The lambdas are static and receive the popup as c, so they
        // capture nothing.
        Slide(musicVolume, static (c, v) => { if (SoundManager.Ins is { } sound) sound.SetMusicVolume(v); else c.Options.MusicVolume = v; });
        Slide(sfxVolume, static (c, v) => { if (SoundManager.Ins is { } sound) sound.SetSFXVolume(v); else c.Options.SfxVolume = v; });
        Slide(mouseSensitivity, static (c, v) => c.Options.MouseSensitivity = v);
        Slide(stickSensitivity, static (c, v) => c.Options.StickSensitivity = v);
        Slide(interfaceScale, static (c, v) => c.Display.InterfaceScale = v);
        Switch(mouseInvertY, static c => c.Options.MouseInvertY = !c.Options.MouseInvertY);
        Switch(stickInvertY, static c => c.Options.StickInvertY = !c.Options.StickInvertY);
        Switch(colourBlind, static c => c.Options.ColourBlind = !c.Options.ColourBlind);
        Switch(captions, static c => c.Options.Captions = !c.Options.Captions);
        Switch(sponsorCards, static c => c.OnSponsorCardsClick());
        Switch(vsync, static c => c.Display.VSync = !c.Display.VSync);
        // There are only two window modes, so both arrows flip the setting and the direction is
        // ignored.
        Step(windowMode, static (c, _) => c.Display.Fullscreen = !c.Display.Fullscreen);
        Step(frameCap, static (c, step) => c.Display.FrameCap = DisplayOptions.StepFrameCap(c.Display.FrameCap, step));
        // The step starts from the quality in effect, which can differ from the saved one, so the
        // arrows move on from the value the row displays.
        Step(renderQuality, static (c, step) => c.QualitySetting.Choose(RenderQualityChoices.Step(c.RenderQualityInEffect, step), c.World.Services));
        for (int i = 0; i < bindingRows.Count; i++)
        {
            // Declared inside the loop, so both handlers of a row keep that row's action.
            var action = (MatchAction)i;
            bindingRows[i].Key.Clicked += () => OnBindClick(action, forPad: false);
            bindingRows[i].Pad.Clicked += () => OnBindClick(action, forPad: true);
        }
        if (resetButton is not null) resetButton.Clicked += OnResetClick;
        if (promptCancel is not null) promptCancel.Clicked += OnPromptCancelClick;
    }

    /// <summary>
    /// Polls the listener only while a rebind is waiting. Bound and Cancelled both take the prompt
    /// down, but only Bound redraws the binding texts; an outcome not named in the switch leaves
    /// the prompt as it is.
    /// </summary>
    protected override void Update()
    {
        if (!listener.IsListening) return;
        switch (listener.Listen(World, Bindings))
        {
            case RebindOutcome.Bound:
                ShowPrompt(false);
                RefreshBindings();
                break;
            case RebindOutcome.Cancelled:
                ShowPrompt(false);
                break;
            // A refused key or button keeps the prompt up, with the listener's reason shown in it.
            case RebindOutcome.Refused:
                if (promptMessage is not null) promptMessage.Value = listener.Refusal ?? "";
                break;
        }
    }

    public void OnCloseButtonClick()
    {
        // The popup cannot be closed from under a waiting prompt; the rebind has to end first.
        if (listener.IsListening) return;
        TryClose();
    }

    public void OnTabClick(int tab)
    {
        if (isAnimRuning || listener.IsListening) return;
        ScreenServices.PlayButtonSound?.Invoke();
        ShowTab(tab);
    }

    /// <summary>Opens the prompt that waits for the new key (or pad button) of <paramref name="action"/>.</summary>
    public void OnBindClick(MatchAction action, bool forPad)
    {
        // A second rebind cannot start while one is waiting, and clicks during the popup's
        // animation are dropped.
        if (isAnimRuning || listener.IsListening) return;
        ScreenServices.PlayButtonSound?.Invoke();
        listener.Begin(World, action, forPad);
        if (promptTitle is not null) promptTitle.Value = forPad ? $"Press a pad button for {KeyNames.Of(action)}" : $"Press a key for {KeyNames.Of(action)}";
        // Only the keyboard binding of Pause gets a help text that leaves out Esc; for the pad
        // button of Pause and for all other actions Esc is offered beside CANCEL.
        if (promptHelp is not null) promptHelp.Value = !forPad && action == MatchAction.Pause ? "Click CANCEL to keep the current key." : "Esc or CANCEL keeps the current one.";
        if (promptMessage is not null) promptMessage.Value = "";
        ShowPrompt(true);
    }

    public void OnPromptCancelClick()
    {
        // The reverse of the other handlers' check: this button acts only while the listener
        // waits. The bindings are not touched, so the rows need no refresh.
        if (!listener.IsListening) return;
        ScreenServices.PlayButtonSound?.Invoke();
        listener.Stop();
        ShowPrompt(false);
    }

    public void OnResetClick()
    {
        if (isAnimRuning || listener.IsListening) return;
        ScreenServices.PlayButtonSound?.Invoke();
        Bindings.ResetToDefaults();
        // The reset concerns only the bindings, so their rows alone are redrawn rather than the
        // whole popup.
        RefreshBindings();
        if (controlsNote is not null) controlsNote.Value = "Every key and button is back on its default.";
    }

    /// <summary>
    /// Called through Switch, which refreshes the row afterwards. Turning the cards off also tells
    /// the advert manager at once, while turning them on only saves the choice, hence the two
    /// different notes. Refresh does not write the note, so it stays until the next Init.
    /// </summary>
    private void OnSponsorCardsClick()
    {
        bool on = !Options.SponsorCards;
        Options.SponsorCards = on;
        if (!on) AdManager.Ins?.TurnOffAdverts();
        if (generalNote is not null) generalNote.Value = on ? SponsorCardsBackNote : SponsorCardsOffNote;
    }

    private void ShowTab(int tab)
    {
        // An index out of range goes to the nearest tab: with three faces, 5 becomes 2 and -1
        // becomes 0. The inner Max keeps the upper bound at 0 when there are no faces, because
        // Clamp throws if its upper bound is below its lower one.
        CurrentTab = Math.Clamp(tab, 0, Math.Max(0, faces.Count - 1));
        for (int i = 0; i < faces.Count; i++) faces[i].GameObject.SetActive(i == CurrentTab);
        for (int i = 0; i < tabBacks.Count; i++)
        {
            if (kit is not null) tabBacks[i].Sprite = kit.Sprite(i == CurrentTab ? "button_blue" : "button_grey");
        }
    }

    /// <summary>
    /// The prompt and the popup's keys are switched together here, so each way out of a rebind must
    /// pass through this method or the keys stay off.
    /// </summary>
    private void ShowPrompt(bool shown)
    {
        prompt?.GameObject.SetActive(shown);
        // The popup's own Enter and Esc rest while the prompt waits for a key.
        if (popupKeys is not null) popupKeys.Enabled = !shown;
    }

    /// <summary>Shows every option as it stands.</summary>
    public void Refresh()
    {
        var options = Options;
        var display = Display;
        // Without a sound manager, music and effects count as on, so the saved volumes are shown.
        bool musicOn = SoundManager.Ins?.IsMusicOn ?? true;
        bool sfxOn = SoundManager.Ins?.IsSFXOn ?? true;
        // Muted music or effects show as 0 while the saved volume stays untouched. Show raises no
        // ValueChanged, so filling the sliders here cannot write a setting or call Refresh again.
        musicVolume?.Show(musicOn ? options.MusicVolume : 0);
        sfxVolume?.Show(sfxOn ? options.SfxVolume : 0);
        mouseSensitivity?.Show(options.MouseSensitivity);
        stickSensitivity?.Show(options.StickSensitivity);
        interfaceScale?.Show(display.InterfaceScale);
        if (interfaceNote is not null)
            interfaceNote.Value = display.InterfaceScale > 100 ? ScaleUpNote : display.InterfaceScale < 100 ? ScaleDownNote : ScaleNote;
        ShowSwitch(mouseInvertY, options.MouseInvertY);
        ShowSwitch(stickInvertY, options.StickInvertY);
        ShowSwitch(colourBlind, options.ColourBlind);
        ShowSwitch(captions, options.Captions);
        ShowSwitch(sponsorCards, options.SponsorCards);
        ShowSwitch(vsync, display.VSync);
        // The first Value is the row's text widget, the second the string it displays.
        if (windowMode is not null) windowMode.Value.Value = display.Fullscreen ? "Fullscreen" : "Windowed";
        if (renderQuality is not null) renderQuality.Value.Value = RenderQualityChoices.Label(RenderQualityInEffect);
        // The unlimited cap is a special value and gets a word; any other is written as a number,
        // so 60 reads "60 fps" in every culture.
        if (frameCap is not null) frameCap.Value.Value = display.FrameCap == DisplayOptions.Unlimited ? "Unlimited" : display.FrameCap.ToString(CultureInfo.InvariantCulture) + " fps";
        RefreshBindings();
    }

    private void RefreshBindings()
    {
        var bindings = Bindings;
        for (int i = 0; i < bindingRows.Count; i++)
        {
            var binding = bindings[(MatchAction)i];
            // An action with no key, or no pad button, shows a dash in that place.
            bindingRows[i].KeyText.Value = binding.Key is { } key ? KeyNames.Of(key) : "-";
            bindingRows[i].PadText.Value = binding.Pad is { } pad ? KeyNames.Of(pad) : "-";
        }
    }

    private void ShowSwitch(ToggleRow? row, bool on)
    {
        if (row is not null && kit is not null) OptionRows.Show(kit, row, on);
    }

    /// <summary>
    /// Attaches a setting to a slider. The slider raises a change for each new value it passes
    /// during a drag, so the setting follows the finger; no button sound is played, unlike for
    /// switches and choices. The refresh afterwards also updates texts that depend on the value,
    /// such as the note under the interface scale.
    /// </summary>
    private void Slide(OptionSlider? slider, Action<OptionsPopupControllerZuv, int> change)
    {
        if (slider is null) return;
        slider.ValueChanged += value =>
        {
            if (listener.IsListening) return;
            change(this, value);
            Refresh();
        };
    }

    /// <summary>
    /// Attaches a setting to a switch. The flip reads the stored setting and not the button's look,
    /// and the refresh then draws the button from what was stored.
    /// </summary>
    private void Switch(ToggleRow? row, Action<OptionsPopupControllerZuv> flip)
    {
        if (row is null) return;
        row.Button.Clicked += () =>
        {
            if (isAnimRuning || listener.IsListening) return;
            ScreenServices.PlayButtonSound?.Invoke();
            flip(this);
            Refresh();
        };
    }

    /// <summary>
    /// Attaches a setting to a choice: the left arrow passes -1, the right one 1, and the callback
    /// turns that into the next value.
    /// </summary>
    private void Step(ChoiceRow? row, Action<OptionsPopupControllerZuv, int> step)
    {
        if (row is null) return;
        row.Previous.Clicked += () => Stepped(step, -1);
        row.Next.Clicked += () => Stepped(step, 1);
    }

    /// <summary>
    /// Shared by both arrows of each choice. The callback runs before Refresh, so the row shows the
    /// value as it was stored.
    /// </summary>
    private void Stepped(Action<OptionsPopupControllerZuv, int> step, int direction)
    {
        if (isAnimRuning || listener.IsListening) return;
        ScreenServices.PlayButtonSound?.Invoke();
        step(this, direction);
        Refresh();
    }
}
