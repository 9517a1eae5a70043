/*
 * Builds the node tree of the win popup and fills in the fields its controller works from.
 * PopupCard.Build comes first because it creates both the frame and the controller; the title,
 * payout, stars and gift bar are then hung on the card, and the key bindings come last.
 */
using System.Numerics;
using API.UI;
using Engine.UI.Layout;
using Game.Content;
using Game.Screens.Prizes;
using Game.Screens.Kit;

namespace Game.Screens.Results;

/// <summary>The win popup's layout: a green "VICTORY!" ribbon with stars around it, the payout and the multiplier offer.</summary>
public static class WinPopupLayout
{
    public static BaseUIMenu Build(UiKit kit, RectNode parent)
    {
        var frame = PopupCard.Build<WinPopupControllerZuv>(kit, parent, "WinPopup", ArrowRewardLayout.CardSize, out var popup);
        frame.Ribbon(kit, frame.Card, "VICTORY!", "green");
        // Starts empty because the controller's Init writes the text, choosing by team: index 0 of
        // titleSprites for a hider, otherwise index 1, or teamFoundTitle when the match says the
        // player did not find every hider.
        popup.title = kit.Label(frame.Card, "Title", "", 50f, PopupCard.Top, new Vector2(1000f, 64f), new Vector2(0f, -78f), colour: Palette.TextOnLight, outline: false);
        popup.titleSprites = ["You stayed hidden!", "You found them all!"];
        popup.teamFoundTitle = "Your team found them all!";
        ArrowRewardLayout.Build(kit, frame, popup, "Watch a video to multiply your coins!");

        (Vector2 At, float Size, float Delay)[] stars =
        [
            (new Vector2(-420f, 70f), 110f, 0f), (new Vector2(420f, 70f), 110f, 0.08f),
            (new Vector2(-520f, -10f), 70f, 0.16f), (new Vector2(520f, -10f), 70f, 0.24f),
        ];
        for (int i = 0; i < stars.Length; i++)
        {
            var star = kit.Icon(frame.Card, $"Star{i}", "icon_star", PopupCard.Top, new Vector2(stars[i].Size), stars[i].At);
            star.RaycastTarget = false;
            var burst = star.AddComponent<WinBurst>();
            burst.delay = stars[i].Delay;
            // Even indexes are the left stars and odd ones the right, so mirrored pairs turn in
            // opposite directions. The last star waits 0.24 s and pops for 0.4 s, so it reaches
            // full size 0.64 s after Play.
            burst.spin = i % 2 == 0 ? -18f : 18f;
            popup.winEffect.Add(burst);
        }
        // The progress gift sits in the card's top-right corner, clear of the payout, at its grown size too.
        popup.progressGift = ProgressGiftLayout.Build(kit, frame.Card, PrizePopups.Icons(parent.World, kit), new Vector2(1f, 1f), new Vector2(-125f, -205f));
        var keys = frame.Keys();
        // Both button fields are read at this moment, so they must be set before the keys are
        // filled.
        keys.main.Add(popup.videoButton!);
        keys.close.Add(popup.noThanksButton!);
        return popup;
    }
}
