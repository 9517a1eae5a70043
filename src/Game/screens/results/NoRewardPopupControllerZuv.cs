using API.UI;
using Engine.UI.Graphics;
using Engine.UI.Widgets;

namespace Game.Screens.Results;

/// <summary>
/// A plain message popup; its close and OK buttons both close it. Opened without parameters it
/// says that a video brought no reward; opened with a title and a message it shows those instead,
/// without the advert icon.
/// </summary>
public sealed class NoRewardPopupControllerZuv : BasePopupMenu
{
    public Button? closeButton;
    public Button? okButton;
    public Text? title;
    public Text? message;
    public Image? icon;

    private readonly Action close;
    private string? noRewardTitle;
    private string? noRewardMessage;

    public NoRewardPopupControllerZuv() => close = OnCloseButtonClick;

    public override void Init(object?[]? initParams)
    {
        noRewardTitle ??= title?.Value;
        noRewardMessage ??= message?.Value;
        var texts = new ScreenParams(UIConfigZuv.NoReward, initParams);
        bool custom = texts.Count >= 2;
        if (title is not null) title.Value = custom ? texts.Get<string>(0) : noRewardTitle ?? "";
        if (message is not null) message.Value = custom ? texts.Get<string>(1) : noRewardMessage ?? "";
        icon?.GameObject.SetActive(!custom);
        PlayOpenEffect();
    }

    protected override void Start()
    {
        if (closeButton is not null) closeButton.Clicked += close;
        if (okButton is not null) okButton.Clicked += close;
    }

    public void OnCloseButtonClick() => TryClose();
}
