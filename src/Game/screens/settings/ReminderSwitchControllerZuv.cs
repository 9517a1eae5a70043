using System.Numerics;
using API.UI;
using Engine.Core;
using Engine.Imaging;
using Engine.UI.Graphics;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Game.Content;
using Game.Screens.Kit;
using Game.Screens.Results;
using Game.Services.Notifications;

namespace Game.Screens.Settings;

/// <summary>
/// The "Daily reminders" row of the settings: a switch, on unless the player turned it off.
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

    /// <summary>Builds the row under <paramref name="parent"/>, its top edge <paramref name="y"/> below the parent's top.</summary>
    public static ReminderSwitchControllerZuv Build(UiKit kit, RectNode parent, float y)
    {
        var row = UiKit.Place(parent, "RemindersRow", PopupCard.Top, new Vector2(800f, 90f), new Vector2(0f, y));
        var control = row.AddComponent<ReminderSwitchControllerZuv>();
        kit.Icon(row, "Icon", "icon_timer", new Vector2(0f, 0.5f), new Vector2(64f), new Vector2(40f, 0f)).RaycastTarget = false;
        kit.Label(row, "Label", ReminderSwitch.Label, 40f, new Vector2(0f, 0.5f), new Vector2(440f, 70f), new Vector2(120f, 0f),
            UiAlignment.MiddleLeft, Palette.TextOnLight, outline: false);
        var toggle = kit.Button(row, "ReminderSwitch", "green", "ON", new Vector2(1f, 0.5f), new Vector2(190f, 76f), new Vector2(-30f, 0f));
        control.button = toggle;
        control.knob = toggle.TargetGraphic as Image;
        control.stateText = toggle.Transform.Find("Label")?.GameObject.GetComponent<Text>();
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
