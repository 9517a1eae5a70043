/*
 * Plays the role popup in a HubWorld and checks its cards, its free pick, its advert-backed picks
 * and the role handed to the match. Open sets the number of seeker skins, starts the hub and calls
 * Reopen, which shows the popup and runs past its scale-in, because choices made during that
 * animation are ignored. Picks go through taps or the click handlers and land in the progress at
 * once, while the match gets its role about two seconds later. xUnit makes a new instance for each
 * test case, so no two cases share a hub.
 */
using API.UI;
using Engine.UI.Layout;
using Game.Data;
using Game.Match;
using Game.Screens.Role;
using Game.Tests.Screens.Home;

namespace Game.Tests.Screens.Role;

public sealed class RolePopupTests : IDisposable
{
    /// <summary>
    /// Long enough, in seconds, for the popup to finish scaling in, which Reopen asserts.
    /// </summary>
    private const float OpenTime = 0.55f;

    private readonly HubWorld hub = new();

    public void Dispose() => hub.Dispose();

    private SelectRolePopupControllerZuv Open(int seekerSkins = 3)
    {
        // The skins are set before the hub starts, so the popup finds the full table when it
        // builds its cards.
        hub.SeekerSkins(seekerSkins);
        hub.Start();
        return Reopen();
    }

    /// <summary>
    /// Shows the popup again in the running hub without a second Start, so the cards and progress
    /// carry over from one opening to the next.
    /// </summary>
    private SelectRolePopupControllerZuv Reopen()
    {
        hub.Canvas.OpenUI(UIConfigZuv.SelectRole, null);
        hub.Seconds(OpenTime);
        var popup = hub.Screen<SelectRolePopupControllerZuv>(UIConfigZuv.SelectRole);
        Assert.False(popup.isAnimRuning);
        return popup;
    }

    [Fact]
    public void While_the_role_popup_is_up_the_screen_beneath_leaves_its_keys_alone()
    {
        hub.Canvas.OpenUI(UIConfigZuv.Home, null);
        var home = hub.Screen<Game.Screens.Home.HomePanelControllerZuv>(UIConfigZuv.Home);
        Open();
        Assert.True(ScreenKeys.IsCovered(home));

        hub.Canvas.CloseUI(UIConfigZuv.SelectRole);
        hub.Seconds(OpenTime);
        Assert.False(ScreenKeys.IsCovered(home));
    }

    [Fact]
    public void Three_seeker_skins_and_one_laid_out_card_give_four_cards_in_table_order()
    {
        var popup = Open(seekerSkins: 3);
        var seekers = StaticDataManagerZuv.Ins!.SeekerSkinData.Data;

        Assert.Equal(4, popup.roleButton.Count);
        Assert.Equal(["Baby", seekers[0].ShownName, seekers[1].ShownName, seekers[2].ShownName], popup.roleButton.Select(b => b.RoleName));
        // Ids count within a team, so the hider and the first seeker both have 0 and only team and
        // id together name a role.
        Assert.Equal([(TeamZuv.Hider, 0), (TeamZuv.Seeker, 0), (TeamZuv.Seeker, 1), (TeamZuv.Seeker, 2)], popup.roleButton.Select(b => (b.roleTeam, b.roleId)));
        Assert.All(popup.roleButton, b => Assert.Same(popup.roleButtonParent!.Transform, b.Transform.Parent));

        // Reopened for the next match, the popup keeps its cards.
        hub.Seconds(0.1f);
        Reopen();
        Assert.Equal(4, popup.roleButton.Count);
        // Counts the objects under the parent as well as the list, so cards built twice would show
        // up even if the list were right.
        Assert.Equal(4, popup.roleButtonParent!.Transform.ChildCount);
    }

