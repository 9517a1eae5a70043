using System.Collections;
using API.LogEvent;
using API.Sound;
using API.UI;
using Engine.Core;
using Engine.Imaging;
using Engine.Routines;
using Engine.UI.Graphics;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Game.Data;
using Game.Match;
using Game.Screens.Calls;
using Game.Screens.Effects;
using Game.Services.Platform;

namespace Game.Screens.Role;

/// <summary>
/// Before a match: one card for the hider and one per seeker character, each granted for a
/// rewarded advert, and a free random pick. The chosen role is announced for 2 s and handed to the
/// match while the popup scales away. The cards are built once, at the first opening, before the
/// popup is first drawn, so it never shows a half-made row.
/// </summary>
public sealed class SelectRolePopupControllerZuv : BaseUIMenu
{
    public const string HiderName = "Baby";
    public const string HiderAnnouncement = "You Are Hider";
    public const string SeekerAnnouncement = "You Are Seeker";
    public const float AnnounceTime = 2f;
    public const float HiderChance = 0.5f;

    public PopupEffectControllerZuv? effect;
    public GameObject? selectGroup;

    /// <summary>The scrolled row of role cards.</summary>
    public RectNode? roleButtonParent;

    public ScrollView? scrollView;

    /// <summary>Card 0 is the hider; the seekers follow in skin order. Cards are added as the seeker table needs.</summary>
    public List<RoleButtonControllerZuv> roleButton = new();

    public Button? noThankButton;
    public GameObject? showTeamGroup;
    public Text? showTeamText;

    /// <summary>The chosen character, shown above the announcement.</summary>
    public Image? showTeamIcon;

    /// <summary>The announcement's banner, in the chosen card's colour.</summary>
    public Image? showTeamBanner;
    public TeamZuv curSelectTeam;
    public int roleId;
    public bool isAnimRuning;

    /// <summary>The seeker skins of the game tables, taken on the first frame.</summary>
    public List<SeekerSkinDataZuv> seekerData = new();

    /// <summary>Makes a new role card under the node it is given, looking like card 0.</summary>
    public Func<RectNode, RoleButtonControllerZuv>? roleButtonTemplate;

    /// <summary>The picture of a table icon key such as "seeker/SeekerChef".</summary>
    public Func<string, Sprite?>? iconOf;

    private readonly Action<TeamZuv, int, string> roleChosen;
    private readonly Action opened;
    private readonly Action closed;

    public SelectRolePopupControllerZuv()
    {
        roleChosen = OnRoleButtonClick;
        opened = OnOpened;
        closed = OnClosed;
    }

    public override void Init(object?[]? initParams)
    {
        StopAllRoutines();
        EnsureButtons();
        if (scrollView is not null) scrollView.Enabled = false;
        selectGroup?.SetActive(true);
        showTeamGroup?.SetActive(false);
        isAnimRuning = true;
        if (effect is null) opened();
        else effect.OpenPopup(opened);
        StartRoutine(ResetScroll());
    }

    /// <summary>A role granted through its card.</summary>
    public void OnRoleButtonClick(TeamZuv curTeam, int roleId, string roleName)
    {
        if (isAnimRuning) return;
        SoundManager.Ins?.PlayButtonSFX();
        this.roleId = roleId;
        curSelectTeam = curTeam;
        Remember();
        Announce();
        Log("Select_Role");
    }

    /// <summary>The free pick: after the hider always a seeker, otherwise the hider half of the time, else a seeker other than the last one.</summary>
    public void OnNoThankButtonClick()
    {
        if (isAnimRuning) return;
        SoundManager.Ins?.PlayButtonSFX();
        var progress = DynamicDataManagerZuv.Ins;
        var lastTeam = progress?.curTeam ?? TeamZuv.Seeker;
        int lastCharacter = progress?.curCharacter ?? 0;
        var random = World.Random;
        if (lastTeam == TeamZuv.Hider)
        {
            curSelectTeam = TeamZuv.Seeker;
            roleId = random.Range(0, seekerData.Count);
        }
        else if (random.Value <= HiderChance)
        {
            curSelectTeam = TeamZuv.Hider;
            roleId = 0;
        }
        else
        {
            curSelectTeam = TeamZuv.Seeker;
            roleId = OtherSeeker(lastCharacter);
        }
        Announce();
        Remember();
        Log("Select_Random");
    }

