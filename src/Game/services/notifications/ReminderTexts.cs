using System.Text.Json;
using Engine.Assets;
using Engine.Core;
using Engine.Diagnostics;

namespace Game.Services.Notifications;

/// <summary>
/// The daily reminders the game ships with, read from "Data/Reminders" (a JSON
/// <see cref="ListNotificationSetting"/>); when that table is missing or cannot be read, the
/// reminders below. A reminder with an hour or minute outside the clock is left out, with a log line naming it.
/// </summary>
public static class ReminderTexts
{
    public const string AssetPath = "Data/Reminders";

    public static ListNotificationSetting Defaults() => new()
    {
        settings =
        [
            new NotificationSetting { NotificationString = "The hiders are out of sight. Come and find them!", Hour = 12, Minute = 0 },
            new NotificationSetting { NotificationString = "Your free spin and daily gift are waiting.", Hour = 19, Minute = 30 },
        ],
    };

    public static ListNotificationSetting Load(World world)
    {
        var asset = world.Assets.Load<TextAsset>(AssetPath);
        if (asset is null) return Defaults();
        if (!TryRead(asset.Text, out var list, out string error))
        {
            Log.Error($"{AssetPath}: {error}; the built-in reminders are used.");
            return Defaults();
        }
        return list;
    }

    /// <summary>Reads a reminder list from JSON; false with the reason when the text is not one.</summary>
    public static bool TryRead(string text, out ListNotificationSetting list, out string error)
    {
        list = new ListNotificationSetting();
        error = "";
        try
        {
            var read = JsonSerializer.Deserialize(text, ReminderJsonContext.Default.ReminderList);
            if (read?.settings is null)
            {
                error = "no \"settings\" list";
                return false;
            }
            for (int i = 0; i < read.settings.Count; i++)
            {
                var setting = read.settings[i];
                if (setting is null) continue;
                if (setting.Hour is < 0 or > 23 || setting.Minute is < 0 or > 59)
                {
                    Log.Error($"The reminder {i + 1} ({setting.Hour:00}:{setting.Minute:00}) is at no time of day; it is left out.");
                    continue;
                }
                setting.NotificationString ??= "";
                list.settings.Add(setting);
            }
            return true;
        }
        catch (JsonException e)
        {
            error = e.Message;
            return false;
        }
    }
}
