namespace Game.Services.Ads.Platform;

/// <summary>
/// The app-open advert service: adverts shown when the game starts or comes back to the front,
/// and the notifications of the game going to the background and back.
/// </summary>
public interface IAppOpenAdService
{
    /// <summary>Raised each time the game goes to the background or comes back to the front.</summary>
    event Action<AppState>? AppStateChanged;

    /// <summary>Starts the service; <paramref name="ready"/> is called once it takes requests.</summary>
    void Initialize(Action ready);

    /// <summary>Loads an advert for the unit; <paramref name="done"/> gets the advert, or null and the reason.</summary>
    void Load(string adUnitId, AppOpenOrientation orientation, Action<IAppOpenAd?, AdError?> done);
}
