/*
 * Checks that the game's saved settings survive being killed. Run plays numbered rounds on one
 * temporary data folder: RunAndKill starts the game and samples its database until a random
 * moment, then Read opens what is left once the process is gone. Run compares that with the last
 * sample, with the round before and with the set of keys met so far, and prints a table row. The
 * folder carries over between rounds, so each start has to cope with what the last kill left.
 * FinalStart adds one run without a kill, and the exit code is 0 only when nothing failed.
 */
using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Bench.Soak;

/// <summary>
/// The game, playing itself with instant adverts, killed with SIGKILL at random moments on one data
/// folder and started again each time. After every kill the database must pass SQLite's full
/// integrity check, every value must be at least what a reader saw in it just before the kill and
/// what the round before left, no key may vanish, and no start may find the database damaged. Run it after a Release build of the game:
///
///   dotnet run -c Release --project bench -- soak [--kills 30] [--seed 2112] [--longest 15]
/// </summary>
public static class KillSoak
{
    /// <summary>Values that only grow while the game plays itself (it spends nothing).</summary>
    private static readonly string[] Counters = ["NumCoin", "NumGem", "Tutorial", "TotalNumWin", "NumRewardShowed", "NumInterShowed", "FirstOpenEvent"];

    public static int Run(string[] args)
    {
        int kills = Option(args, "--kills", 30);
        int seed = Option(args, "--seed", 2112);
        double longest = Option(args, "--longest", 15);
        string game = FindGame();
        string folder = Directory.CreateTempSubdirectory("kill-soak-").FullName;
        // The seed fixes the sequence of kill moments, so a run can be repeated with the same
        // ones; what the game is doing at each moment still depends on the machine.
        var random = new Random(seed);
        Console.WriteLine($"Kill soak: {kills} kills, seed {seed}, moments 0.2-{longest:0} s after start, data folder {folder}");
        Console.WriteLine();
        Console.WriteLine("| kill | after (s) | NumCoin | NumGem | Tutorial | NumRewardShowed | integrity | went back |");
        Console.WriteLine("|---:|---:|---:|---:|---:|---:|---|---|");

        var before = new Dictionary<string, long>();
        // Only grows, so a key that vanished is reported again in each later round until it comes
        // back.
        var keys = new HashSet<string>();
        // Counts rounds, not problems: a round with three complaints adds one, and the final start
        // can add one more.
        int failures = 0;
        for (int kill = 1; kill <= kills; kill++)
        {
            // Spreads the kills evenly from 0.2 s up to the longest time. With 15 and a draw of
            // 0.5 this gives 0.2 + 0.5 * 14.8 = 7.6 s.
            double moment = 0.2 + random.NextDouble() * (longest - 0.2);
            var (lastSeen, refused) = RunAndKill(game, folder, moment);
            var (check, after) = Read(folder);
            var back = new List<string>();
            if (refused) back.Add("the restart was refused");
            string log = File.ReadAllText(Path.Combine(folder, "game.log"));
            if (log.Contains("damaged") || log.Contains("will not be saved")) back.Add("the start found the database damaged");
            foreach (string key in keys) if (!after.ContainsKey(key)) back.Add(key + " vanished");
            foreach (string key in Counters)
            {
                // A counter not yet written reads as 0, which matches the 0 assumed for a missing
                // earlier value, so early rounds raise no complaint. A drop from 120 to 115 is
                // reported as "120->115".
                long now = after.GetValueOrDefault(key);
                if (now < before.GetValueOrDefault(key)) back.Add($"{key} {before[key]}->{now}");
                if (now < lastSeen.GetValueOrDefault(key)) back.Add($"{key} seen {lastSeen[key]}, kept {now}");
            }
            if (check != "ok" || back.Count > 0) failures++;
            Console.WriteLine($"| {kill} | {moment:0.00} | {after.GetValueOrDefault("NumCoin")} | {after.GetValueOrDefault("NumGem")} | " +
                              $"{after.GetValueOrDefault("Tutorial")} | {after.GetValueOrDefault("NumRewardShowed")} | {check} | {(back.Count == 0 ? "none" : string.Join(", ", back))} |");
            // Taken over only after the checks, or the round would be compared with itself.
            foreach (var (key, value) in after)
            {
                keys.Add(key);
                before[key] = value;
            }
        }

        string lastLog = FinalStart(game, folder);
        bool cleanStart = !lastLog.Contains("damaged") && !lastLog.Contains("will not be saved");
        if (!cleanStart) failures++;
        Console.WriteLine();
        Console.WriteLine($"{kills} kills: {failures} with a failed check or a value gone back; the start after the last kill {(cleanStart ? "found the database sound" : "reported damage")}.");
        Directory.Delete(folder, recursive: true);
        return failures == 0 ? 0 : 1;
    }

