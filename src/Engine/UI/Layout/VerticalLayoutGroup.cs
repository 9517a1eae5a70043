namespace Engine.UI.Layout;

/// <summary>Children in a column, top to bottom, each at its own height.</summary>
public sealed class VerticalLayoutGroup : StackLayoutGroup
{
    public VerticalLayoutGroup() : base(vertical: true) { }
}
