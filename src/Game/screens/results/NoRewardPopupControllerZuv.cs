using API.UI;
using Engine.UI;

namespace Game.Screens.Results;

/// <summary>A plain message popup; its close and OK buttons both close it.</summary>
public sealed class NoRewardPopupControllerZuv : BasePopupMenu
{
    public Button? closeButton;
    public Button? okButton;

    private readonly Action close;

    public NoRewardPopupControllerZuv() => close = OnCloseButtonClick;

    public override void Init(object?[]? initParams) => PlayOpenEffect();

    protected override void Start()
    {
        if (closeButton is not null) closeButton.Clicked += close;
        if (okButton is not null) okButton.Clicked += close;
    }

    public void OnCloseButtonClick() => TryClose();
}
