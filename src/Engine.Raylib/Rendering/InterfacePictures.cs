using Engine.Timing;
using Engine.UI;
using Engine.UI.Graphics;

namespace Engine.Raylib.Rendering;

/// <summary>
/// The pictures of every interface image, shown or not, sent to the graphics card while the view
/// is covered, so a screen that opens later (the in-match screen and its icon atlas, say) sends
/// nothing in its first frame. Gathered once a cover begins; a picture already there is passed over.
/// </summary>
internal sealed class InterfacePictures
{
    private readonly GpuResources resources;
    private readonly UiSystem ui;
    private readonly List<Image> found = new();
    private int next;

    public InterfacePictures(GpuResources resources, UiSystem ui)
    {
        this.resources = resources;
        this.ui = ui;
    }

    /// <summary>Finds every image of every canvas, inactive screens included.</summary>
    public void Gather()
    {
        found.Clear();
        next = 0;
        var canvases = ui.Canvases;
        for (int i = 0; i < canvases.Count; i++) canvases[i].GameObject.GetComponentsInChildren(found, includeInactive: true);
    }

    /// <summary>Sends the pictures gathered until <paramref name="budget"/> (begun by the caller) is spent.</summary>
    public void Send(FrameBudget budget)
    {
        while (next < found.Count && !budget.IsSpent)
        {
            var image = found[next++];
            if (!image.IsDestroyed && image.Sprite is { } sprite) resources.Texture(sprite.Image);
        }
    }
}
