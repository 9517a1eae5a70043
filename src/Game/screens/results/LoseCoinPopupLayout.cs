using System.Numerics;
using API.UI;
using Engine.UI.Layout;
using Game.Content;
using Game.Screens.Effects;
using Game.Screens.Kit;

namespace Game.Screens.Results;

/// <summary>The consolation popup's layout: a blue "NICE TRY!" ribbon, the coins paid and the multiplier offer; no thanks pops in after 2.5 s.</summary>
public static class LoseCoinPopupLayout
{
    /// <summary>Game seconds before no thanks appears: the open effect and then 2 s, as on the win popup.</summary>
    public const float NoThanksDelay = 2.5f;

    public static BaseUIMenu Build(UiKit kit, RectNode parent)
    {
        var frame = PopupCard.Build<LoseCoinPopupControllerZuv>(kit, parent, "LoseCoinPopup", ArrowRewardLayout.CardSize, out var popup);
        frame.Ribbon(kit, frame.Card, "NICE TRY!", "blue");
        kit.Label(frame.Card, "Title", "Here are some coins for playing.", 46f, PopupCard.Top, new Vector2(1000f, 64f), new Vector2(0f, -78f), colour: Palette.TextOnLight, outline: false);
        ArrowRewardLayout.Build(kit, frame, popup, "Watch a video to multiply them!");

        var noThanks = popup.noThanksButton!;
        var show = noThanks.AddComponent<DelayShowEffectControllerZuv>();
        show.delayTime = NoThanksDelay;
        show.runTime = 0.5f;
        var keys = frame.Keys();
        keys.main.Add(popup.videoButton!);
        keys.close.Add(noThanks);
        return popup;
    }
}
