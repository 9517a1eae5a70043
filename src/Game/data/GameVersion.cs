using System.Reflection;

namespace Game.Data;

/// <summary>The game's version, set once in the build properties and stamped into every assembly.</summary>
public static class GameVersion
{
    /// <summary>Such as "1.0.0".</summary>
    public static string Number { get; } = typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    /// <summary>How the game names itself with its version, as the log's first line and --version say it.</summary>
    public static string Title => $"Hide and Seek {Number}";
}
