namespace API.UI;

/// <summary>Whether the player stands at the home screen: it is shown and no match screen is.</summary>
public static class HomeMoment
{
    public static bool IsAtHome()
    {
        if (CanvasManager.Ins is not { } canvas) return false;
        return IsShown(canvas, UIConfigZuv.Home) && !IsShown(canvas, UIConfigZuv.Gameplay);
    }

    private static bool IsShown(CanvasManager canvas, string name) =>
        canvas.LoadedUI.TryGetValue(name, out var screen) && screen.IsAlive && screen.GameObject.ActiveInHierarchy;
}
