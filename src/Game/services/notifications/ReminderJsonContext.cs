using System.Text.Json.Serialization;

namespace Game.Services.Notifications;

/// <summary>
/// The readers and writers of the reminder lists and the scheduler's entries, made when the game is
/// compiled, so a trimmed build reads them as any other; field names in any case.
/// </summary>
[JsonSourceGenerationOptions(PropertyNameCaseInsensitive = true)]
[JsonSerializable(typeof(ListNotificationSetting), TypeInfoPropertyName = "ReminderList")]
[JsonSerializable(typeof(List<AlarmEntry>))]
internal sealed partial class ReminderJsonContext : JsonSerializerContext;