    [Fact]
    public void The_first_opening_has_every_card_with_its_character_before_the_popup_is_first_drawn()
    {
        hub.SeekerSkins(4);
        hub.Start();
        // Opened directly and not through Open, which would run frames: the checks below must hold
        // before any time has passed.
        hub.Canvas.OpenUI(UIConfigZuv.SelectRole, null);
        var popup = hub.Screen<SelectRolePopupControllerZuv>(UIConfigZuv.SelectRole);

        Assert.Equal(["Baby", "Chef", "Knight", "Robot", "Pirate"], popup.roleButton.Select(b => b.RoleName));
        Assert.All(popup.roleButton, b => Assert.StartsWith(b.roleTeam == TeamZuv.Hider ? "skin/" : "seeker/", b.roleIcon!.Sprite!.Name));
        Assert.All(popup.roleButton, b => Assert.True(b.GameObject.ActiveInHierarchy));
    }

    [Fact]
    public void The_cards_name_the_seekers_as_players_know_them_and_every_name_fits_inside_its_card()
    {
        var popup = Open(seekerSkins: 4);

        Assert.Equal(["Baby", "Chef", "Knight", "Robot", "Pirate"], popup.roleButton.Select(b => b.RoleName));
        foreach (var card in popup.roleButton)
        {
            var name = card.roleNameText!;
            var cardBox = RectNode.Require(card.GameObject).Rect;
            float written = name.Layout.Width;
            // A name that was never written has width 0 and would pass the fit check below.
            Assert.True(written > 0f, $"{card.RoleName}: nothing written");
            // The rounded corners take about a tenth of the card on each side.
            Assert.True(written <= cardBox.Width * 0.8f, $"{card.RoleName} is {written} wide on a card {cardBox.Width} wide");
        }
    }

    [Fact]
    public void After_the_hider_the_free_pick_is_always_a_seeker_of_any_skin()
    {
        var popup = Open();
        var picked = new HashSet<int>();
        for (int trial = 0; trial < 40; trial++)
        {
            // Set again in each round, because the pick itself overwrites the team and character
            // in the progress.
            hub.Progress.curTeam = TeamZuv.Hider;
            hub.Progress.curCharacter = 0;
            popup.OnNoThankButtonClick();
            Assert.Equal(TeamZuv.Seeker, popup.curSelectTeam);
            Assert.Equal("You Are Seeker", popup.showTeamText!.Value);
            Assert.Equal((TeamZuv.Seeker, popup.roleId), (hub.Progress.curTeam, hub.Progress.curCharacter));
            picked.Add(popup.roleId);
            // Goes back to a fresh choice before the announced role's two seconds are over.
            Reopen();
        }
        // If the three skins are equally likely, the chance that a given one is missing after 40
        // picks is (2/3)^40, about one in eleven million.
        Assert.Equal([0, 1, 2], picked.Order());
    }

    /// <summary>
    /// 0 and 2 are the first and last of the three skin ids, the ends where leaving out the last
    /// skin could slip by one.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void After_a_seeker_the_free_pick_is_the_hider_half_the_time_else_another_seeker(int lastSkin)
    {
        var popup = Open();
        int hiders = 0;
        var seekers = new HashSet<int>();
        for (int trial = 0; trial < 60; trial++)
        {
            hub.Progress.curTeam = TeamZuv.Seeker;
            hub.Progress.curCharacter = lastSkin;
            popup.OnNoThankButtonClick();
            if (popup.curSelectTeam == TeamZuv.Hider)
            {
                hiders++;
                Assert.Equal(0, popup.roleId);
                Assert.Equal("You Are Hider", popup.showTeamText!.Value);
            }
            else
            {
                seekers.Add(popup.roleId);
                Assert.Equal("You Are Seeker", popup.showTeamText!.Value);
            }
            Reopen();
        }
        // Half of 60 is 30; the range allows 12 either way, about three standard deviations, so
        // chance alone seldom breaks it.
        Assert.InRange(hiders, 18, 42);
        // The skin played last must not come up again: after 0 only 1 and 2 may appear, after 2
        // only 0 and 1.
        Assert.Equal(Enumerable.Range(0, 3).Where(k => k != lastSkin), seekers.Order());
    }

