using API.LogEvent;
using API.Sound;
using API.UI;
using Engine.UI.Graphics;
using Engine.UI.Widgets;
using Game.Characters.Player;
using Game.Data;
using Game.Match;
using Game.Screens.Calls;
using Game.Services.Platform;

namespace Game.Screens.Gameplay;

/// <summary>What the in-match screen's buttons do: role actions, quick chat, hide places, boosters, camera and pause.</summary>
public sealed partial class GameplayPanelControllerZuv
{
    public const string SpeedPlacement = "use_speed";
    public const string ShowHiderPlacement = "use_show_hider";

    /// <summary>The settings popup opened from a match, where it is the pause menu.</summary>
    private static readonly object?[] SettingFromMatch = [1];

    private static readonly Parameter HiderRole = new("role", "hider");
    private static readonly Parameter SeekerRole = new("role", "seeker");

    private Action<bool> speedAdvertDone = null!;
    private Action<bool> showHiderAdvertDone = null!;

    private void ConnectButtons()
    {
        speedAdvertDone = watched => { if (watched) UseSpeedBooster(); };
        showHiderAdvertDone = watched => { if (watched) UseShowHiderBooster(); };

        Connect(settingButton, OnSettingButtonClick);
        Connect(cameraControlButton, OnCameraButtonClick);
        Connect(transformButton, OnTransformButtonClick);
        Connect(jumpButton, OnJumpButtonClick);
        Connect(seekerJumpButton, OnJumpButtonClick);
        Connect(openHideButton, OnOpenHideButtonClick);
        Connect(hideHideButton, OnHideHideButtonClick);
        Connect(closeHideButton, OnCloseHideButtonClick);
        Connect(speedButton, OnSpeedButtonClick);
        Connect(showHiderButton, OnShowHiderButtonClick);
        for (int i = 0; i < commentButton.Count; i++)
        {
            int id = i;
            commentButton[i].Clicked += () => OnCommentButtonClick(id);
        }
    }

    /// <summary>The pause menu; not once the match is decided, when its result popup is on the way (the win's pays the prize).</summary>
    public void OnSettingButtonClick()
    {
        if (matchOver) return;
        ButtonSound();
        CanvasManager.Ins?.OpenUI(UIConfigZuv.Setting, SettingFromMatch);
    }

    public void OnCameraButtonClick()
    {
        ButtonSound();
        RunningMatch?.ChangeCamView();
        ShowCameraIcon();
    }

    /// <summary>The mouse wheel: <paramref name="step"/> view sizes wider or closer, while the camera button itself could be pressed.</summary>
    public void ZoomCamera(int step)
    {
        if (cameraControlButton is not { IsActiveAndEnabled: true, Interactable: true }) return;
        RunningMatch?.ChangeCamViewBy(step);
        ShowCameraIcon();
    }

    public void OnTransformButtonClick()
    {
        ButtonSound();
        if (PlayerControllerZuv.Ins is IBaseHiderControllerZuv player) player.Transform();
    }

    public void OnJumpButtonClick()
    {
        ButtonSound();
        PlayerControllerZuv.Ins?.Jump();
    }

    /// <summary>Says quick-chat line <paramref name="id"/> above the player's character.</summary>
    public void OnCommentButtonClick(int id)
    {
        ButtonSound();
        var lines = GameplayConstantZuv.GameplayText;
        if ((uint)id < (uint)lines.Count) PlayerControllerZuv.Ins?.ShowCommentText(lines[id]);
    }

    public void OnOpenHideButtonClick()
    {
        RunningMatch?.OnPlayerOpenDoor();
        OnHidePlaceUIInteract(HidePlaceUIStateQel.OnOpen);
    }

    public void OnHideHideButtonClick()
    {
        RunningMatch?.OnPlayerHide();
        OnHidePlaceUIInteract(HidePlaceUIStateQel.OnHide);
    }

    public void OnCloseHideButtonClick()
    {
        RunningMatch?.OnPlayerCloseDoor();
        OnHidePlaceUIInteract(HidePlaceUIStateQel.OnClose);
    }

    /// <summary>The speed booster, paid for by a rewarded advert; an advert not watched to the end leaves it available.</summary>
    public void OnSpeedButtonClick()
    {
        ButtonSound();
        LogEventManager.Ins?.LogAnalyticsEvent("Speed", PlayerHides ? HiderRole : SeekerRole);
        ScreenPartners.For(World).ShowRewardedVideo(SpeedPlacement, speedAdvertDone);
    }

    /// <summary>The booster that shows every bot through walls, paid for by a rewarded advert.</summary>
    public void OnShowHiderButtonClick()
    {
        ButtonSound();
        LogEventManager.Ins?.LogAnalyticsEvent("Show_Hider");
        ScreenPartners.For(World).ShowRewardedVideo(ShowHiderPlacement, showHiderAdvertDone);
    }

    private void UseSpeedBooster()
    {
        SpendBooster(speedButton);
        PlayerControllerZuv.Ins?.OnUseSpeedBooster();
    }

    private void UseShowHiderBooster()
    {
        SpendBooster(showHiderButton);
        RunningMatch?.UseSeeThroughWallBooster();
    }

    private void ResetBooster(Button? button) => SetBooster(button, available: true);

    private void SpendBooster(Button? button) => SetBooster(button, available: false);

    /// <summary>Sprite 0 and interactable while the booster is unused this match, sprite 1 and greyed once used.</summary>
    private void SetBooster(Button? button, bool available)
    {
        if (button is null) return;
        int look = available ? 0 : 1;
        if (button.TargetGraphic is Image image && look < buttonBoosterSprite.Count)
        {
            image.Sprite = buttonBoosterSprite[look];
            image.SetNativeSize();
        }
        button.Interactable = available;
    }

    private bool PlayerHides => RunningMatch?.curPlayerTeam == TeamZuv.Hider;

    private static void ButtonSound() => SoundManager.Ins?.PlayButtonSFX();

    private static void Connect(Button? button, Action onClick)
    {
        if (button is not null) button.Clicked += onClick;
    }
}
