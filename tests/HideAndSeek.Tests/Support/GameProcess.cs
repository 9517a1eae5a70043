using System.Diagnostics;

namespace HideAndSeek.Tests.Support;

/// <summary>The built game started as a process of its own, as a player starts it.</summary>
public sealed class GameProcess : IDisposable
{
    private readonly Process process;
    private readonly Task<string> output;
    private readonly Task<string> errors;

    private GameProcess(IReadOnlyDictionary<string, string?>? environment, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        if (environment is not null)
        {
            foreach (var (name, value) in environment)
            {
                if (value is null) start.Environment.Remove(name);
                else start.Environment[name] = value;
            }
        }
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "HideAndSeek.dll"));
        foreach (string arg in args) start.ArgumentList.Add(arg);
        process = Process.Start(start)!;
        output = process.StandardOutput.ReadToEndAsync();
        errors = process.StandardError.ReadToEndAsync();
    }

    public static GameProcess Start(params string[] args) => new(null, args);

    /// <summary>Runs the game to its end (at most two minutes) and gives its exit code and what it wrote.</summary>
    public static (int ExitCode, string Output, string Errors) Run(params string[] args) => RunWith(null, args);

    /// <summary>As <see cref="Run"/>, with these environment variables set (a null value removes one).</summary>
    public static (int ExitCode, string Output, string Errors) RunWith(IReadOnlyDictionary<string, string?>? environment, params string[] args)
    {
        using var game = new GameProcess(environment, args);
        return game.WaitForExit();
    }

    public bool HasExited => process.HasExited;

    public (int ExitCode, string Output, string Errors) WaitForExit()
    {
        if (!process.WaitForExit(TimeSpan.FromMinutes(2))) throw new TimeoutException("The game did not end within two minutes.");
        return (process.ExitCode, output.Result, errors.Result);
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill();
            process.WaitForExit();
        }
        process.Dispose();
    }
}
