using Engine.Settings;
using Microsoft.Data.Sqlite;

namespace Engine.Tests.Settings;

/// <summary>
/// The settings file's write-ahead log is copied into the file by the store's background thread,
/// never inside a commit: the file alone (copied without its log, as no commit has touched it) shows
/// what has been copied so far.
/// </summary>
public sealed class SettingsCheckpointTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("settings-checkpoint-").FullName;

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>The value of <paramref name="key"/> in the database file alone, without its log; null when the file does not hold it yet.</summary>
    private long? InFileAlone(SettingsStore store, string key)
    {
        string copy = Path.Combine(folder, "alone-" + Guid.NewGuid().ToString("N") + ".db");
        File.Copy(store.FilePath, copy);
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = copy, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT int_value FROM settings WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        try
        {
            return command.ExecuteScalar() as long?;
        }
        catch (SqliteException)
        {
            return null; // not even the table has been copied yet
        }
    }

    [Fact]
    public void Commits_never_copy_the_log_into_the_file_themselves_the_background_copy_does()
    {
        using var store = SettingsStore.Open(folder);
        store.SetCommitsPerCheckpoint(int.MaxValue);
        // Far more pages than SQLite lets a log grow to before a commit copies it over by itself.
        for (int i = 0; i < 1500; i++) store.SetInt("Count", i);

        Assert.Null(InFileAlone(store, "Count"));

        store.CheckpointAndWait();
        Assert.Equal(1499L, InFileAlone(store, "Count"));
    }

    [Fact]
    public void Every_value_committed_while_the_background_copies_run_is_there_after_reopening()
    {
        using (var store = SettingsStore.Open(folder))
        {
            store.SetCommitsPerCheckpoint(7);
            for (int i = 0; i < 1200; i++)
            {
                store.SetInt("Key" + (i % 40), i);
                if (i % 100 == 0)
                {
                    using var batch = store.BeginBatch();
                    store.SetString("Text", new string('x', 5000 + i));
                    store.DeleteKey("Key0");
                }
            }
            store.CheckpointAndWait();
            Assert.Equal(1199L, InFileAlone(store, "Key39"));
        }

        using var again = SettingsStore.Open(folder);
        for (int k = 1; k < 40; k++) Assert.Equal(1160 + k, again.GetInt("Key" + k, -1));
        Assert.Equal(1160, again.GetInt("Key0", -1));
        Assert.Equal(6100, again.GetString("Text").Length);
    }
}
