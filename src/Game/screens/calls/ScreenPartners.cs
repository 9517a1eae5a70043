using Engine.Core;

namespace Game.Screens.Calls;

/// <summary>
/// Who the screens and popups talk to in one world: the match, and the advert manager when there is
/// one: <see cref="Adverts"/> is the world's advert manager unless replaced. Without one the screens
/// behave as the game does without adverts: <see cref="ShowRewardedVideo"/> grants the reward at
/// once and <see cref="ShowFull"/> goes straight on (so a paid role choice is granted at once), the
/// start-up bar runs its full length and the extra gems are not offered.
/// </summary>
public sealed class ScreenPartners
{
    /// <summary>The match entry points; the world's match manager unless replaced.</summary>
    public IMatchEntry Match { get; set; } = GameMatchEntry.Instance;

    /// <summary>The advert manager as the screens see it, or null when there is none.</summary>
    public Func<IScreenAdverts?> Adverts { get; set; } = static () => AdManagerAdverts.Current;

    /// <summary>Shows a rewarded advert for <paramref name="placement"/>; with no advert manager the reward is granted at once.</summary>
    public void ShowRewardedVideo(string placement, Action<bool> callback)
    {
        if (Adverts() is { } adverts) adverts.ShowRewardedVideo(placement, callback);
        else callback(true);
    }

    /// <summary>Shows an interstitial for <paramref name="placement"/>; with no advert manager it goes straight on.</summary>
    public void ShowFull(string placement, Action callback)
    {
        if (Adverts() is { } adverts) adverts.ShowFull(placement, callback);
        else callback();
    }

    public static ScreenPartners For(World world) => world.Services.GetOrAdd(static _ => new ScreenPartners());
}
