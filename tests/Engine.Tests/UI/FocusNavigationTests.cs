using Engine.UI.Focus;
using Engine.UI.Layout;


namespace Engine.Tests.UI;

public sealed class FocusNavigationTests
{
    // A home-like screen (window pixels, y down): a column of three buttons on the left, a round
    // button top right, and a bottom row of four cards with a wide button at its right end.
    private static readonly UiRect[] Screen =
    [
        new(20, 100, 200, 80),   // 0 column top
        new(20, 200, 200, 80),   // 1 column middle
        new(20, 300, 200, 80),   // 2 column bottom
        new(1100, 20, 80, 80),   // 3 round, top right
        new(20, 500, 180, 160),  // 4 card
        new(220, 500, 180, 160), // 5 card
        new(420, 500, 180, 160), // 6 card
        new(620, 500, 180, 160), // 7 card
        new(880, 540, 300, 110), // 8 wide button, lower than the cards' tops but in their row
    ];

    [Theory]
    [InlineData(0, FocusMove.Down, 1)]
    [InlineData(2, FocusMove.Down, 4)]
    [InlineData(1, FocusMove.Up, 0)]
    [InlineData(0, FocusMove.Up, 0)]
    [InlineData(4, FocusMove.Right, 5)]
    [InlineData(7, FocusMove.Right, 8)]
    [InlineData(8, FocusMove.Left, 7)]
    [InlineData(8, FocusMove.Up, 3)]
    [InlineData(8, FocusMove.Right, 8)]
    [InlineData(3, FocusMove.Down, 8)]
    [InlineData(4, FocusMove.Up, 2)]
    [InlineData(0, FocusMove.Right, 3)]
    public void An_arrow_goes_to_the_nearest_control_that_way_and_stays_at_the_edge(int from, FocusMove move, int expected) =>
        Assert.Equal(expected, FocusNavigation.Step(Screen, from, move));

    [Fact]
    public void Tab_reads_rows_from_the_top_left_and_wraps_both_ways()
    {
        int[] order = [3, 0, 1, 2, 4, 5, 6, 7, 8];
        Assert.Equal(3, FocusNavigation.First(Screen));
        for (int i = 0; i < order.Length; i++)
        {
            Assert.Equal(order[(i + 1) % order.Length], FocusNavigation.Step(Screen, order[i], FocusMove.Next));
            Assert.Equal(order[i], FocusNavigation.Step(Screen, order[(i + 1) % order.Length], FocusMove.Previous));
        }
    }

    [Fact]
    public void No_controls_give_no_focus_and_a_lost_focus_starts_again_at_the_first()
    {
        Assert.Equal(-1, FocusNavigation.Step([], 0, FocusMove.Next));
        Assert.Equal(3, FocusNavigation.Step(Screen, -1, FocusMove.Down));
        Assert.Equal(3, FocusNavigation.Step(Screen, 99, FocusMove.Left));
        Assert.Equal(0, FocusNavigation.Step([new UiRect(0, 0, 10, 10)], 0, FocusMove.Next));
    }

    [Fact]
    public void Down_from_every_card_of_a_wide_row_reaches_the_one_button_under_it()
    {
        // The role popup at 1280x720: five cards in a row, one wide button centred beneath them.
        UiRect[] popup =
        [
            new(192, 230, 158, 245), new(376, 230, 158, 245), new(560, 230, 158, 245), new(744, 230, 158, 245), new(928, 230, 158, 245),
            new(458, 518, 364, 75),
        ];
        for (int card = 0; card < 5; card++)
        {
            Assert.Equal(5, FocusNavigation.Step(popup, card, FocusMove.Down));
        }
        Assert.Equal(2, FocusNavigation.Step(popup, 5, FocusMove.Up));
    }
}
