/*
 * Checks that the profile popup saves the name whether it is closed by Escape or by Enter. The
 * name is cleaned on the way: "Bubbles the Great Hider" has 23 characters and keeps its first 20,
 * and an empty text leaves the old name.
 */
using API.UI;
using Engine.Input;
using Game.Screens.Settings;
using Game.Tests.Screens.Results;

namespace Game.Tests.Screens.Settings;

public sealed class ProfileSetupPopupTests : IDisposable
{
    private readonly PopupWorld w = new();

    public void Dispose() => w.Dispose();

    [Theory]
    [InlineData("  Bubbles \n", "Bubbles")]
    [InlineData("", "Sunny")]
    [InlineData("Bubbles the Great Hider", "Bubbles the Great Hi")]
    public void Closing_either_way_keeps_the_cleaned_name_or_the_old_one(string typed, string kept)
    {
        foreach (var key in new[] { Key.Escape, Key.Enter })
        {
            // Put back for each key, since the first closing may have changed the saved name.
            w.Progress.UserName = "Sunny";
            var popup = w.Open<ProfileSetupPopupControllerZuv>(UIConfigZuv.ProfileSetup, null);
            Assert.Equal("Sunny", popup.nameInput!.Value);
            w.Run(0.5f);

            popup.nameInput.Value = typed;
            w.Press(key);
            w.Run(0.6f);

            Assert.Equal(kept, w.Progress.UserName);
            Assert.False(popup.GameObject.ActiveSelf);
        }
    }
}
