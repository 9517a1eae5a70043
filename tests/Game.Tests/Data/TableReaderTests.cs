/*
 * Feeds short JSON texts to TableReader.TryRead and checks the resulting tables or the error
 * message. The file name passed along serves as a label for errors; nothing is read from disk. Two
 * further rules of the data classes are covered here: the name shown for a seeker and the amount
 * of a prize.
 */
using System.Numerics;
using Game.Data;

namespace Game.Tests.Data;

public class TableReaderTests
{
    [Fact]
    public void A_table_reads_with_enums_by_name_or_number_and_positions_as_triples()
    {
        // Type is given by name and UnlockType by number, where 1 reads as Random, so both enum
        // forms are tried in one row.
        const string json = """
            { "Data": [
              { "Name": "Knight", "PoolId": 20, "Type": "Among", "HitLocalPos": [0, 1.5, -2], "TargetSound": 19, "UnlockType": 1 }
            ] }
            """;
        Assert.True(TableReader.TryRead<SeekerSkinDatabaseZuv>(json, "SeekerSkinDatabase.json", out var table, out _));
        var skin = Assert.Single(table.Data);
        Assert.Equal(SkinTypeZuv.Among, skin.Type);
        Assert.Equal(SkinUnlockTypeDorv.Random, skin.UnlockType);
        Assert.Equal(new Vector3(0, 1.5f, -2), skin.HitLocalPos);
    }

    /// <summary>
    /// The display name wins once trimmed, and a blank one counts as missing. The fallback drops
    /// the "Seeker" prefix and splits at capitals, so SeekerSeaCaptain gives "Sea Captain".
    /// "Seeker" alone stays whole, because nothing would be left of it.
    /// </summary>
    [Theory]
    [InlineData("\"Name\": \"SeekerChef\"", "Chef")]
    [InlineData("\"Name\": \"SeekerSeaCaptain\"", "Sea Captain")]
    [InlineData("\"Name\": \"SeekerChef\", \"DisplayName\": \"  Head Cook \"", "Head Cook")]
    [InlineData("\"Name\": \"SeekerChef\", \"DisplayName\": \" \"", "Chef")]
    [InlineData("\"Name\": \"Seeker\"", "Seeker")]
    [InlineData("\"Name\": \"Ghost\"", "Ghost")]
    public void A_seeker_without_a_display_name_still_reads_well(string fields, string shown)
    {
        string json = "{ \"Data\": [ { " + fields + ", \"PoolId\": 20 } ] }";
        Assert.True(TableReader.TryRead<SeekerSkinDatabaseZuv>(json, "SeekerSkinDatabase.json", out var table, out string error), error);
        Assert.Equal(shown, Assert.Single(table.Data).ShownName);
    }

    [Theory]
    [InlineData("{ \"Data\": [ { \"MapName\": \"House\", \"NumHider\": \"four\" } ] }", "line 1, column", "$.Data[0].NumHider")]
    [InlineData("{ \"Data\": [ { \"MapName\": \"House\", \"NumHidr\": 4 } ] }", "line 1", "NumHidr")]
    [InlineData("{ \"Data\": [ { \"MapName\": \"House\",\n  \"NumHider\": 4 ", "line 2", "MapDatabase.json")]
    [InlineData("null", "null instead of a table", "MapDatabase.json")]
    public void A_malformed_table_names_the_file_and_the_place_of_the_fault(string json, string where, string what)
    {
        Assert.False(TableReader.TryRead<MapDatabaseZuv>(json, "MapDatabase.json", out _, out string error));
        Assert.StartsWith("MapDatabase.json", error);
        Assert.Contains(where, error);
        Assert.Contains(what, error);
    }

    /// <summary>
    /// Text that is no integer gives 0 and does not throw, even when the prize is a coin.
    /// </summary>
    [Theory]
    [InlineData("100", 100)]
    [InlineData("RoboxRed", 0)]
    [InlineData("", 0)]
    public void A_prize_amount_is_its_value_parsed_as_an_integer(string value, int amount) =>
        Assert.Equal(amount, new PrizeDataZuv { Type = PrizeTypeZuv.Coin, Value = value }.Amount);
}
