/*
 * Builds one card with three faces stacked on it and hands the groups and buttons to the popup.
 * Each face fills the card and nothing here hides any of them, so the choice of face is made
 * outside this layout. The gem face gets a video button, the other two an OK button each, and one
 * close button on the card serves all three.
 */
using System.Numerics;
using API.UI;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Game.Screens.Kit;

namespace Game.Screens.Results;

/// <summary>The not-enough popup's layout: three faces (coming soon, coins, gems); only the gem face offers a video.</summary>
public static class NotEnoughPopupLayout
{
    public static readonly Vector2 CardSize = new(960f, 620f);

    private static readonly Vector2 ButtonSize = new(460f, 130f);
    /// <summary>
    /// Shared by the video button and both OK buttons; they don't collide as long as one face shows
    /// at a time.
    /// </summary>
    private static readonly Vector2 ButtonAt = new(0f, 56f);

    public static BaseUIMenu Build(UiKit kit, RectNode parent)
    {
        var frame = PopupCard.Build<NotEnoughtPopupControllerZuv>(kit, parent, "NotEnoughPopup", CardSize, out var popup);
        var keys = frame.Keys();

        var soon = Face(kit, frame, "ComingSoonGroup", "COMING SOON", "blue", "icon_lock", "This map is not ready yet.\nIt will open in a later update!");
        var coins = Face(kit, frame, "CoinGroup", "NOT ENOUGH COINS", "yellow", "icon_coin", "Win matches to earn more coins!");
        // The 5 is plain text here and in the button's +5 label; neither sets the gems paid, so
        // keep both in step with the payout.
        var gems = Face(kit, frame, "GemGroup", "NOT ENOUGH GEMS", "blue", "icon_gem", "Watch a short video to get 5 gems!");
        popup.comingSoonGroup = soon.GameObject;
        popup.coinGroup = coins.GameObject;
        popup.gemGroup = gems.GameObject;

        var ads = kit.Button(gems, "AdsButton", "orange", "+5", PopupCard.Bottom, new Vector2(540f, 130f), ButtonAt, "icon_ad");
        kit.Icon(ads.GetComponent<RectNode>()!, "Gem", "icon_gem", new Vector2(1f, 0.5f), new Vector2(84f), new Vector2(-40f, 4f)).RaycastTarget = false;
        kit.KeyHint(RectNode.Require(ads.GameObject), "Enter", KeyHints.PadConfirm, new Vector2(1f, 1f));
        popup.adsButton = ads;
        keys.main.Add(ads);
        // A button has one parent, so each face needs its own; okButton collects both, coming soon
        // first.
        foreach (var face in new[] { soon, coins })
        {
            var ok = kit.Button(face, "OkButton", "green", "OK", PopupCard.Bottom, ButtonSize, ButtonAt, "icon_tick");
            kit.KeyHint(RectNode.Require(ok.GameObject), "Enter", KeyHints.PadConfirm, new Vector2(1f, 1f));
            popup.okButton.Add(ok);
            keys.main.Add(ok);
        }
        var close = frame.CloseButton(kit);
        kit.KeyHint(RectNode.Require(close.GameObject), "Esc", KeyHints.PadBack, new Vector2(0.5f, 0f));
        popup.closeButton = close;
        keys.close.Add(close);
        return popup;
    }

    /// <summary>
    /// The returned node is the parent for the face's button, so hiding it hides the button too.
    /// </summary>
    private static RectNode Face(UiKit kit, PopupCard frame, string name, string title, string colour, string icon, string message)
    {
        var face = RectNode.Create(name, frame.Card);
        face.Stretch();
        frame.Ribbon(kit, face, title, colour, 780f);
        kit.Icon(face, "Icon", icon, PopupCard.Top, new Vector2(150f), new Vector2(0f, -96f)).RaycastTarget = false;
        PopupCard.Message(kit, face, "Message", message, 44f, new Vector2(840f, 130f), new Vector2(0f, -262f));
        return face;
    }
}
