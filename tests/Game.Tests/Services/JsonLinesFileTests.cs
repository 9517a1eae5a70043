/*
 * Checks the file that analytics and attribution share, one JSON object per line. Each test logs
 * through the real writers into a temporary folder with the clock fixed, then parses the file line
 * by line and compares time, service, name and parameters. Both writers are given the same folder,
 * which is what makes them append to one file.
 */
using System.Text.Json;
using Game.Services.Platform;
using Game.Services.Platform.Desktop;
using Game.Tests.Services.Fakes;

namespace Game.Tests.Services;

public sealed class JsonLinesFileTests : IDisposable
{
    /// <summary>
    /// Half past twelve at two hours ahead of UTC, so the written time must be 10:30:15Z. A
    /// non-zero offset shows that the time is converted, not merely labelled as UTC.
    /// </summary>
    private static readonly FixedTime Noon = new(new DateTimeOffset(2026, 5, 4, 12, 30, 15, TimeSpan.FromHours(2)));

    private readonly string folder = Directory.CreateTempSubdirectory("jsonl-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string FilePath => Path.Combine(folder, "analytics.jsonl");

    /// <summary>
    /// Each line is parsed alone, so a record broken over two lines would throw here. Clone
    /// detaches the element from its document, so it stays usable by itself.
    /// </summary>
    private List<JsonElement> ReadLines() =>
        File.ReadAllLines(FilePath).Select(line => JsonDocument.Parse(line).RootElement.Clone()).ToList();

    [Fact]
    public void Each_event_is_one_line_with_time_name_and_typed_parameters()
    {
        var analytics = new JsonLinesAnalytics(folder, Noon);

        // One parameter each of text, whole number and fraction, to show that numbers are written
        // as JSON numbers and not as text.
        analytics.LogEvent("level", [new Parameter("state", "start"), new Parameter("ImpdauPassed", 3L), new Parameter("value", 0.25)]);
        analytics.LogEvent("show_hider", []);

        var lines = ReadLines();
        Assert.Equal(2, lines.Count);
        Assert.Equal("2026-05-04T10:30:15.0000000Z", lines[0].GetProperty("time").GetString());
        Assert.Equal("analytics", lines[0].GetProperty("service").GetString());
        Assert.Equal("level", lines[0].GetProperty("name").GetString());
        var parameters = lines[0].GetProperty("parameters");
        // Enumeration follows the order in the file, so this also fixes the order of the
        // parameters.
        Assert.Equal(["state", "ImpdauPassed", "value"], parameters.EnumerateObject().Select(p => p.Name));
        Assert.Equal("start", parameters.GetProperty("state").GetString());
        Assert.Equal(3, parameters.GetProperty("ImpdauPassed").GetInt64());
        Assert.Equal(0.25, parameters.GetProperty("value").GetDouble());
        // An event without parameters still gets an empty object, so readers need no special case.
        Assert.Empty(lines[1].GetProperty("parameters").EnumerateObject());
    }

    [Fact]
    public void Texts_with_quotes_and_line_breaks_stay_on_one_line_and_a_non_finite_number_is_written_as_text()
    {
        var analytics = new JsonLinesAnalytics(folder, Noon);

        // The line break must be escaped to keep the record on one line. JSON has no number for
        // NaN, so it is written as the text "NaN".
        analytics.LogEvent("odd", [new Parameter("name", "a \"b\"\nc"), new Parameter("value", double.NaN)]);

        var line = Assert.Single(ReadLines());
        Assert.Equal("a \"b\"\nc", line.GetProperty("parameters").GetProperty("name").GetString());
        Assert.Equal("NaN", line.GetProperty("parameters").GetProperty("value").GetString());
    }

    [Fact]
    public void With_collection_off_nothing_is_written()
    {
        var analytics = new JsonLinesAnalytics(folder, Noon);
        analytics.SetAnalyticsCollectionEnabled(false);

        analytics.LogEvent("level", []);

        // The file is not even created, so neither switching collection off nor the dropped event
        // may touch the disk.
        Assert.False(File.Exists(FilePath));
    }

    [Fact]
    public void Attribution_events_and_revenue_go_to_the_same_file()
    {
        var analytics = new JsonLinesAnalytics(folder, Noon);
        var attribution = new JsonLinesAttribution(folder, Noon);

        attribution.TrackEvent("tok");
        analytics.LogEvent("speed", [new Parameter("role", "hider")]);
        // Calls to the two writers alternate, so the order of services read back proves that each
        // appends and neither overwrites the other.
        attribution.TrackAdRevenue(new AttributionAdRevenue("app_open", 0.0025, "JPY"));

        var lines = ReadLines();
        Assert.Equal(["attribution", "analytics", "attribution"], lines.Select(l => l.GetProperty("service").GetString()));
        Assert.Equal("tok", lines[0].GetProperty("parameters").GetProperty("token").GetString());
        var revenue = lines[2].GetProperty("parameters");
        Assert.Equal(["source", "revenue", "currency"], revenue.EnumerateObject().Select(p => p.Name));
        Assert.Equal(0.0025, revenue.GetProperty("revenue").GetDouble());
    }

    [Fact]
    public void A_missing_data_folder_is_created()
    {
        // Two levels are missing, so the writer has to create the parents too. Both lie inside the
        // temporary folder and go with it.
        string nested = Path.Combine(folder, "new", "place");
        var analytics = new JsonLinesAnalytics(nested, Noon);

        analytics.LogEvent("level", []);

        Assert.True(File.Exists(analytics.FilePath));
    }
}
