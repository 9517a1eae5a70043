/*
 * Checks the reminder switch from the button down to the scheduled notifications. A fake device
 * stands behind ILocalNotifications, AlarmManager schedules on it, and the switch's row, its saved
 * setting and the device's live reminders must agree after each press. A second test makes sure
 * that neither face of the settings popup carries the row.
 */
using API.UI;
using Engine.Core;
using Game.Screens.Options;
using Game.Screens.Settings;
using Game.Services.Notifications;
using Game.Services.Platform;
using Game.Tests.Screens.Results;
using Game.Tests.Services.Notifications;

namespace Game.Tests.Screens.Settings;

/// <summary>The "Daily reminders" switch, a row of the options' general face.</summary>
public sealed class ReminderSwitchTests : IDisposable
{
    private readonly PopupWorld w = new();

    public void Dispose() => w.Dispose();

    [Fact]
    public void The_daily_reminders_switch_is_on_at_first_and_off_cancels_every_reminder_and_is_kept()
    {
        var device = new FakeNotifications();
        // Registered before AlarmManager is created, so that the manager finds the fake and its
        // reminders land in Live.
        w.World.Services.Set<ILocalNotifications>(device);
        var manager = new GameObject("AlarmManager").AddComponent<AlarmManager>();
        manager.NotificationSettings = new ListNotificationSetting { settings = [new NotificationSetting { Hour = 23, Minute = 59, NotificationString = "Come back" }] };
        w.Run(1f);
        Assert.NotEmpty(device.Live);

        w.Open<OptionsPopupControllerZuv>(OptionsPopups.Name, [0]);
        w.Run(0.5f);
        var row = w.Manager.LoadedUI[OptionsPopups.Name].GameObject.GetComponentInChildren<ReminderSwitchControllerZuv>()!;
        Assert.True(row.IsActiveAndEnabled);
        Assert.Equal("ON", row.stateText!.Value);

        ScreenKeys.Press(row.button);
        Assert.Equal("OFF", row.stateText.Value);
        // The default passed is 1, so reading 0 proves that the off state was stored and is not
        // just missing.
        Assert.Equal(0, w.World.Settings.GetInt(ReminderSwitch.Key, 1));
        Assert.Empty(device.Live);
        Assert.Equal(1, w.ButtonSounds);

        ScreenKeys.Press(row.button);
        w.Run(1f);
        Assert.Equal("ON", row.stateText.Value);
        Assert.NotEmpty(device.Live);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Neither_the_settings_face_nor_the_pause_menu_holds_the_reminders_switch(int face)
    {
        w.Open<SettingPopupControllerZuv>(UIConfigZuv.Setting, [face]);
        w.Run(0.5f);
        // Inactive objects are searched too, because a row that is merely hidden would also be
        // wrong here.
        Assert.Null(w.Manager.LoadedUI[UIConfigZuv.Setting].GameObject.GetComponentInChildren<ReminderSwitchControllerZuv>(includeInactive: true));
        // Face 1 is the pause menu, which sets the time scale to 0 when it opens.
        w.World.Clock.TimeScale = 1f;
    }
}
