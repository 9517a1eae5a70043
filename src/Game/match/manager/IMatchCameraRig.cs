namespace Game.Match;

/// <summary>The player's follow camera as the match sees it: each new match starts it from its default angle.</summary>
public interface IMatchCameraRig
{
    void ResetAngle();
}
