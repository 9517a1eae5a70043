using Engine.Core;

namespace Engine.Audio;

/// <summary>The ears of the game, usually on the camera. The most recently enabled listener is the one heard through.</summary>
public sealed class AudioListener : Behaviour
{
    protected internal override void OnEnable() => AudioSystem.For(World).AddListener(this);

    protected internal override void OnDisable() => AudioSystem.For(World).RemoveListener(this);
}
