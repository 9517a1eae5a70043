using API.Sound;
using API.UI;
using Engine.Imaging;
using Engine.UI.Graphics;
using Engine.UI.Widgets;
using Game.Match;
using Game.Screens.Calls;

namespace Game.Screens.Role;

/// <summary>
/// One role card of the role popup: the hider ("Baby") or one seeker character. Choosing it costs a
/// rewarded advert; only an advert watched to the end grants the role. Without an advert manager
/// the role is granted at once.
/// </summary>
public sealed class RoleButtonControllerZuv : BaseUIComp
{
    public const string AdvertPlacement = "select_role";

    public Button? button;
    public Image? roleIcon;
    public Text? roleNameText;
    public Image? bgImage;

    /// <summary>The card backgrounds: 0 for the hider, 1 for a seeker.</summary>
    public List<Sprite> bgSprite = new();

    public TeamZuv roleTeam;
    public int roleId;

    /// <summary>Told the team, id and shown name once the role is granted.</summary>
    public Action<TeamZuv, int, string>? onButtonClick;

    private readonly Action<bool> advertDone;
    private bool connected;

    public RoleButtonControllerZuv() => advertDone = OnAdvertDone;

    /// <summary>The name shown on the card.</summary>
    public string RoleName => roleNameText?.Value ?? "";

    public void Setup(TeamZuv roleTeam, int roleId, Sprite? roleIcon, string roleName, Action<TeamZuv, int, string>? onButtonClick)
    {
        this.roleTeam = roleTeam;
        this.roleId = roleId;
        this.onButtonClick = onButtonClick;
        if (this.roleIcon is not null)
        {
            this.roleIcon.Sprite = roleIcon;
            this.roleIcon.SetNativeSize();
        }
        if (roleNameText is not null) roleNameText.Value = roleName;
        int background = roleTeam == TeamZuv.Hider ? 0 : 1;
        if (bgImage is not null && background < bgSprite.Count) bgImage.Sprite = bgSprite[background];
        Connect();
    }

    public void OnClick()
    {
        SoundManager.Ins?.PlayButtonSFX();
        ScreenPartners.For(World).ShowRewardedVideo(AdvertPlacement, advertDone);
    }

    protected override void Start() => Connect();

    private void Connect()
    {
        if (connected || button is null) return;
        button.Clicked += OnClick;
        connected = true;
    }

    private void OnAdvertDone(bool isComplete)
    {
        if (isComplete) Grant();
    }

    private void Grant() => onButtonClick?.Invoke(roleTeam, roleId, RoleName);
}
