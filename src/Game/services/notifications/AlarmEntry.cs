namespace Game.Services.Notifications;

/// <summary>One scheduled reminder: its notification id, the key it was registered under, its texts and when it comes.</summary>
public sealed class AlarmEntry
{
    public int index { get; set; }

    public string key { get; set; } = "";

    public string title { get; set; } = "";

    public string msg { get; set; } = "";

    /// <summary>The fire time as saved date-time text.</summary>
    public string date { get; set; } = "";
}
