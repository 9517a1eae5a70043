namespace Engine.UI.Pointers;

// The pointer callbacks an interface component can take. The router looks for them on the touched
// object and then up its parents; the nearest active and enabled component of each kind gets it.

/// <summary>A finger went down on the object.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(in UiPointerEvent e);
}

/// <summary>The finger that went down on the object was lifted (wherever it is), or a drag took it over.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(in UiPointerEvent e);
}

/// <summary>A finger went down and came up on the object without dragging.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(in UiPointerEvent e);
}

/// <summary>A finger that went down on the object moved past the drag threshold, then kept moving, then lifted.</summary>
public interface IDragHandler
{
    void OnBeginDrag(in UiPointerEvent e);

    void OnDrag(in UiPointerEvent e);

    void OnEndDrag(in UiPointerEvent e);
}
