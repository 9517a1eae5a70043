using System.Numerics;
using Engine.Tweens;

namespace Engine.Tests.Tweens;

/// <summary>Stands in for a UI image: counts writes so tests can tell when a tween stopped touching it.</summary>
public sealed class FakeUiElement : IAnchoredPositionTarget, IAlphaTarget, IFillAmountTarget
{
    private Vector2 anchoredPosition;
    private float alpha = 1f;
    private float fillAmount;

    public bool IsAlive { get; set; } = true;

    public int Writes { get; private set; }

    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set { anchoredPosition = value; Writes++; }
    }

    public float Alpha
    {
        get => alpha;
        set { alpha = value; Writes++; }
    }

    public float FillAmount
    {
        get => fillAmount;
        set { fillAmount = value; Writes++; }
    }
}
