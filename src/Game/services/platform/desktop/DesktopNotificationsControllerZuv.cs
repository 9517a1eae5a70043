using Engine.Core;

namespace Game.Services.Platform.Desktop;

/// <summary>Looks once a second for reminders that have fallen due and reports, on the game's thread, how their notifications fared.</summary>
public sealed class DesktopNotificationsControllerZuv : Behaviour
{
    public const float CheckSeconds = 1f;

    public StoredLocalNotifications? service;

    private float untilCheck = CheckSeconds;

    protected override void Update()
    {
        if (service is null) return;
        service.ReportFinished();
        untilCheck -= World.Clock.UnscaledDeltaTime;
        if (untilCheck > 0f) return;
        untilCheck = CheckSeconds;
        service.ShowDue();
    }

    protected override void OnDestroy() => service?.ReportFinished();
}
