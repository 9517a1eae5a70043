namespace Game.Screens.Ads;

/// <summary>One showing of the consent popup: <see cref="Answered"/> gets true when the player lets sponsor cards be picked for them.</summary>
public sealed class ConsentFormRequest(Action<bool> answered)
{
    public Action<bool> Answered { get; } = answered;
}
