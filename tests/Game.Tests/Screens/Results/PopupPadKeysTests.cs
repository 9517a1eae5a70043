/*
 * Compares pad and keyboard on the popups by effect, not by looking at key bindings. Outcome opens
 * one popup in a new world, applies a press and sums up the visible results in a string, so two
 * presses are equal when their strings are. Further tests stack two popups to see which one takes
 * the key, and read the key badges on the buttons that PopupKeysControllerZuv lists.
 */
using API.UI;
using Engine.Input;
using Game.Match;
using Game.Match.Manager;
using Game.Screens.Gameplay;
using Game.Screens.Results;

namespace Game.Tests.Screens.Results;

/// <summary>Every popup of the game answers the pad's A as it answers Enter, and its B as Esc; only the popup on top answers.</summary>
public sealed class PopupPadKeysTests
{
    /// <summary>
    /// The number is the face handed to the settings popup, which is why that popup is listed
    /// twice; ParamsOf ignores it for the others.
    /// </summary>
    public static TheoryData<string, int> Popups => new()
    {
        { UIConfigZuv.Win, 0 },
        { UIConfigZuv.Lose, 0 },
        { UIConfigZuv.LoseCoin, 0 },
        { UIConfigZuv.NotEnough, 0 },
        { UIConfigZuv.NoReward, 0 },
        { UIConfigZuv.Setting, 0 },
        { UIConfigZuv.Setting, 1 },
        { UIConfigZuv.ProfileSetup, 0 },
        { UIConfigZuv.Rate, 0 },
        { UIConfigZuv.GameplayPopup, 0 },
    };

    /// <summary>
    /// Builds the opening values for each popup; those without a case, such as the rate and
    /// no-reward popups, are opened with null.
    /// </summary>
    private static object?[]? ParamsOf(string popup, int face) => popup switch
    {
        UIConfigZuv.Win => [30, 1, TeamZuv.Hider],
        UIConfigZuv.Lose => [GameManagerZuv.LoseFound, 3, 25],
        UIConfigZuv.LoseCoin => [25],
        UIConfigZuv.NotEnough => [Game.Data.CurrencyZuv.Gem],
        UIConfigZuv.Setting => [face],
        UIConfigZuv.GameplayPopup => [TeamZuv.Hider, 10],
        _ => null,
    };

    /// <summary>What a press left behind: whether the popup is still up, and what it asked for or paid.</summary>
    private static string Outcome(string popup, int face, Action<PopupWorld> press)
    {
        // A new world for each press starts the balances, counters and advert lists afresh, so
        // nothing from one outcome leaks into the next.
        using var w = new PopupWorld(withAdverts: true);
        // PopupWorld's constructor does not register the gameplay popup, so this must happen
        // before Open asks for it by name.
        ScreenTemplates.Register(w.World, UIConfigZuv.GameplayPopup, UILayer.Popup, parent => GameplayPopupBuilder.Build(parent, PopupWorld.Kit.Value));
        var shown = w.Open<BaseUIMenu>(popup, ParamsOf(popup, face));
        // The win popup's no-thanks button cannot be pressed for about the first two and a half
        // seconds, so a shorter wait would make Esc look dead. The run after the press gives a
        // closing popup time to disappear.
        w.Run(3f);
        press(w);
        w.Run(1.5f);
        return $"shown {shown.GameObject.ActiveSelf}, sounds {w.ButtonSounds}, leaves {w.Leaves}, coins {w.Progress.NumCoin}, gems {w.Progress.NumGem}, "
            + $"rewarded [{string.Join(",", w.Adverts.Rewarded)}], interstitials [{string.Join(",", w.Adverts.Interstitials)}]";
    }

    [Theory]
    [MemberData(nameof(Popups))]
    public void Pad_A_does_what_Enter_does_and_pad_B_what_Esc_does(string popup, int face)
    {
        // The run without a press is the baseline: if both Enter and A did nothing, their strings
        // would be equal too, and only the comparison with this one would fail.
        string untouched = Outcome(popup, face, static _ => { });
        string enter = Outcome(popup, face, static w => w.Press(Key.Enter));
        string escape = Outcome(popup, face, static w => w.Press(Key.Escape));

        Assert.NotEqual(untouched, enter);
        Assert.NotEqual(untouched, escape);
        Assert.Equal(enter, Outcome(popup, face, static w => w.Press(GamepadButton.A)));
        Assert.Equal(escape, Outcome(popup, face, static w => w.Press(GamepadButton.B)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_covered_popup_leaves_the_keys_to_the_popup_on_top(bool pad)
    {
        using var w = new PopupWorld();
        var setting = w.Open<BaseUIMenu>(UIConfigZuv.Setting, [0]);
        w.Run(1f);
        var profile = w.Open<BaseUIMenu>(UIConfigZuv.ProfileSetup, null);
        w.Run(1f);

        if (pad) w.Press(GamepadButton.B);
        else w.Press(Key.Escape);
        w.Run(1f);

        Assert.False(profile.GameObject.ActiveSelf);
        Assert.True(setting.GameObject.ActiveSelf);
        // A single sound shows that the press was not also answered by the settings popup
        // underneath.
        Assert.Equal(1, w.ButtonSounds);
    }

    [Theory]
    [MemberData(nameof(Popups))]
    public void The_keys_a_popup_answers_are_named_on_it(string popup, int face)
    {
        using var w = new PopupWorld(withAdverts: true);
        ScreenTemplates.Register(w.World, UIConfigZuv.GameplayPopup, UILayer.Popup, parent => GameplayPopupBuilder.Build(parent, PopupWorld.Kit.Value));
        var shown = w.Open<BaseUIMenu>(popup, ParamsOf(popup, face));
        w.Run(3f);

        var keys = shown.GameObject.GetComponentInChildren<PopupKeysControllerZuv>()!;
        var enter = FirstShown(keys.main);
        var escape = FirstShown(keys.close);
        Assert.Equal("Enter", BadgeOn(enter));
        // The reminder's OK is its only button, so Esc presses it too: its one "Enter" badge is all there is to name.
        if (escape != enter) Assert.Equal("Esc", BadgeOn(escape));
    }

    /// <summary>
    /// Picks the button a key would press now, skipping hidden ones of other faces. Throwing on an
    /// empty result makes a popup with no button for the key fail the test.
    /// </summary>
    private static Engine.UI.Widgets.Button FirstShown(List<Engine.UI.Widgets.Button> buttons) =>
        buttons.Find(PopupKeysControllerZuv.CanPress) ?? throw new InvalidOperationException("No button of the list is shown.");

    /// <summary>What the key badge on <paramref name="button"/> reads, or null when it has none shown.</summary>
    private static string? BadgeOn(Engine.UI.Widgets.Button button)
    {
        var badge = button.Transform.Find("KeyHint");
        // The whole parent chain must be active, so a badge under a hidden parent counts as
        // missing.
        if (badge is null || !badge.GameObject.ActiveInHierarchy) return null;
        return badge.Find("Key")?.GameObject.GetComponent<Engine.UI.Graphics.Text>()?.Value;
    }
}
