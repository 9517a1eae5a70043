using System.Text.Json.Serialization;

namespace Game.Services.Platform.Desktop;

/// <summary>The reader and writer of the reminders kept in the settings store, made when the game is compiled.</summary>
[JsonSerializable(typeof(List<StoredNotification>))]
internal sealed partial class StoredNotificationJsonContext : JsonSerializerContext;
