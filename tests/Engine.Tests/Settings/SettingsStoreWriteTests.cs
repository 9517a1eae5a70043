/*
 * Checks that a SettingsStore batch is atomic on disk while its changes are readable from memory
 * at once. The test writes through the store and reads the same database file through a second
 * SQLite connection, which sees only what has been committed. It compares both views inside the
 * batch, checks the file after it, then reopens the folder to show that the values last. Each test
 * instance has its own temporary folder.
 */
using Engine.Settings;
using Microsoft.Data.Sqlite;

namespace Engine.Tests.Settings;

public sealed class SettingsStoreWriteTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("settings-write-").FullName;

    public void Dispose()
    {
        // Pooled connections can keep the database file open, which on Windows would make the
        // delete fail.
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_batch_keeps_the_old_values_on_disk_until_it_ends_then_commits_them_all()
    {
        using var store = SettingsStore.Open(folder);
        store.SetInt("ALARM_a", 1);
        store.SetString("Alarm", "old");
        using var peek = Peek(store);

        using (store.BeginBatch())
        {
            store.DeleteKey("ALARM_a");
            // Ending this inner batch must not commit: ALARM_b is still missing on disk below.
            using (store.BeginBatch()) store.SetInt("ALARM_b", 2);
            store.SetString("Alarm", "new");

            // Read from memory at once; on disk (a crash now) every old value is still whole.
            Assert.False(store.HasKey("ALARM_a"));
            Assert.Equal("new", store.GetString("Alarm"));
            Assert.Equal(1L, Read(peek, "SELECT int_value FROM settings WHERE key = 'ALARM_a'"));
            Assert.Null(Read(peek, "SELECT int_value FROM settings WHERE key = 'ALARM_b'"));
            Assert.Equal("old", Read(peek, "SELECT text_value FROM settings WHERE key = 'Alarm'"));
        }

        // ExecuteScalar gives null for no row but DBNull for a NULL column, so this proves the row
        // is gone.
        Assert.Null(Read(peek, "SELECT int_value FROM settings WHERE key = 'ALARM_a'"));
        Assert.Equal(2L, Read(peek, "SELECT int_value FROM settings WHERE key = 'ALARM_b'"));
        Assert.Equal("new", Read(peek, "SELECT text_value FROM settings WHERE key = 'Alarm'"));
        // Closes the store before the folder is reopened; the using disposes it again at the end,
        // so a second Dispose must be harmless.
        store.Dispose();
        using var reopened = SettingsStore.Open(folder);
        Assert.False(reopened.HasKey("ALARM_a"));
        Assert.Equal(2, reopened.GetInt("ALARM_b"));
        Assert.Equal("new", reopened.GetString("Alarm"));
    }

    private static SqliteConnection Peek(SettingsStore store)
    {
        var peek = new SqliteConnection($"Data Source={store.FilePath};Pooling=False");
        peek.Open();
        return peek;
    }

    private static object? Read(SqliteConnection peek, string sql)
    {
        using var command = peek.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
