using Engine.UI.Layout;


namespace API.UI;

/// <summary>
/// What the asset store holds under "UI/" + a screen name: the screen's layer and the code that
/// builds it. <see cref="Build"/> makes the screen's object right under the node it is given and
/// returns the screen component on that object; the manager builds under a hidden node and then
/// moves the screen into its layer, so every component sees its set-up values when it first wakes.
/// </summary>
public sealed class ScreenTemplate
{
    private readonly Func<RectNode, BaseUIMenu> build;

    public ScreenTemplate(UILayer layer, Func<RectNode, BaseUIMenu> build)
    {
        if (!Enum.IsDefined(layer)) throw new ArgumentOutOfRangeException(nameof(layer), layer, "A screen lives in the Menu, Popup or Top layer.");
        Layer = layer;
        this.build = build ?? throw new ArgumentNullException(nameof(build));
    }

    public UILayer Layer { get; }

    public BaseUIMenu Build(RectNode parent) => build(parent);
}
