using Engine.UI.Layout;
using Engine.UI.Widgets;


namespace Game.Screens.Prizes;

/// <summary>The node of a button built by the kit, where its key hint is pinned.</summary>
internal static class ButtonNodes
{
    public static RectNode Node(this Button button) => RectNode.Require(button.GameObject);
}
