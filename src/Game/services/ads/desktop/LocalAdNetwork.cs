using API.LogEvent;
using Engine.Core;
using Engine.Diagnostics;
using Game.Screens.Ads;
using Game.Services.Ads.Platform;

namespace Game.Services.Ads.Desktop;

/// <summary>
/// What the desktop advert services share: the clock their loads wait on (real time, advanced by
/// <see cref="LocalAdsHost"/>), whether loads fail, the sponsor whose turn it is, the made-up
/// revenue, and whether a full-screen card is on screen. In instant mode nothing waits, nothing
/// fails and no card is drawn: every advert completes the moment it is shown.
/// </summary>
public sealed class LocalAdNetwork
{
    /// <summary>The ad network named in the revenue reports.</summary>
    public const string NetworkName = "local_sponsors";

    /// <summary>The country code the local network reports: none in particular.</summary>
    public const string CountryCode = "ZZ";

    private readonly World world;
    private readonly Random random;
    private readonly List<(double At, Action Action)> waiting = new();
    private readonly List<Action> due = new();
    private int sponsorTurn;
    private LocalAdsHost? host;

    public LocalAdNetwork(World world, bool instant, int seed)
    {
        this.world = world;
        Instant = instant;
        random = new Random(seed);
        if (instant) LoadSeconds = StartSeconds = FailChance = 0f;
    }

    public bool Instant { get; }

    /// <summary>Real seconds a service takes to start.</summary>
    public float StartSeconds { get; set; } = 0.5f;

    /// <summary>Real seconds an advert takes to load.</summary>
    public float LoadSeconds { get; set; } = 1.5f;

    /// <summary>The share of loads that find no sponsor (0 to 1).</summary>
    public float FailChance { get; set; } = 0.15f;

    /// <summary>A full-screen sponsor card is on screen; a second one is refused.</summary>
    public bool IsCardShowing { get; internal set; }

    /// <summary>The player let sponsor cards be picked for them (the local consent form's stored answer).</summary>
    public bool IsPersonalised => world.Settings.GetInt(LocalConsentService.AnswerKey) == LocalConsentService.AnswerPersonalised;

    /// <summary>Raised when the game goes to the background or comes back to the front.</summary>
    public event Action<AppState>? AppStateChanged;

    internal World World => world;

    /// <summary>Where the cards are drawn: the screens connected to the world, or none.</summary>
    internal ISponsorScreens Screens => world.Services.Get<ISponsorScreens>() ?? NoScreens.Instance;

    /// <summary>Makes the host that drives the services in this world now, so it hears focus changes from the start.</summary>
    public void Start()
    {
        if (host is not { IsAlive: true }) host = LocalAdsHost.Create(this);
    }

    /// <summary>Runs <paramref name="action"/> on the first frame at least <paramref name="seconds"/> of real time from now.</summary>
    public void After(float seconds, Action action)
    {
        Start();
        waiting.Add((world.Clock.RealTime + seconds, action));
    }

    /// <summary>Runs what has come due; called once a frame by the host.</summary>
    internal void Tick()
    {
        double now = world.Clock.RealTime;
        for (int i = waiting.Count - 1; i >= 0; i--)
        {
            if (waiting[i].At > now) continue;
            due.Add(waiting[i].Action);
            waiting.RemoveAt(i);
        }
        // Gathered from the back, so run from the back to keep the order they were asked in.
        for (int i = due.Count - 1; i >= 0; i--)
        {
            try
            {
                due[i]();
            }
            catch (Exception e)
            {
                Log.Error($"Sponsor cards: a service answer failed: {e}");
            }
        }
        due.Clear();
    }

    internal void RaiseAppState(AppState state) => AppStateChanged?.Invoke(state);

    /// <summary>True when this load finds no sponsor.</summary>
    internal bool NextLoadFails() => FailChance > 0f && random.NextDouble() < FailChance;

    /// <summary>The next sponsor in turn.</summary>
    internal Sponsor NextSponsor() => SponsorCatalogue.At(sponsorTurn++);

    /// <summary>A small made-up revenue around <paramref name="usd"/> US dollars.</summary>
    internal double Revenue(double usd) => Math.Round(usd * (0.75 + 0.5 * random.NextDouble()), 6);

    internal static AdInfo Info(string adUnitId, string format, string placement, double revenue) =>
        new(NetworkName, adUnitId, format, placement, revenue, CountryCode);

    /// <summary>A world without advert screens: nothing is drawn and every show says why.</summary>
    private sealed class NoScreens : ISponsorScreens
    {
        public static readonly NoScreens Instance = new();

        private const string Reason = "there is no screen manager to draw it";

        public bool TryShowCard(SponsorCardRequest request, out string error) => Refuse(out error);

        public bool TryShowBanner(SponsorBannerRequest request, out string error) => Refuse(out error);

        public void HideBanner()
        {
        }

        public bool TryAskConsent(ConsentFormRequest request, out string error) => Refuse(out error);

        private static bool Refuse(out string error)
        {
            error = Reason;
            return false;
        }
    }
}
