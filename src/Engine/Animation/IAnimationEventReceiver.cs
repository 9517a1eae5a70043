namespace Engine.Animation;

/// <summary>
/// Implemented by components that react to the events of the clips an <see cref="Animator"/> plays.
/// The receivers on the animator's own object get the events; when it has none, those on the nearest
/// parent that has some.
/// </summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(string name);
}
