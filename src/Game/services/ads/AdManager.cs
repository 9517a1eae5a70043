using Engine.Core;

namespace API.Ads;

/// <summary>
/// The gateway to adverts. So far it holds what the remote configuration and analytics need: the
/// permission to start those services and the remote key of the advert settings.
/// </summary>
public sealed class AdManager : Behaviour
{
    public static AdManager? Ins => WorldSingleton<AdManager>.Current;

    /// <summary>Set once the analytics and remote configuration services may start.</summary>
    public bool CanInitServices;

    /// <summary>The remote configuration key of the advert settings, the same on every platform; the other remote keys hang off it.</summary>
    public string androidRemoteKey = "test_android";

    protected override void Awake()
    {
        if (!WorldSingleton<AdManager>.TryClaim(this))
        {
            Transform.Root.GameObject.Destroy();
            return;
        }
        GameObject.DontDestroyOnLoad();
    }

    protected override void OnDestroy() => WorldSingleton<AdManager>.Release(this);
}
