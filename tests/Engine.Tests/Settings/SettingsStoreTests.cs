using Engine.Settings;
using Engine.Tests.Support;
using Microsoft.Data.Sqlite;

namespace Engine.Tests.Settings;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("settings-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Values_survive_a_reopen_with_their_types()
    {
        using (var store = SettingsStore.Open(folder))
        {
            store.SetInt("NumCoin", 250);
            store.SetFloat("Zoom", 0.75f);
            store.SetString("UserName", "Player'); DROP TABLE settings; --");
            store.SetInt("Temp", 1);
            store.DeleteKey("Temp");
        }

        using var reopened = SettingsStore.Open(folder);
        Assert.Equal(250, reopened.GetInt("NumCoin"));
        Assert.Equal(0.75f, reopened.GetFloat("Zoom"));
        Assert.Equal("Player'); DROP TABLE settings; --", reopened.GetString("UserName"));
        Assert.False(reopened.HasKey("Temp"));
        Assert.Equal(7, reopened.GetInt("Missing", 7));
        Assert.Equal(-1, reopened.GetInt("UserName", -1)); // a text read as a number is absent
    }

    [Fact]
    public void A_set_is_on_disk_before_the_call_returns()
    {
        using var store = SettingsStore.Open(folder);
        store.SetInt("NumGem", 12);

        // A second connection sees the value without the first one closing or flushing anything.
        using var peek = new SqliteConnection($"Data Source={store.FilePath};Pooling=False");
        peek.Open();
        using var command = peek.CreateCommand();
        command.CommandText = "SELECT int_value FROM settings WHERE key = 'NumGem'";
        Assert.Equal(12L, command.ExecuteScalar());
    }

    [Fact]
    public void A_damaged_file_is_moved_aside_and_a_fresh_store_starts()
    {
        using var log = new LogRecorder();
        string path = Path.Combine(folder, SettingsStore.FileName);
        File.WriteAllText(path, "this is not a database, just some scrambled bytes ...................................");

        using var store = SettingsStore.Open(folder);

        Assert.NotNull(store.MovedAsidePath);
        Assert.True(File.Exists(store.MovedAsidePath));
        Assert.StartsWith("this is not a database", File.ReadAllText(store.MovedAsidePath!));
        Assert.Contains(log.Lines, l => l.Contains("damaged") && l.Contains(store.MovedAsidePath!));
        store.SetInt("NumCoin", 5);
        Assert.Equal(5, store.GetInt("NumCoin"));
    }

    [Fact]
    public void An_unreadable_value_reads_as_absent()
    {
        using (var store = SettingsStore.Open(folder)) store.SetInt("NumCoin", 1);
        using (var raw = new SqliteConnection($"Data Source={Path.Combine(folder, SettingsStore.FileName)};Pooling=False"))
        {
            raw.Open();
            using var command = raw.CreateCommand();
            command.CommandText = "INSERT INTO settings VALUES ('Broken', 0, 'not a number', NULL, NULL), ('Odd', 9, 1, NULL, NULL)";
            command.ExecuteNonQuery();
        }

        using var log = new LogRecorder();
        using var reopened = SettingsStore.Open(folder);
        Assert.False(reopened.HasKey("Broken"));
        Assert.False(reopened.HasKey("Odd"));
        Assert.Equal(1, reopened.GetInt("NumCoin"));
        Assert.Contains(log.Lines, l => l.Contains("'Broken'") && l.Contains("cannot be read"));
    }
}
