using Engine.Core;

namespace API.UI;

/// <summary>The base of every screen and of the reusable pieces inside screens (bars, items, effects).</summary>
public abstract class BaseUIComp : Behaviour
{
}
