using System.Diagnostics;

namespace Bench.Match;

/// <summary>Runs this benchmark program again in a process of its own, its output going straight to this console.</summary>
public static class FreshProcess
{
    /// <summary>Starts the program with <paramref name="arguments"/>, waits for it and returns its exit code.</summary>
    public static int Run(params string[] arguments)
    {
        string host = Environment.ProcessPath ?? throw new InvalidOperationException("The benchmark's own executable is not known.");
        var start = new ProcessStartInfo(host) { UseShellExecute = false };
        // Started as "dotnet Bench.dll" the program is the host's first argument; as its own executable it is the host.
        if (Path.GetFileNameWithoutExtension(host) == "dotnet") start.ArgumentList.Add(typeof(FreshProcess).Assembly.Location);
        foreach (string argument in arguments) start.ArgumentList.Add(argument);
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{host} could not be started.");
        process.WaitForExit();
        return process.ExitCode;
    }
}
