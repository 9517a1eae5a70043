using API.UI;
using Engine.Core;
using Engine.Imaging;
using Engine.UI.Graphics;
using Engine.UI.Widgets;
using Game.Screens.Kit;
using Game.Services.Notifications;

namespace Game.Screens.Settings;

/// <summary>
/// The "Daily reminders" switch of the options' general face, on unless the player turned it off.
/// Turning it off cancels every reminder scheduled; turning it on schedules the next days again.
/// </summary>
public sealed class ReminderSwitchControllerZuv : Behaviour
{
    public Button? button;
    public Image? knob;
    public Text? stateText;

    /// <summary>The switch images: 0 off, 1 on.</summary>
    public readonly List<Sprite> looks = new();

    public bool IsOn => ReminderSwitch.IsOn(World.Settings);

    /// <summary>Makes the switch of <paramref name="row"/> the reminders switch.</summary>
    public static ReminderSwitchControllerZuv Attach(UiKit kit, Button row)
    {
        var control = row.GameObject.AddComponent<ReminderSwitchControllerZuv>();
        control.button = row;
        control.knob = row.TargetGraphic as Image;
        control.stateText = row.Transform.FindDeepChild("Label")?.GameObject.GetComponent<Text>();
        control.looks.Add(kit.Sprite("button_grey"));
        control.looks.Add(kit.Sprite("button_green"));
        return control;
    }

    public void OnClick()
    {
        ScreenServices.PlayButtonSound?.Invoke();
        bool on = !IsOn;
        if (AlarmManager.Ins is { } manager) manager.SetRemindersOn(on);
        else ReminderSwitch.Set(World.Settings, on);
        Show();
    }

    protected override void OnEnable() => Show();

    protected override void Start()
    {
        if (button is not null) button.Clicked += OnClick;
    }

    private void Show()
    {
        bool on = IsOn;
        if (knob is not null && looks.Count > 1) knob.Sprite = looks[on ? 1 : 0];
        if (stateText is not null) stateText.Value = on ? "ON" : "OFF";
    }
}
