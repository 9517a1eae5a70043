/*
 * Covers what leaves the game through links: the more-games button, the system opener and sharing.
 * MoreGame opens the stored link if it is a web address, logs an error if it is anything else, and
 * asks for a rating if there is none. Fakes take the place of the browser and the review service,
 * while the SystemLinkOpener tests use the real class with paths that cannot run or only inspect
 * its start information.
 */
using API.LogEvent;
using Game.Services.Platform.Desktop;
using Game.Services.Platform;
using Game.Tests.Services.Fakes;

namespace Game.Tests.Services;

public sealed class LinkAndRatingTests : ServicesTest
{
    private readonly FakeLinkOpener opener = new();
    /// <summary>
    /// Answers are not held, so the whole rating flow completes within a few frames.
    /// </summary>
    private readonly FakeReview review = new();

    public LinkAndRatingTests()
    {
        World.Services.Set<ILinkOpener>(opener);
        World.Services.Set<IInAppReview>(review);
    }

    /// <summary>
    /// A bad link must not fall back to the rating either, hence the check on the review calls. The
    /// lone "\r" counts as a bad link, not as a missing one.
    /// </summary>
    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://games.test/")]
    [InlineData("www.games.test")]
    [InlineData("--help")]
    [InlineData("; rm -rf ~")]
    [InlineData("\r")]
    public void Anything_but_an_http_or_https_link_is_logged_and_not_opened(string link)
    {
        StaticClass.MoreGameLink = link;

        StaticClass.MoreGame();

        Assert.Empty(opener.Opened);
        Assert.Empty(review.Calls);
        Assert.Single(LogLines.Errors);
    }

    /// <summary>
    /// The opened address is the normalised one: outer spaces are dropped, scheme and host become
    /// lower case, and an inner space becomes %20.
    /// </summary>
    [Theory]
    [InlineData("https://games.test/more?from=hide&x=1", "https://games.test/more?from=hide&x=1")]
    [InlineData("http://games.test/", "http://games.test/")]
    [InlineData("  HTTPS://Games.test/a b", "https://games.test/a%20b")]
    public void A_web_link_is_handed_to_the_browser(string link, string opened)
    {
        StaticClass.MoreGameLink = link;

        StaticClass.MoreGame();

        Assert.Equal(opened, Assert.Single(opener.Opened).AbsoluteUri);
    }

    [Fact]
    public void Without_a_link_more_games_asks_for_a_rating_and_records_it()
    {
        StaticClass.MoreGame();
        // The rating is recorded only after the answers have been picked up in later frames.
        Frames(3);

        Assert.Empty(opener.Opened);
        Assert.Equal(1, review.Launches);
        Assert.Equal(1, World.Settings.GetInt(StaticClass.RATE));
    }

    [Fact]
    public void The_more_games_link_lives_in_the_settings_store()
    {
        Assert.Equal("", StaticClass.MoreGameLink);

        StaticClass.MoreGameLink = "https://games.test/";

        Assert.Equal("https://games.test/", World.Settings.GetString(StaticClass.MORE_GAME));
    }

    [Fact]
    public void The_system_opener_gets_the_link_as_its_only_argument_without_a_shell()
    {
        // The link holds "&" and "$(id)", which a shell would interpret. As a single entry in
        // ArgumentList, with no shell, it arrives unchanged.
        var start = new SystemLinkOpener("/usr/bin/xdg-open").StartInfo(new Uri("https://games.test/a?b=1&c=$(id)"));

        Assert.Equal("/usr/bin/xdg-open", start.FileName);
        Assert.False(start.UseShellExecute);
        Assert.Equal(["https://games.test/a?b=1&c=$(id)"], start.ArgumentList);
        Assert.Equal("", start.Arguments);
    }

    [Fact]
    public void The_system_opener_refuses_other_schemes_itself()
    {
        // The opener checks the scheme on its own, whatever its caller has checked before.
        Assert.False(new SystemLinkOpener("/nonexistent/opener").Open(new Uri("file:///etc/passwd")));
        Assert.Single(LogLines.Errors);
    }

    [Fact]
    public void An_opener_that_cannot_run_is_logged_and_the_game_goes_on()
    {
        // A program that cannot be started gives false and one error line instead of an exception.
        Assert.False(new SystemLinkOpener("/nonexistent/opener").Open(new Uri("https://games.test/")));
        Assert.Single(LogLines.Errors);
    }

    [Fact]
    public void Sharing_hands_the_store_link_to_the_share_sheet()
    {
        World.Services.Set<IShareSheet>(new LoggedShareSheet());
        // The shared address comes from this registered StorePage, not from the more-games link.
        World.Services.Set(new StorePage("https://store.test/hide"));

        StaticClass.ShareApp();

        Assert.Contains(LogLines.Lines, l => l.Message.EndsWith("https://store.test/hide", StringComparison.Ordinal));
    }
}
