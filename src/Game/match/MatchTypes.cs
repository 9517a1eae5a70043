namespace Game.Match;

/// <summary>The side a character plays on.</summary>
public enum TeamZuv
{
    /// <summary>Searches and hits hiders with a hammer.</summary>
    Seeker = 0,

    /// <summary>Runs, hides in hide places, turns into a prop.</summary>
    Hider = 1,
}

/// <summary>State of the running match.</summary>
public enum GameStateZuv
{
    /// <summary>The countdown runs; boosters may be used.</summary>
    Playing = 0,

    /// <summary>The match has been decided or left; a second win or loss is ignored.</summary>
    End = 1,
}

/// <summary>What a hider currently looks like.</summary>
public enum HiderFormZuv
{
    /// <summary>The animated character model is shown.</summary>
    Human = 0,

    /// <summary>The hider has turned into a household prop; the animated model is hidden.</summary>
    Object = 1,
}

/// <summary>How one moving part of a door or hide place opens.</summary>
public enum DoorOpenTypeZuv
{
    /// <summary>The part's local position is tweened between the closed and the open value.</summary>
    Move = 0,

    /// <summary>The part's local Euler angles are tweened between the closed and the open value.</summary>
    Rotate = 1,
}

/// <summary>Which hide-place buttons the in-match screen shows.</summary>
public enum HidePlaceUIStateQel
{
    /// <summary>None: the player is not at a hide place.</summary>
    Off = 0,

    /// <summary>The hide place is open: the close button and, for a hider, the hide button.</summary>
    OnOpen = 1,

    /// <summary>The hide place is closed: the open button only.</summary>
    OnClose = 2,

    /// <summary>The player has just hidden: the open button only.</summary>
    OnHide = 3,
}

/// <summary>The scripted role of a tutorial hider bot in the seeker tutorial match.</summary>
public enum HiderTutorialTypeZuv
{
    /// <summary>The first tutorial hider: wanders about the map.</summary>
    Run = 0,

    /// <summary>The second tutorial hider: stands still and is a prop from the moment it is set up.</summary>
    Transform = 1,
}
