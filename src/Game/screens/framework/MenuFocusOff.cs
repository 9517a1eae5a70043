using Engine.Core;

namespace API.UI;

/// <summary>Put on a screen's object: the screen takes no keyboard or pad focus (the match screen, whose arrow keys and stick steer).</summary>
public sealed class MenuFocusOff : Behaviour
{
}
