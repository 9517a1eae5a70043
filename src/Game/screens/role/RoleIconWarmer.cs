using Engine.Core;
using Engine.Rendering;
using Game.Content.Icons;
using Game.Data;
using Game.Screens.Calls;

namespace Game.Screens.Role;

/// <summary>
/// Draws the role popup's character pictures (the hider's and one per seeker skin) one a frame
/// while the map-loading screen covers the view and no map is being built, so the popup's first
/// opening, right after that screen, draws none of them. Headless there is nothing to draw, and it
/// waits; once every picture is drawn it switches itself off.
/// </summary>
public sealed class RoleIconWarmer : Behaviour
{
    /// <summary>The role popup's own icons.</summary>
    public IconCatalog? icons;

    private int next;

    protected override void Update()
    {
        var scene = RenderScene.For(World);
        if (icons is null || !scene.ViewCovered || scene.Icons is null || World.Scenes.IsBuilding) return;
        // Not while the start-up is still getting the home screen ready: that has frames of its own to fill.
        if (!ScreenPartners.For(World).Match.IsHomeReady || StaticDataManagerZuv.Ins is not { IsDataLoaded: true } tables) return;
        var seekers = tables.SeekerSkinData.Data;
        if (next > seekers.Count)
        {
            Enabled = false;
            return;
        }
        string key = next == 0 ? tables.HiderSkinData.Data is [var hider, ..] ? hider.SelectRoleIcon : "" : seekers[next - 1].SelectRoleIcon;
        if (key.Length > 0) icons.Get(key);
        next++;
    }
}
