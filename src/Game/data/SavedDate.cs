using System.Globalization;

namespace Game.Data;

/// <summary>
/// Date-times in the settings store: local time in the round-trip "O" form, seven fractional
/// digits and the offset (2024-03-05T14:07:09.1234567+07:00).
/// </summary>
public static class SavedDate
{
    public static string Format(DateTime local) => local.ToLocalTime().ToString("O", CultureInfo.InvariantCulture);

    /// <summary>The local date-time the text holds; false for text in any other form.</summary>
    public static bool TryParse(string text, out DateTime local)
    {
        if (DateTime.TryParseExact(text, "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var parsed))
        {
            local = parsed.Kind == DateTimeKind.Utc ? parsed.ToLocalTime() : DateTime.SpecifyKind(parsed, DateTimeKind.Local);
            return true;
        }
        local = default;
        return false;
    }

    /// <summary>
    /// The calendar date the text was written on, as its own clock read it (a time-zone change since
    /// moves the day of a claim neither forward nor back); false for text in any other form.
    /// </summary>
    public static bool TryParseWrittenDate(string text, out DateTime date)
    {
        if (DateTimeOffset.TryParseExact(text, "O", CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out var written))
        {
            date = DateTime.SpecifyKind(written.DateTime.Date, DateTimeKind.Local);
            return true;
        }
        date = default;
        return false;
    }
}
