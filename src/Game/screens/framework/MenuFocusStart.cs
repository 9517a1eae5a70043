using Engine.Core;
using Engine.UI.Widgets;

namespace API.UI;

/// <summary>Put on a screen's object: the button the keyboard and pad focus starts on (the home screen's Play).</summary>
public sealed class MenuFocusStart : Behaviour
{
    public Button? button;
}
