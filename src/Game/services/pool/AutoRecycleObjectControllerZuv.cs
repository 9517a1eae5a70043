namespace Game.Services.Pool;

/// <summary>A pooled object that goes back to the pool by itself <see cref="recycleTime"/> seconds after it comes out.</summary>
public class AutoRecycleObjectControllerZuv : PoolableObjectControllerZuv
{
    /// <summary>Seconds of game time the object stays out once activated.</summary>
    public float recycleTime = 1f;

    /// <summary>Each trip out of the pool gets its own timer; a timer left from an earlier trip never cuts a later one short.</summary>
    protected override void OnEnable()
    {
        CancelInvoke(nameof(TurnOffObject));
        Invoke(nameof(TurnOffObject), recycleTime);
    }

    protected override void OnDisable() => CancelInvoke(nameof(TurnOffObject));
}
