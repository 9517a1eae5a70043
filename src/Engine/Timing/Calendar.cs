namespace Engine.Timing;

/// <summary>The date and time of day the player lives in (daily gift, free spin), separate from game time so tests can set it.</summary>
public interface ICalendar
{
    /// <summary>The current local date and time.</summary>
    DateTime Now { get; }
}

/// <summary>The machine's clock.</summary>
public sealed class SystemCalendar : ICalendar
{
    public static readonly SystemCalendar Instance = new();

    public DateTime Now => DateTime.Now;
}

/// <summary>A calendar that shows whatever time it is set to; for tests and scripted runs.</summary>
public sealed class ManualCalendar(DateTime now) : ICalendar
{
    public DateTime Now { get; set; } = DateTime.SpecifyKind(now, DateTimeKind.Local);
}
