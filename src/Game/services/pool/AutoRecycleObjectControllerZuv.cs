namespace Game.Services;

/// <summary>A pooled object that goes back to the pool by itself <see cref="recycleTime"/> seconds after it comes out.</summary>
public class AutoRecycleObjectControllerZuv : PoolableObjectControllerZuv
{
    /// <summary>Seconds of game time the object stays out once activated.</summary>
    public float recycleTime = 1f;

    protected override void OnEnable() => Invoke(nameof(TurnOffObject), recycleTime);
}
