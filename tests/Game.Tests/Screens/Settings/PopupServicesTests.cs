/*
 * Checks the calls that the popups make to the review dialog and to analytics, with fakes
 * recording them. The constructor registers the fake review and the popups on the World that
 * ServicesTest provides, and Open then shows a popup and waits until it can be used. The tests
 * press its buttons or type into its field and read what the fakes and the saved settings hold.
 */
using API.LogEvent;
using API.UI;
using Engine.UI.Widgets;
using Game.Screens.Settings;
using Game.Services.Platform;
using Game.Tests.Screens;
using Game.Tests.Screens.Results;
using Game.Tests.Services;
using Game.Tests.Services.Fakes;
using Engine.Hosting;

namespace Game.Tests.Screens.Settings;

/// <summary>What the settings, profile and rating popups send to the outside services; these share the services' static set-up.</summary>
public sealed class PopupServicesTests : ServicesTest
{
    private readonly CanvasManager canvas;
    private readonly FakeReview review = new();

    public PopupServicesTests()
    {
        World.Services.Set<IInAppReview>(review);
        canvas = CanvasManager.Create("Canvas", dontDestroyOnLoad: false, isTablet: false);
        SettingPopups.Register(World, PopupWorld.Kit.Value);
    }

    /// <summary>
    /// The canvas goes first, while the world that the base class disposes of is still there.
    /// </summary>
    protected override void Dispose(bool disposing)
    {
        canvas.GameObject.Destroy();
        base.Dispose(disposing);
    }

    /// <summary>
    /// Waits half a second and one frame more, so that the opening animation is over before a
    /// button is pressed.
    /// </summary>
    private T Open<T>(string name, object?[]? initParams) where T : BaseUIMenu
    {
        canvas.OpenUI(name, initParams);
        Seconds(0.5f + HeadlessDriver.FrameTime);
        return (T)canvas.LoadedUI[name];
    }

    [Fact]
    public void The_rate_button_asks_for_the_review_dialog_remembers_it_and_closes()
    {
        var popup = Open<RatePopupControllerZuv>(UIConfigZuv.Rate, null);

        popup.OnRateButtonClick();
        // The second press comes before the popup has closed and must not launch the dialog again.
        popup.OnRateButtonClick();
        Seconds(0.5f + HeadlessDriver.FrameTime);

        Assert.Equal(1, review.Launches);
        Assert.Equal(1, World.Settings.GetInt(StaticClass.RATE));
        Assert.False(popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void Closing_the_rating_popup_asks_for_nothing()
    {
        var popup = Open<RatePopupControllerZuv>(UIConfigZuv.Rate, null);

        popup.OnCloseButtonClick();
        Seconds(0.5f + HeadlessDriver.FrameTime);

        Assert.Empty(review.Calls);
        Assert.Equal(0, World.Settings.GetInt(StaticClass.RATE));
        Assert.False(popup.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(UIConfigZuv.Setting, "setting")]
    [InlineData(UIConfigZuv.ProfileSetup, "profile")]
    public void Typing_sends_one_name_change_event_per_editing_and_filling_the_field_on_open_sends_none(string screen, string ui)
    {
        CreateLogEventManager();
        StartAndComplete();
        // Three letters are typed per round, yet two rounds must give two events: the event
        // belongs to the editing, not to the letter. Opening fills the field without focus, and an
        // event from that would raise the count.
        foreach (var editing in new[] { "Bob", "Bun" })
        {
            var popup = Open<BaseUIMenu>(screen, [0]);
            var field = popup.GameObject.GetComponentInChildren<InputField>()!;
            field.Focus();
            foreach (char c in editing) field.Insert(c.ToString());
            field.EndEditing();
            canvas.CloseUI(screen);
        }
        Frames(1);

        Assert.Equal(["ui_btn_click", "ui_btn_click"], Analytics.Names);
        Assert.All(Analytics.Events, e => Assert.Equal(["btn=change_name", $"ui={ui}"], e.Parameters.Select(p => p.ToString())));
    }
}
