/*
 * Deserializes the same JSON text twice, once through the game's own reader and once through
 * System.Text.Json reflection, then writes both results out with the same reflection options and
 * compares the strings. Tables go through GameTables.LoadOrder, maps through MapJson and the
 * advert settings through AdsSettingText. Comparing text reaches nested members without needing
 * equality on the data classes.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using API.Ads;
using Game.Content.Maps;
using Game.Data;

namespace Game.Tests.Data;

/// <summary>
/// The game reads its tables and maps through readers made at compile time (so a trimmed build
/// reads them too). Every shipped file must come out of them exactly as the reflection reader,
/// with the same settings, reads it: no field lost, no default dropped.
/// </summary>
public class GeneratedJsonReadersTests
{
    private static readonly string Assets = Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>
    /// These settings have to follow those of the table reader, or the two sides differ for reasons
    /// unrelated to the generated code. Disallow makes a misspelt field throw instead of vanishing.
    /// WriteIndented touches only the written text and puts each value on its own line, which makes
    /// a mismatch easy to find.
    /// </summary>
    private static readonly JsonSerializerOptions TableReflection = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter(allowIntegerValues: true), new TableReader.Vector3Converter() },
        TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
        WriteIndented = true,
    };

    /// <summary>
    /// Maps need options of their own because their files use camel-case names. Matching is
    /// case-sensitive by default, so without the naming policy those names would be unknown
    /// members, and Disallow would throw.
    /// </summary>
    private static readonly JsonSerializerOptions MapReflection = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new MapJson.Vector2Converter(), new MapJson.Vector3Converter() },
        TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
        WriteIndented = true,
    };

    /// <summary>
    /// The type is listed beside the file name because it can't be derived from it: HammerDatabase
    /// holds a HammerSkinDatabaseZuv.
    /// </summary>
    [Theory]
    [InlineData("MapDatabase", typeof(MapDatabaseZuv))]
    [InlineData("SeekerSkinDatabase", typeof(SeekerSkinDatabaseZuv))]
    [InlineData("HiderSkinDatabase", typeof(HiderSkinDatabaseZuv))]
    [InlineData("RoomMatchDatabase", typeof(RoomMatchDatabaseZuv))]
    [InlineData("ObjectDatabase", typeof(ObjectDatabaseZuv))]
    [InlineData("BotDatabase", typeof(BotDatabaseZuv))]
    [InlineData("HammerDatabase", typeof(HammerSkinDatabaseZuv))]
    [InlineData("LuckySpinDatabase", typeof(LuckySpinDatabaseZuv))]
    [InlineData("DailyGiftDatabase", typeof(DailyGiftDatabaseZuv))]
    [InlineData("ProgressGiftDatabase", typeof(ProgressGiftDatabaseZuv))]
    public void Every_table_reads_through_the_generated_reader_as_through_reflection(string table, Type type)
    {
        string text = File.ReadAllText(Path.Combine(Assets, "Data", table + ".json"));
        // LoadOrder paths end in the table's name without an extension, as in Data/HammerDatabase.
        // Single fails both when a table is absent from the order and when it is listed twice.
        var step = GameTables.LoadOrder.Single(s => Path.GetFileName(s.Path) == table);
        var generated = new GameTables();
        Assert.True(step.Read(generated, text, out string error), error);
        // The step has stored its table in one of the properties of GameTables, and the property
        // is found by type. This relies on each table type belonging to exactly one property.
        object read = typeof(GameTables).GetProperties().Single(p => p.PropertyType == type).GetValue(generated)!;

        object? reflected = JsonSerializer.Deserialize(text, type, TableReflection);
        Assert.NotNull(reflected);
        // Both sides are written by the same serializer and options, so a difference can only come
        // from reading.
        Assert.Equal(JsonSerializer.Serialize(reflected, type, TableReflection), JsonSerializer.Serialize(read, type, TableReflection));
    }

    [Theory]
    [InlineData("Map1.json")]
    [InlineData("Map2.json")]
    [InlineData("Map3.json")]
    [InlineData("Map4.json")]
    [InlineData("Map5.json")]
    [InlineData("Views.json")]
    public void Every_map_file_reads_through_the_generated_reader_as_through_reflection(string file)
    {
        string text = File.ReadAllText(Path.Combine(Assets, "Maps", file));
        Type type = file == "Views.json" ? typeof(MapViewsFile) : typeof(MapFile);
        // MapJson.Read takes its type at compile time, so the Type variable can't be passed on and
        // each root type needs its own call.
        object read = type == typeof(MapFile) ? MapJson.Read<MapFile>(text, file) : MapJson.Read<MapViewsFile>(text, file);

        object? reflected = JsonSerializer.Deserialize(text, type, MapReflection);
        Assert.NotNull(reflected);
        Assert.Equal(JsonSerializer.Serialize(reflected, type, MapReflection), JsonSerializer.Serialize(read, type, MapReflection));
    }

    [Fact]
    public void The_advert_settings_text_round_trips_as_through_reflection()
    {
        // System.Text.Json skips public fields unless IncludeFields is set, and a skipped field
        // would be missing from the expected text.
        var reflection = new JsonSerializerOptions { IncludeFields = true, TypeInfoResolver = new DefaultJsonTypeInfoResolver() };
        var setting = new AdsRemoteSetting { IsUseAppOpenAd = true, BannerColor = BannerColor.NoColor, MaxClickBanner = 7 };
        string text = AdsSettingText.Format(setting);
        Assert.Equal(JsonSerializer.Serialize(setting, reflection), text);
        Assert.True(AdsSettingText.TryParse("{\"MaxClickBanner\": 9}", out var parsed, out string error), error);
        // The input names one member only, so this compares the values that all the others keep
        // when the text leaves them out.
        Assert.Equal(JsonSerializer.Serialize(JsonSerializer.Deserialize<AdsRemoteSetting>("{\"MaxClickBanner\": 9}", reflection), reflection), AdsSettingText.Format(parsed));
    }
}