    /// <summary>
    /// With one skin there is no other seeker to switch to, so a pick that kept drawing until the
    /// skin differed would never return.
    /// </summary>
    [Fact]
    public void With_a_single_seeker_skin_both_cards_are_set_up_and_the_free_pick_after_a_seeker_still_ends()
    {
        var popup = Open(seekerSkins: 1);
        Assert.Equal(["Baby", StaticDataManagerZuv.Ins!.SeekerSkinData.Data[0].ShownName], popup.roleButton.Select(b => b.RoleName));
        for (int trial = 0; trial < 20; trial++)
        {
            hub.Progress.curTeam = TeamZuv.Seeker;
            hub.Progress.curCharacter = 0;
            popup.OnNoThankButtonClick();
            // Holds for either outcome, as the hider and the only seeker both have id 0.
            Assert.Equal(0, popup.roleId);
            Reopen();
        }
    }

    /// <summary>
    /// Card 0 is the hider, so seeker skins start at card 1 and card 2 stands for skin 1.
    /// </summary>
    [Theory]
    [InlineData(0, TeamZuv.Hider, 0, "You Are Hider")]
    [InlineData(2, TeamZuv.Seeker, 1, "You Are Seeker")]
    public void A_role_card_grants_its_role_only_for_a_watched_advert(int card, TeamZuv team, int skin, string announcement)
    {
        var adverts = hub.WithAdverts();
        var popup = Open();

        hub.Tap(popup.roleButton[card].GetComponent<RectNode>()!);
        Assert.Equal(["select_role"], adverts.Placements);
        adverts.Answer(watched: false);
        // Longer than the two seconds a granted role takes to reach the match, so a late grant
        // would be caught.
        hub.Seconds(3f);
        Assert.True(popup.selectGroup!.ActiveSelf);
        Assert.False(popup.showTeamGroup!.ActiveSelf);
        Assert.Empty(hub.Match.Roles);

        hub.Tap(popup.roleButton[card].GetComponent<RectNode>()!);
        adverts.Answer(watched: true);
        Assert.False(popup.selectGroup.ActiveSelf);
        Assert.Equal(announcement, popup.showTeamText!.Value);
        Assert.Equal((team, skin), (hub.Progress.curTeam, hub.Progress.curCharacter));

        // This and the next step close in on the two-second announcement: nothing at 1.95 seconds,
        // the role set by 2.05.
        hub.Seconds(1.95f);
        Assert.Empty(hub.Match.Roles);
        hub.Seconds(0.1f);
        // The match is set up at once, while the popup scales away.
        Assert.Equal([(team, skin)], hub.Match.Roles);
        Assert.True(popup.GameObject.ActiveSelf);
        hub.Seconds(0.5f);
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.False(popup.isAnimRuning);
    }

    [Fact]
    public void Without_an_advert_manager_a_role_card_grants_its_role_at_once()
    {
        var popup = Open();

        // Card 3 is the third seeker, skin 2; the hub was given no adverts, so the tap itself is
        // enough.
        hub.Tap(popup.roleButton[3].GetComponent<RectNode>()!);

        Assert.Equal((TeamZuv.Seeker, 2), (popup.curSelectTeam, popup.roleId));
        Assert.True(popup.showTeamGroup!.ActiveSelf);
    }

    [Fact]
    public void Choices_made_while_the_popup_scales_in_are_ignored()
    {
        var popup = Open();
        // Opening again restarts the scale-in, and no time is run before the two choices below.
        hub.Canvas.OpenUI(UIConfigZuv.SelectRole, null);
        Assert.True(popup.isAnimRuning);

        popup.OnNoThankButtonClick();
        // This hub has no adverts, so the click would grant the role at once if the animation did
        // not block it.
        popup.OnRoleButtonClick(TeamZuv.Hider, 0, "Baby");
        hub.Seconds(3f);

        Assert.True(popup.selectGroup!.ActiveSelf);
        Assert.Empty(hub.Match.Roles);
    }
}
