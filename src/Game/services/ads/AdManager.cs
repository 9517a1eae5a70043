using Engine.Core;

namespace API.Ads;

/// <summary>
/// The gateway to adverts. So far it holds what the remote configuration and analytics need: the
/// permission to start those services and the remote key of the advert settings.
/// </summary>
public sealed class AdManager : Behaviour
{
    public static AdManager? Ins { get; private set; }

    /// <summary>Set once the analytics and remote configuration services may start.</summary>
    public bool CanInitServices;

    /// <summary>The remote configuration key of the advert settings, the same on every platform; the other remote keys hang off it.</summary>
    public string androidRemoteKey = "test_android";

    protected override void Awake()
    {
        if (Ins is not null && Ins != this)
        {
            Transform.Root.GameObject.Destroy();
            return;
        }
        Ins = this;
        GameObject.DontDestroyOnLoad();
    }

    protected override void OnDestroy()
    {
        if (Ins == this) Ins = null;
    }
}
