using API.UI;
using Game.Characters.Player;
using Game.Screens.Role;

namespace Game.Tests.Screens;

/// <summary>Back home after a match the player's character has gone with it, and so has its name over the house.</summary>
public sealed partial class KeyboardWalkTests
{
    [Fact]
    public void Back_home_from_a_match_the_players_name_does_not_float_over_the_house()
    {
        var home = ReadyHome();
        Choose(home.playButton);
        Seconds(4f);
        Choose(Screen<SelectRolePopupControllerZuv>(UIConfigZuv.SelectRole).noThankButton);
        Seconds(SelectRolePopupControllerZuv.AnnounceTime + 3f);
        var name = PlayerControllerZuv.Ins!.playerName!;
        Assert.Equal(1f, name.Visibility);

        Press(Engine.Input.Key.Escape);
        Seconds(1f);
        Choose(Screen<Game.Screens.Settings.SettingPopupControllerZuv>(UIConfigZuv.Setting).homeButton);
        Seconds(2f);

        Assert.True(Shown(UIConfigZuv.Home));
        // Not drawn: taken off with the match, or faded out under the home view.
        Assert.False(name.GameObject.ActiveInHierarchy && name.Visibility > 0f);
    }
}
