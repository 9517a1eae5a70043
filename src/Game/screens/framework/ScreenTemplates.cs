using Engine.Core;
using Engine.UI.Layout;

namespace API.UI;

/// <summary>Registers screen templates where the screen manager looks for them.</summary>
public static class ScreenTemplates
{
    /// <summary>
    /// Serves the screen <paramref name="name"/> (one of <see cref="UIConfigZuv"/>) from code:
    /// <c>ScreenTemplates.Register(world, UIConfigZuv.Home, UILayer.Menu, parent => HomeScreenBuilder.Build(parent, kit));</c>
    /// </summary>
    public static void Register(World world, string name, UILayer layer, Func<RectNode, BaseUIMenu> build, string uiPath = CanvasManager.DefaultUIPath)
    {
        var template = new ScreenTemplate(layer, build);
        world.Assets.Register(uiPath + name, () => template);
    }

    /// <summary>True when the screen <paramref name="name"/> has a template in this world.</summary>
    public static bool IsRegistered(World world, string name, string uiPath = CanvasManager.DefaultUIPath) => world.Assets.IsRegistered(uiPath + name);
}