    /// <summary>Starts the game, reads its database every 50 ms while it runs and kills it at <paramref name="moment"/>.</summary>
    private static (Dictionary<string, long> LastSeen, bool Refused) RunAndKill(string game, string folder, double moment)
    {
        var start = new ProcessStartInfo("dotnet", [game, "--headless", "--autopilot", "--ads", "instant", "--data-dir", folder])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var process = Process.Start(start)!;
        // The output is thrown away, but it must be read: a redirected pipe that fills up would
        // block the game in the middle of a write.
        process.OutputDataReceived += static (_, _) => { };
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var clock = Stopwatch.StartNew();
        var lastSeen = new Dictionary<string, long>();
        // Ends early when the game exits by itself, which counts as a refused start.
        while (clock.Elapsed.TotalSeconds < moment && !process.HasExited)
        {
            // A failed sample keeps the one before, so the comparison uses the newest values that
            // were really read.
            if (TrySample(folder) is { } seen) lastSeen = seen;
            Thread.Sleep(50);
        }
        // Must be asked before the kill, as afterwards the process has exited in either case.
        bool refused = process.HasExited;
        if (!refused) process.Kill();
        // Kill only sends the signal; waiting makes sure the game is gone before Run reads the
        // database.
        process.WaitForExit();
        return (lastSeen, refused);
    }

    /// <summary>
    /// Null when there is no file yet or SQLite reports an error; the caller then tries again after
    /// its pause.
    /// </summary>
    private static Dictionary<string, long>? TrySample(string folder)
    {
        string path = Path.Combine(folder, "settings.db");
        if (!File.Exists(path)) return null;
        try
        {
            using var connection = Connect(path, SqliteOpenMode.ReadOnly);
            return Counts(connection);
        }
        catch (SqliteException)
        {
            return null; // the file is still being made
        }
    }

    /// <summary>The full integrity check and every integer value, read as the next start would find them.</summary>
    private static (string Check, Dictionary<string, long> Values) Read(string folder)
    {
        // Read-only, so the check itself cannot change or create the database it judges.
        using var connection = Connect(Path.Combine(folder, "settings.db"), SqliteOpenMode.ReadOnly);
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check";
        // The scalar is the first row of the result: "ok" for a sound database, otherwise the
        // first problem found, which goes into the table.
        string check = command.ExecuteScalar() as string ?? "no answer";
        var values = Counts(connection);
        // Other kinds of value are entered as 0 because only their presence matters: they take
        // part in the check for vanished keys.
        foreach (var key in Texts(connection)) values[key] = 0;
        return (check, values);
    }

    private static Dictionary<string, long> Counts(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, int_value FROM settings WHERE kind = 0";
        using var reader = command.ExecuteReader();
        var values = new Dictionary<string, long>();
        while (reader.Read()) values[reader.GetString(0)] = reader.GetInt64(1);
        return values;
    }

    private static List<string> Texts(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key FROM settings WHERE kind <> 0";
        using var reader = command.ExecuteReader();
        var keys = new List<string>();
        while (reader.Read()) keys.Add(reader.GetString(0));
        return keys;
    }

    /// <summary>
    /// Returns an open connection that the caller must dispose. Without pooling, disposing closes
    /// the file at once, so no handle stays open into the next round or the deletion of the folder.
    /// </summary>
    private static SqliteConnection Connect(string path, SqliteOpenMode mode)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    /// <summary>One more ordinary start after the last kill; gives what it logged.</summary>
    private static string FinalStart(string game, string folder)
    {
        using var process = Process.Start(new ProcessStartInfo("dotnet", [game, "--headless", "--frames", "120", "--data-dir", folder])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        // One stream is read in the background while the other is read here. Reading them one
        // after the other could hang, with the game blocked on the full pipe of the stream nobody
        // reads.
        var output = process.StandardOutput.ReadToEndAsync();
        string errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        return errors + output.Result;
    }

    private static string FindGame()
    {
        // Climbs from the folder of the running benchmark to the file system's root, so the
        // command works from any current directory.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "src", "HideAndSeek", "bin", "Release", "net10.0", "HideAndSeek.dll");
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException("Build the game first: dotnet build HideAndSeek.slnx -c Release");
    }

    private static int Option(string[] args, string name, int fallback)
    {
        int at = Array.IndexOf(args, name);
        // The fallback also applies when the name is the last argument with no value after it; a
        // value that is not a whole number throws.
        return at >= 0 && at + 1 < args.Length ? int.Parse(args[at + 1], CultureInfo.InvariantCulture) : fallback;
    }
}
