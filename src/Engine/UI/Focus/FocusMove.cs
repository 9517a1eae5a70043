namespace Engine.UI.Focus;

/// <summary>A step of the focus between the controls of a screen: four directions, or the next and previous in reading order.</summary>
public enum FocusMove
{
    Up = 0,
    Down = 1,
    Left = 2,
    Right = 3,
    Next = 4,
    Previous = 5,
}
