using System.Numerics;
using Engine.Core;

namespace Game.Services.Pool;

/// <summary>
/// The base of everything the object pool hands out: characters, models, props, items, effects.
/// Pooled objects are never destroyed; leaving play means <see cref="TurnOffObject"/>.
/// </summary>
public class PoolableObjectControllerZuv : Behaviour
{
    /// <summary>
    /// Hands the object back: switches it off, hangs it under the pool at the origin. Does nothing
    /// when it is already off, so handing the same object back twice is harmless.
    /// </summary>
    public virtual void TurnOffObject()
    {
        if (!GameObject.ActiveSelf) return;
        GameObject.SetActive(false);
        var pool = PoolManagerZuv.Ins;
        if (pool is not null) Transform.SetParent(pool.Transform);
        Transform.LocalPosition = Vector3.Zero;
    }
}
