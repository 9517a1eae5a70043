namespace Engine.UI.Pointers;

/// <summary>The editing keys a focused input field understands.</summary>
public enum UiKey
{
    Backspace = 0,
    Delete = 1,
    Left = 2,
    Right = 3,
    Home = 4,
    End = 5,
    Enter = 6,
    SelectAll = 7,
    Copy = 8,
    Cut = 9,
}
