using Game.Data;

namespace Game.Services.Pool;

/// <summary>
/// The pool ids of the main scene. The first ids are fixed numbers the game asks for; the
/// character and prop models follow at the pool ids their table records name.
/// </summary>
public static class GamePools
{
    public const int HiderBot = 0;
    public const int SeekerBot = 1;
    public const int TutorialHiderBot = 2;
    public const int TransformPuff = 3;
    public const int HammerHit = 4;
    public const int ItemPickup = 5;
    public const int WinConfetti = 6;
    public const int HidePlaceOpen = 7;
    public const int HeartItem = 8;

    /// <summary>The first pool id free for the tables' models.</summary>
    public const int FirstModelId = GameTablesRules.FirstModelPoolId;
}
