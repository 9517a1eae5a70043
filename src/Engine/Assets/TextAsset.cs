namespace Engine.Assets;

/// <summary>A text file from the assets folder (a data table, a map description).</summary>
public sealed class TextAsset(string path, string text)
{
    public string Path { get; } = path;

    public string Text { get; } = text;
}
