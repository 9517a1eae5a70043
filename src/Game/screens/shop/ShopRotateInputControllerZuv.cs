using System.Numerics;
using Engine.Core;
using Engine.UI.Pointers;

namespace Game.Screens.Shop;

/// <summary>
/// The touch area over the shop's preview: while a finger is down, every move reports how far it
/// went (screen pixels) since the last report; lifting it reports no movement.
/// </summary>
public sealed class ShopRotateInputControllerZuv : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    public event Action<Vector2>? OnUpdateRotate;

    public Vector2 lastTouchPosition;
    public bool isTouched;

    public void OnPointerDown(in UiPointerEvent e)
    {
        lastTouchPosition = e.Position;
        isTouched = true;
    }

    public void OnBeginDrag(in UiPointerEvent e) => Move(e.Position);

    public void OnDrag(in UiPointerEvent e) => Move(e.Position);

    public void OnEndDrag(in UiPointerEvent e)
    {
    }

    public void OnPointerUp(in UiPointerEvent e)
    {
        isTouched = false;
        OnUpdateRotate?.Invoke(Vector2.Zero);
    }

    /// <summary>A turn asked for without a finger (the arrow keys), reported like a drag.</summary>
    public void Nudge(Vector2 delta) => OnUpdateRotate?.Invoke(delta);

    private void Move(Vector2 position)
    {
        if (!isTouched) return;
        var delta = position - lastTouchPosition;
        lastTouchPosition = position;
        OnUpdateRotate?.Invoke(delta);
    }
}
