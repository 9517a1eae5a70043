namespace Game.Content.Maps;

/// <summary>A map file that cannot be built: the message names the file and the place in it.</summary>
public sealed class MapFileException : Exception
{
    public MapFileException(string fileName, string place, string problem)
        : base($"{fileName}: {place}: {problem}")
    {
        FileName = fileName;
        Place = place;
    }

    public string FileName { get; }

    /// <summary>Where in the file: a line and column, or a field path such as "$.doors[2]".</summary>
    public string Place { get; }
}
