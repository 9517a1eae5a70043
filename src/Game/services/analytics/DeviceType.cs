namespace API.LogEvent;

/// <summary>The shape of the screen, which picks the interface scaling.</summary>
public enum DeviceType
{
    Normal = 0,
    Long = 1,
    Tablet = 2,
}
