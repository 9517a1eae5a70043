/*
 * Checks that static entry points and managers act on the services of the world they belong to.
 * Two worlds get their own fakes, link and token, a third gets no services, and all three are
 * stepped in turn before their results are compared. Objects and links are set without naming a
 * world, so each world must be current while it is being set up.
 */
using API.LogEvent;
using Engine.Core;
using Game.Services.Platform;
using Game.Tests.Services.Fakes;

namespace Game.Tests.Services;

/// <summary>Two worlds in one process, each with services of its own: neither reaches the other's.</summary>
public sealed class WorldServicesTests
{
    private const float Frame = 1f / 60f;

    private sealed class Installation
    {
        public readonly World World;
        public readonly FakeAttribution Attribution = new();
        public readonly FakeLinkOpener Opener = new();

        /// <summary>
        /// The world is created first because the link and the manager's object go to the current
        /// world. Setting them before it would give them to whichever world was current earlier.
        /// </summary>
        public Installation(int seed, string token, string? moreGames)
        {
            World = new World(seed);
            World.Services.Set<IAttributionService>(Attribution);
            World.Services.Set<ILinkOpener>(Opener);
            if (moreGames is not null) StaticClass.MoreGameLink = moreGames;
            var manager = new GameObject("LogEvent").AddComponent<LogEventManager>();
            manager.IsUseDebug = false;
            manager.FirstOpenEventToken = token;
        }
    }

    [Fact]
    public void Each_world_sends_to_and_opens_with_only_its_own_services()
    {
        var a = new Installation(1, "token-a", "https://games.test/a");
        var b = new Installation(2, "token-b", "https://games.test/b");
        var bare = new World(3);
        var bareManager = new GameObject("LogEvent").AddComponent<LogEventManager>();
        bareManager.IsUseDebug = false;
        bareManager.FirstOpenEventToken = "token-bare";

        // The worlds take turns frame by frame, so a manager that used the wrong world's service
        // would leave a token in the wrong list.
        for (int i = 0; i < 2; i++)
        {
            a.World.Step(Frame);
            b.World.Step(Frame);
            bare.Step(Frame);
        }
        // The static call takes no world, so the current one decides which link is opened and by
        // which opener.
        a.World.MakeCurrent();
        StaticClass.MoreGame();
        b.World.MakeCurrent();
        StaticClass.MoreGame();
        bare.MakeCurrent();
        Assert.Null(StaticClass.Opener);

        Assert.Equal(["token-a"], a.Attribution.Tokens);
        Assert.Equal(["token-b"], b.Attribution.Tokens);
        Assert.Equal([new Uri("https://games.test/a")], a.Opener.Opened);
        Assert.Equal([new Uri("https://games.test/b")], b.Opener.Opened);
        // Without an attribution service nothing can be sent, and the first-open flag stays at 0
        // instead of being marked as done.
        Assert.Equal(0, bare.Settings.GetInt(StaticClass.FIRST_OPEN_EVENT));
    }
}
