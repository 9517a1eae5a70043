namespace Engine.Input;

/// <summary>The system clipboard's text, as the desktop backend (or a test) provides it.</summary>
public interface IClipboard
{
    /// <summary>The text on the clipboard; null or "" when it holds none.</summary>
    string? GetText();

    void SetText(string text);
}
