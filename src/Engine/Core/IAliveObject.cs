namespace Engine.Core;

/// <summary>Something that can be destroyed; tweens and routines aimed at it stop once it is gone.</summary>
public interface IAliveObject
{
    bool IsAlive { get; }
}
