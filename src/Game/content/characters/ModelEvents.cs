using Engine.Animation;
using Engine.Core;

namespace Game.Content.Characters;

/// <summary>The model's event callback: hands every clip event of the model's animator to whoever listens.</summary>
public sealed class ModelEvents : Behaviour, IAnimationEventReceiver
{
    /// <summary>Raised with the event's name ("Attack", "EndAttack", "Die").</summary>
    public event Action<string>? OnEvent;

    public void OnAnimationEvent(string name) => OnEvent?.Invoke(name);
}
