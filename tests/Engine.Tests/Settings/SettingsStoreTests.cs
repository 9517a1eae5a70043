/*
 * Checks that `SettingsStore` keeps typed values in an SQLite file and goes on working when that
 * file is damaged or cannot be written. Each test has its own temporary folder, and many close the
 * store and open it again to tell what is in the file from what is just in memory. Some use a
 * second, raw connection to read or spoil the file behind the store's back. Those connections turn
 * pooling off, so that disposing them really closes the file. `PageOf` and `DamagePage` work
 * together to destroy one chosen page.
 */
using Engine.Hosting;
using Engine.Settings;
using Engine.Tests.Support;
using Microsoft.Data.Sqlite;

namespace Engine.Tests.Settings;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("settings-").FullName;

    /// <summary>
    /// Runs after the test method has returned, when the stores and connections in its `using`
    /// declarations are closed and no longer hold files in the folder.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Values_survive_a_reopen_with_their_types()
    {
        using (var store = SettingsStore.Open(folder))
        {
            store.SetInt("NumCoin", 250);
            store.SetFloat("Zoom", 0.75f);
            // Holds a quote and SQL text, which would break a statement built by joining strings;
            // it has to come back unchanged.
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
        // SQLite integers come back as `long`, and the boxed value would not equal an `int` 12.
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
        // The damaged file is kept with its contents, not deleted, so something can still be
        // recovered from it by hand.
        Assert.StartsWith("this is not a database", File.ReadAllText(store.MovedAsidePath!));
        Assert.Contains(log.Texts, l => l.Contains("damaged") && l.Contains(store.MovedAsidePath!));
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
            // Two rows the store would not write itself: one has text in its third column, the
            // other a 9 in its second. They must not disturb the valid "NumCoin" beside them.
            command.CommandText = "INSERT INTO settings VALUES ('Broken', 0, 'not a number', NULL, NULL), ('Odd', 9, 1, NULL, NULL)";
            command.ExecuteNonQuery();
        }

        using var log = new LogRecorder();
        using var reopened = SettingsStore.Open(folder);
        Assert.False(reopened.HasKey("Broken"));
        Assert.False(reopened.HasKey("Odd"));
        Assert.Equal(1, reopened.GetInt("NumCoin"));
        Assert.Contains(log.Texts, l => l.Contains("'Broken'") && l.Contains("cannot be read"));
    }

    [Fact]
    public void Damage_to_the_key_index_alone_keeps_every_value_in_the_fresh_store()
    {
        using (var store = SettingsStore.Open(folder))
        {
            store.SetInt("NumCoin", 725);
            store.SetInt("Tutorial", 3);
            store.SetString("UserName", "Maja");
            store.SetFloat("Zoom", 0.5f);
        }
        string path = Path.Combine(folder, SettingsStore.FileName);
        // SQLite makes this index by itself for a key constraint on the table. It has pages of its
        // own, so destroying its root page makes the file damaged while the rows can still be read
        // from the table. The store must be closed first, so that the values are in the file and
        // not in its log.
        DamagePage(path, PageOf(path, "sqlite_autoindex_settings_1"));

        using var log = new LogRecorder();
        using (var store = SettingsStore.Open(folder))
        {
            Assert.NotNull(store.MovedAsidePath);
            Assert.Equal(725, store.GetInt("NumCoin"));
            Assert.Equal(3, store.GetInt("Tutorial"));
            Assert.Equal("Maja", store.GetString("UserName"));
            Assert.Equal(0.5f, store.GetFloat("Zoom"));
            // Two integers, a text and a float, so values of each type set above are rescued.
            Assert.Equal(4, store.RescuedValueCount);
            Assert.Null(store.SaveProblem);
        }
        Assert.Contains(log.Texts, l => l.Contains("damaged") && l.Contains("4 of its values could still be read and were saved"));

        // The rescued values are in the fresh file, not only in memory.
        using var reopened = SettingsStore.Open(folder);
        // The fresh file opens without being moved aside again.
        Assert.Null(reopened.MovedAsidePath);
        Assert.Equal(725, reopened.GetInt("NumCoin"));
        Assert.Equal("Maja", reopened.GetString("UserName"));
    }

    /// <summary>
    /// The strings steer the test: "database" makes the file read-only, the other two the folder,
    /// and the prefix "damaged" also scrambles the file beforehand. The expected `SaveProblem` is
    /// chosen by the same strings.
    /// </summary>
    public static TheoryData<string> ReadOnlyPlaces => new() { "folder", "database", "damaged database in a folder" };

    [ReadOnlyTheory]
    [MemberData(nameof(ReadOnlyPlaces))]
    public void A_store_that_cannot_be_written_keeps_the_saved_values_in_memory_and_says_so_once(string place)
    {
        string path = Path.Combine(folder, SettingsStore.FileName);
        using (var store = SettingsStore.Open(folder))
        {
            store.SetInt("NumCoin", 725);
            store.SetString("UserName", "Maja");
        }
        if (place.StartsWith("damaged")) File.WriteAllText(path, "scrambled bytes where the settings were .........................................");
        // Taken after the scrambling, so the comparison at the end holds for the damaged case too.
        byte[] before = File.ReadAllBytes(path);

        using var log = new LogRecorder();
        using (new ReadOnlyPath(place == "database" ? path : folder))
        {
            // Declared inside the read-only block, so the store is also closed while writing is
            // still refused.
            using var store = SettingsStore.Open(folder);
            // With a scrambled file there are no saved values to expect, but setting and reading
            // in memory must still work.
            if (!place.StartsWith("damaged"))
            {
                Assert.Equal(725, store.GetInt("NumCoin"));
                Assert.Equal("Maja", store.GetString("UserName"));
            }
            store.SetInt("NumCoin", 800);
            store.SetInt("NumGem", 5);
            Assert.Equal(800, store.GetInt("NumCoin"));
            Assert.Equal(place switch
            {
                "folder" => SettingsStore.FolderNotWritable,
                "database" => SettingsStore.FileReadOnly,
                _ => SettingsStore.DamagedNotMoved,
            }, store.SaveProblem);
        }

        // Opening the store and two sets give one line between them, not one for each value that
        // is not saved.
        Assert.Single(log.Texts, l => l.Contains(SettingsStore.NotSavedText));
        Assert.DoesNotContain(log.Texts, l => l.Contains("Saving setting"));
        Assert.Equal(before, File.ReadAllBytes(path));
    }

    [ReadOnlyFact]
    public void A_write_that_fails_during_the_run_says_so_once_and_is_saved_once_writing_works_again()
    {
        using var log = new LogRecorder();
        using var store = SettingsStore.Open(folder);
        // A first successful write, so that the write-ahead log exists before it is made
        // read-only.
        store.SetInt("NumCoin", 1);
        // The file system refuses writes to the open write-ahead log from here on, as a full disk would.
        using (new ReadOnlyPath(store.FilePath + "-wal"))
        {
            store.SetInt("NumCoin", 2);
            store.SetInt("NumGem", 3);
            Assert.Equal(SettingsStore.FileNotWritten, store.SaveProblem);
            // The failed write is not lost for the running program: the new value is kept in
            // memory.
            Assert.Equal(2, store.GetInt("NumCoin"));
        }
        Assert.Single(log.Texts, l => l.Contains(SettingsStore.NotSavedText));

        // Writing works again here, and this set must also bring the two held-back values into the
        // file.
        store.SetInt("Tutorial", 4);
        using var peek = new SqliteConnection($"Data Source={store.FilePath};Pooling=False");
        peek.Open();
        using var command = peek.CreateCommand();
        command.CommandText = "SELECT sum(int_value) FROM settings WHERE key IN ('NumCoin', 'NumGem', 'Tutorial')";
        // 2 + 3 + 4 = 9. Had just the last set been saved, the file would still hold the old
        // "NumCoin" and the sum would be 1 + 4 = 5.
        Assert.Equal(9L, command.ExecuteScalar());
    }

    private static int PageOf(string path, string name)
    {
        using var raw = new SqliteConnection($"Data Source={path};Pooling=False");
        raw.Open();
        using var command = raw.CreateCommand();
        command.CommandText = "SELECT rootpage FROM sqlite_master WHERE name = $name";
        command.Parameters.AddWithValue("$name", name);
        // The boxed value is a `long` and has to be unboxed as one before it can be narrowed to
        // `int`.
        return (int)(long)command.ExecuteScalar()!;
    }

    /// <summary>Overwrites one whole page of the file with a pattern no page ever holds.</summary>
    private static void DamagePage(string path, int page)
    {
        // Must match the page size of the store's file, or the write hits the wrong bytes.
        const int PageSize = 4096;
        using var file = new FileStream(path, FileMode.Open, FileAccess.ReadWrite);
        // The whole page must lie within the file; otherwise the write would lengthen the file
        // instead of damaging it.
        Assert.True(file.Length >= page * PageSize);
        // SQLite numbers pages from 1, so page 3 starts at 2 * 4096 = 8192.
        file.Position = (page - 1) * (long)PageSize;
        file.Write(Enumerable.Repeat((byte)0xA5, PageSize).ToArray());
    }
}
