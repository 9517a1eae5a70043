/*
 * Times integer and string writes to a settings store opened in a temporary folder, which is
 * removed after the run.
 */
using BenchmarkDotNet.Attributes;
using Engine.Settings;

namespace Bench.Core;

/// <summary>Settings writes per second: each set is a committed write to the database file.</summary>
[MemoryDiagnoser]
public class SettingsStoreBenchmark
{
    private const int WritesPerOp = 1000;
    private string folder = "";
    private SettingsStore store = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("settings-bench-").FullName;
        store = SettingsStore.Open(folder);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The store is closed first, since an open file can keep the folder from being deleted.
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark(OperationsPerInvoke = WritesPerOp)]
    public void SetInt()
    {
        for (int i = 0; i < WritesPerOp; i++) store.SetInt("NumCoin", i);
    }

    [Benchmark(OperationsPerInvoke = WritesPerOp)]
    public void SetString()
    {
        // Alternating by parity makes each write change the stored value, even across invocations:
        // i = 999 writes "Baby" and the next call starts with "Player".
        for (int i = 0; i < WritesPerOp; i++) store.SetString("UserName", (i & 1) == 0 ? "Player" : "Baby");
    }
}
