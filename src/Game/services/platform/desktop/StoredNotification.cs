namespace Game.Services.Platform.Desktop;

/// <summary>One reminder waiting to be shown: its id, texts, and when it falls due (saved date-time text).</summary>
public sealed class StoredNotification
{
    public int id { get; set; }

    public string title { get; set; } = "";

    public string message { get; set; } = "";

    public string due { get; set; } = "";

    public bool sound { get; set; }
}
