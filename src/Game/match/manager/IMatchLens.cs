namespace Game.Match.Manager;

/// <summary>The lens of the follow camera: the match sets its vertical field of view (degrees) per role and view size.</summary>
public interface IMatchLens
{
    float FieldOfView { get; set; }
}