    protected override void Start()
    {
        if (noThankButton is not null) noThankButton.Clicked += OnNoThankButtonClick;
        EnsureButtons();
        StartRoutine(ResetScroll());
    }

    /// <summary>One card per role, the hider's and one per seeker skin, built the first time the popup needs them.</summary>
    private void EnsureButtons()
    {
        if (seekerData.Count == 0) seekerData = StaticDataManagerZuv.Ins?.SeekerSkinData.Data ?? [];
        if (roleButton.Count < seekerData.Count + 1) BuildButtons();
    }

    private void BuildButtons()
    {
        var hiders = StaticDataManagerZuv.Ins?.HiderSkinData.Data;
        string hiderIcon = hiders is { Count: > 0 } ? hiders[0].SelectRoleIcon : "";
        roleButton[0].Setup(TeamZuv.Hider, 0, Icon(hiderIcon), HiderName, roleChosen);
        for (int i = 1; i < roleButton.Count; i++)
        {
            roleButton[i].GameObject.SetActive(true);
            SetupSeeker(roleButton[i], i - 1);
        }
        for (int k = roleButton.Count - 1; k < seekerData.Count; k++)
        {
            if (roleButtonTemplate is null || roleButtonParent is null) break;
            var copy = roleButtonTemplate(roleButtonParent);
            SetupSeeker(copy, k);
            roleButton.Add(copy);
        }
    }

    private void SetupSeeker(RoleButtonControllerZuv button, int skin) =>
        button.Setup(TeamZuv.Seeker, skin, Icon(seekerData[skin].SelectRoleIcon), seekerData[skin].ShownName, roleChosen);

    private Sprite? Icon(string key) => key.Length == 0 || iconOf is null ? null : iconOf(key);

    /// <summary>
    /// A seeker skin drawn evenly from all but <paramref name="last"/>. With a single seeker skin
    /// there is nothing else to draw, so that one is taken.
    /// </summary>
    private int OtherSeeker(int last)
    {
        int count = seekerData.Count;
        if (count <= 1) return 0;
        if (last < 0 || last >= count) return World.Random.Range(0, count);
        int draw = World.Random.Range(0, count - 1);
        return draw >= last ? draw + 1 : draw;
    }

    private void Remember()
    {
        if (DynamicDataManagerZuv.Ins is not { } progress) return;
        progress.curTeam = curSelectTeam;
        progress.curCharacter = roleId;
    }

    private void Announce()
    {
        selectGroup?.SetActive(false);
        showTeamGroup?.SetActive(true);
        if (showTeamText is not null) showTeamText.Value = curSelectTeam == TeamZuv.Hider ? HiderAnnouncement : SeekerAnnouncement;
        int card = curSelectTeam == TeamZuv.Hider ? 0 : roleId + 1;
        if (card < roleButton.Count)
        {
            var chosen = roleButton[card];
            if (showTeamIcon is not null && chosen.roleIcon is not null) showTeamIcon.Sprite = chosen.roleIcon.Sprite;
            if (showTeamBanner is not null && chosen.bgImage is not null) showTeamBanner.Sprite = chosen.bgImage.Sprite;
        }
        StartRoutine(HandOver());
    }

    private IEnumerator HandOver()
    {
        yield return new WaitForSeconds(AnnounceTime);
        isAnimRuning = true;
        if (effect is null) closed();
        else effect.ClosePopup(closed);
        ScreenPartners.For(World).Match.SetupPlayerRole(curSelectTeam, roleId);
    }

    private void Log(string eventName)
    {
        string character = curSelectTeam == TeamZuv.Hider || roleId >= seekerData.Count
            ? "baby"
            : StaticClass.CheckStringLogEvent(seekerData[roleId].Name.ToLowerInvariant());
        var role = curSelectTeam == TeamZuv.Hider ? "hider" : "seeker";
        LogEventManager.Ins?.LogAnalyticsEvent(eventName, [new Parameter("role", role), new Parameter("character_name", character)]);
    }

    private IEnumerator ResetScroll()
    {
        yield return null;
        if (roleButtonParent is not null) roleButtonParent.AnchoredPosition = roleButtonParent.AnchoredPosition with { X = 0f };
    }

    private void OnOpened()
    {
        isAnimRuning = false;
        if (scrollView is not null) scrollView.Enabled = true;
    }

    private void OnClosed()
    {
        Close();
        isAnimRuning = false;
    }
}
