using Engine.Core;

namespace Game.Screens.Calls;

/// <summary>
/// Who the home, loading and role screens talk to in one world: the match, and the advert manager
/// when there is one: <see cref="Adverts"/> is the world's advert manager unless replaced. Without
/// one the screens behave as the game does without adverts (the start-up bar runs its full length,
/// a paid role choice is granted at once, the extra gems are not offered).
/// </summary>
public sealed class ScreenPartners
{
    /// <summary>The match entry points; the world's match manager unless replaced.</summary>
    public IMatchEntry Match { get; set; } = GameMatchEntry.Instance;

    /// <summary>The advert manager as the screens see it, or null when there is none.</summary>
    public Func<IScreenAdverts?> Adverts { get; set; } = static () => AdManagerAdverts.Current;

    public static ScreenPartners For(World world) => world.Services.GetOrAdd(static _ => new ScreenPartners());
}
