namespace Engine.UI.Layout;

/// <summary>Children in a row, left to right, each at its own width.</summary>
public sealed class HorizontalLayoutGroup : StackLayoutGroup
{
    public HorizontalLayoutGroup() : base(vertical: false) { }
}
