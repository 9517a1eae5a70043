/*
 * Drives the rating flow against a review service whose answers the test holds back, so each state
 * between request, dialog and result can be examined. RateApp starts the flow, the test answers
 * the oldest pending step, and frames are run so that the waiting code can go on. The recorded
 * calls, the RATE setting and the log lines show the outcome.
 */
using API.LogEvent;
using Game.Services.Platform;
using Game.Tests.Services.Fakes;

namespace Game.Tests.Services;

public sealed class InAppReviewTests : ServicesTest
{
    private readonly FakeReview review = new() { HoldAnswers = true };

    /// <summary>
    /// The fake must be registered before the first RateApp.
    /// </summary>
    public InAppReviewTests() => World.Services.Set<IInAppReview>(review);

    private int Rated => World.Settings.GetInt(StaticClass.RATE);

    private int Logged(string line) => LogLines.Lines.Count(l => l.Message == line);

    [Fact]
    public void The_dialog_waits_for_its_information_and_fresh_information_is_asked_for_after_it()
    {
        StaticClass.RateApp();
        Frames(3);
        Assert.Equal(["request"], review.Calls);

        review.AnswerRequest();
        Frames(2);
        // The answer opens the dialog, and new information is requested while it is still open.
        // The rating is recorded only once the launch is answered.
        Assert.Equal(["request", "launch", "request"], review.Calls);
        Assert.True(RateAppExt.Ins!.IsShowing);
        Assert.Equal(0, Rated);

        review.AnswerLaunch();
        Frames(2);
        Assert.False(RateAppExt.Ins.IsShowing);
        Assert.Equal(1, Rated);
        Assert.Equal(1, Logged("Show review success full"));

        // This answers the second request, whose information the next press uses: it launches at
        // once and then requests again.
        review.AnswerRequest();
        Frames(2);
        Assert.True(RateAppExt.Ins.IsReviewInfoAvailable);
        StaticClass.RateApp();
        Assert.Equal(["request", "launch", "request", "launch", "request"], review.Calls);
    }

    [Fact]
    public void No_second_dialog_or_request_starts_while_one_is_on_its_way_or_open()
    {
        StaticClass.RateApp();
        var component = RateAppExt.Ins;
        // Pressed while the first request is pending; the later presses come while the dialog is
        // open. None of them may add a call.
        StaticClass.RateApp();
        review.AnswerRequest();
        Frames(2);
        StaticClass.RateApp();
        Frames(5);
        StaticClass.RateApp();

        Assert.Equal(["request", "launch", "request"], review.Calls);
        Assert.Same(component, RateAppExt.Ins);
        Assert.Equal("(Singleton) RateAppExt", component!.GameObject.Name);
    }

    /// <summary>
    /// The service's error code ends the log line, so code 3 gives "Request review fail3".
    /// </summary>
    [Theory]
    [InlineData("request", 3, "Request review fail3")]
    [InlineData("launch", 5, "Fail to show review: 5")]
    public void A_refused_step_is_logged_records_nothing_and_the_next_press_tries_again(string failing, int code, string line)
    {
        StaticClass.RateApp();
        // Zero means success here, so in the launch case the flow gets as far as the dialog.
        review.AnswerRequest(failing == "request" ? code : 0);
        Frames(2);
        if (failing == "launch")
        {
            review.AnswerLaunch(code);
            // With the fresh information delivered, the next press can go straight to a launch.
            review.AnswerRequest();
            Frames(2);
        }

        Assert.Equal(1, Logged(line));
        Assert.Equal(0, Rated);
        Assert.False(RateAppExt.Ins!.IsShowing);
        // The count before the press is the index of the first call the press makes.
        int calls = review.Calls.Count;
        StaticClass.RateApp();
        Assert.Equal(failing == "request" ? "request" : "launch", review.Calls[calls]);
    }
}
