using API.UI;
using Engine.Core;
using Engine.Diagnostics;
using Game.Data;
using Game.Match.Manager;
using Game.Screens.Calls;

namespace Game.Screens.Tutorial;

/// <summary>
/// The tutorial hints of the first match: panel 0 asks the player to move and holds the match
/// still (time scale 0) until they do; panel 1 asks for a transform. Each panel is a dimmed cover
/// with a hole over the control it is about. Completing a hint resumes the match, moves the
/// tutorial on by one and hides the overlay.
/// </summary>
public sealed class TutorialUIControllerZuv : BaseUIMenu
{
    /// <summary>The running match, as the screens reach it.</summary>
    private GameManagerZuv? RunningMatch => ScreenPartners.For(World).Match.Manager;

    /// <summary>The hint that freezes the match until the player's first move.</summary>
    public const int MoveTutorialId = 0;

    public List<GameObject> tutorialGroup = new();

    /// <summary>The hints point at the match's own controls, so the in-match keys stay live beneath them.</summary>
    public override bool CoversScreensBeneath => false;

    /// <summary>[int32 tutorial id]: shows that panel only.</summary>
    public override void Init(object?[]? initParams)
    {
        int id = new ScreenParams(UIConfigZuv.Tutorial, initParams).Int(0);
        foreach (var panel in tutorialGroup) panel.SetActive(false);
        if ((uint)id >= (uint)tutorialGroup.Count)
        {
            Log.Error($"{UIConfigZuv.Tutorial}: there is no tutorial panel {id}.");
            return;
        }
        tutorialGroup[id].SetActive(true);
        if (id == MoveTutorialId) World.Clock.TimeScale = 0f;
    }

    /// <summary>The hint was completed: the match goes on, the tutorial moves on by one, the overlay hides.</summary>
    public void TurnOffTutorial()
    {
        World.Clock.TimeScale = 1f;
        if (DynamicDataManagerZuv.Ins is { } progress) progress.TutorialStep++;
        Close();
    }

    protected override void Start()
    {
        if (RunningMatch is { } match) match.TurnOffTutorial = TurnOffTutorial;
    }
}
