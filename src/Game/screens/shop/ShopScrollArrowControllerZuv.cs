using System.Collections;
using System.Numerics;
using API.UI;
using Engine.Core;
using Engine.UI.Layout;
using Engine.UI.Widgets;

namespace Game.Screens.Shop;

/// <summary>
/// The up and down arrows beside the shop's grid: shown only when the tiles are more than 10 units
/// taller than the window onto them, the up arrow while the grid is scrolled down from the top and
/// the down arrow while more lies below.
/// </summary>
public sealed class ShopScrollArrowControllerZuv : BaseUIComp
{
    public const float Slack = 10f;

    public GameObject? upArrow;
    public GameObject? downArrow;
    public ScrollView? scrollRect;
    public RectNode? content;
    public RectNode? scrollRectTrans;

    private bool subscribed;

    protected override void Start()
    {
        if (scrollRect is not null && !subscribed)
        {
            scrollRect.ValueChanged += UpdatePos;
            subscribed = true;
        }
        StartRoutine(FirstLook());
    }

    protected override void OnEnable()
    {
        if (subscribed) StartRoutine(FirstLook());
    }

    public void UpdatePos(Vector2 pos)
    {
        if (!Overflows)
        {
            upArrow?.SetActive(false);
            downArrow?.SetActive(false);
            return;
        }
        upArrow?.SetActive(pos.Y < 0.8f);
        downArrow?.SetActive(pos.Y > 0.2f);
    }

    private bool Overflows => content is not null && scrollRectTrans is not null && content.Size.Y > scrollRectTrans.Size.Y + Slack;

    private IEnumerator FirstLook()
    {
        yield return null;
        upArrow?.SetActive(false);
        downArrow?.SetActive(Overflows);
    }
}
