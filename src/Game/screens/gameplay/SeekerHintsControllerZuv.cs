using API.UI;
using Engine.Core;
using Engine.Imaging;
using Engine.UI.Graphics;
using Game.Input.Bindings;
using Engine.Input;
using Game.Match;
using Game.Screens.Calls;
using Game.Screens.Kit;

namespace Game.Screens.Gameplay;

/// <summary>
/// Teaches a new seeker, once: in the player's seeker matches (the tutorial's seeker lesson, then
/// the first regular ones) each hint not yet seen shows in turn on a banner in the top-left corner for
/// <see cref="ShowSeconds"/>, and is kept as seen in the settings store the moment it shows, so it
/// never comes again. The banner's time runs on game time, so it waits while the game is paused,
/// and it waits while a popup covers the match; it goes when the match ends.
/// </summary>
public sealed class SeekerHintsControllerZuv : Behaviour
{
    public const float FirstDelay = 1.5f;
    public const float ShowSeconds = 6f;
    public const float Gap = 1f;

    public GameObject? banner;
    public Text? hintText;
    public Image? hintIcon;

    /// <summary>The picture beside each hint, in the order of <see cref="SeekerHints.Texts"/>.</summary>
    public readonly List<Sprite> icons = new();

    private BaseUIMenu? screen;
    private int showing = -1;
    private float wait = FirstDelay;

    /// <summary>The hint on the banner now, or -1.</summary>
    public int Showing => showing;

    protected override void OnEnable()
    {
        showing = -1;
        wait = FirstDelay;
        banner?.SetActive(false);
    }

    protected override void Update()
    {
        screen ??= GameObject.GetComponentInParent<BaseUIMenu>();
        var match = ScreenPartners.For(World).Match.Manager;
        bool seeking = match is { isPlayerChoseRole: true, CurState: GameStateZuv.Playing, CurPlayerTeam: TeamZuv.Seeker };
        if (!seeking)
        {
            Hide();
            wait = FirstDelay;
            return;
        }
        if (screen is not null && ScreenKeys.IsCovered(screen)) return;
        wait -= World.Clock.DeltaTime;
        if (wait > 0f) return;
        if (showing >= 0)
        {
            Hide();
            wait = Gap;
            return;
        }
        int next = NextUnseen();
        if (next < 0)
        {
            wait = float.MaxValue;
            return;
        }
        Show(next);
    }

    private int NextUnseen()
    {
        int seen = World.Settings.GetInt(SeekerHints.SeenKey);
        for (int i = 0; i < SeekerHints.Texts.Count; i++)
        {
            if ((seen & (1 << i)) == 0) return i;
        }
        return -1;
    }

    private void Show(int hint)
    {
        var store = World.Settings;
        store.SetInt(SeekerHints.SeenKey, store.GetInt(SeekerHints.SeenKey) | (1 << hint));
        showing = hint;
        wait = ShowSeconds;
        if (hintText is not null) hintText.Value = HintWords.Fill(SeekerHints.Texts[hint], KeyBindings.For(World), InputState.For(World).UsingGamepad);
        if (hintIcon is not null && hint < icons.Count) hintIcon.Sprite = icons[hint];
        banner?.SetActive(true);
    }

    private void Hide()
    {
        showing = -1;
        banner?.SetActive(false);
    }
}
