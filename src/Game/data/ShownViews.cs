namespace Game.Data;

/// <summary>The names of the game's 3D views, under which the automatic render scale keeps what it learned for each.</summary>
public static class ShownViews
{
    /// <summary>The view behind the home screen (and its popups); cheap to draw.</summary>
    public const string Home = "home";

    /// <summary>The follow camera of a match, from the role set-up to leaving for home.</summary>
    public const string Match = "match";
}
