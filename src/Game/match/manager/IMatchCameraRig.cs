namespace Game.Match.Manager;

/// <summary>The player's follow camera as the match sees it: each new match starts it from its default angle, at the distance of the player's side.</summary>
public interface IMatchCameraRig
{
    void ResetAngle();

    /// <summary>Takes <paramref name="team"/>'s distance behind the player's character and stands there at once.</summary>
    void FollowSide(TeamZuv team);
}
