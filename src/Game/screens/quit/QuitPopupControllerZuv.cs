using API.UI;
using Engine.UI.Graphics;
using Engine.UI.Widgets;

namespace Game.Screens.Quit;

/// <summary>
/// The short question before the game closes, [string question, callback run once the player said
/// yes]. Quit closes the popup and then runs the callback; Stay (or Esc) only closes it.
/// </summary>
public sealed class QuitPopupControllerZuv : BasePopupMenu
{
    public Button? quitButton;
    public Button? stayButton;
    public Button? closeButton;
    public Text? questionText;

    private Action? confirmed;

    public override void Init(object?[]? initParams)
    {
        var values = new ScreenParams(QuitPopups.Name, initParams);
        if (questionText is not null) questionText.Value = values.Count > 0 ? values.Get<string>(0) : QuitPopups.HomeQuestion;
        confirmed = values.Count > 1 ? values.Get<Action>(1) : null;
        PlayOpenEffect();
    }

    protected override void Start()
    {
        if (quitButton is not null) quitButton.Clicked += OnQuitButtonClick;
        if (stayButton is not null) stayButton.Clicked += OnStayButtonClick;
        if (closeButton is not null) closeButton.Clicked += OnStayButtonClick;
    }

    public void OnQuitButtonClick()
    {
        var then = confirmed;
        if (TryClose(then)) confirmed = null;
    }

    public void OnStayButtonClick() => TryClose();
}
