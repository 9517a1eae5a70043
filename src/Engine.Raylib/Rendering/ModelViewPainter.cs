using System.Numerics;
using Engine.Rendering;
using Engine.UI.Drawing;
using Engine.UI.Layout;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Draws the live models of the interface (<see cref="ModelView"/>): each into a render texture
/// of its rectangle's size, cleared to transparent and lit as the scene is but without fog, which
/// is then laid over the interface where the model view stands. The texture is kept and only made
/// anew when the rectangle's size changes.
/// </summary>
internal sealed class ModelViewPainter : IDisposable
{
    private readonly SceneDrawer drawer;
    private readonly RenderSettings settings;
    private readonly List<MeshRenderer> found = new();
    private RenderTexture2D target;
    private bool hasTarget;

    public ModelViewPainter(SceneDrawer drawer, RenderSettings settings)
    {
        this.drawer = drawer;
        this.settings = settings;
    }

    /// <summary>Draws one model; <paramref name="clip"/> is the interface's clip rectangle, if one is open, restored afterwards.</summary>
    public void Draw(in UiModelCommand command, UiRect? clip)
    {
        int width = Math.Clamp((int)MathF.Ceiling(command.WindowRect.Width), 1, 4096);
        int height = Math.Clamp((int)MathF.Ceiling(command.WindowRect.Height), 1, 4096);
        Rlgl.DrawRenderBatchActive();
        if (clip is not null) RL.EndScissorMode();
        Prepare(width, height);

        var view = new GlView(command.CameraPosition, command.CameraRotation, command.FieldOfView, command.Near, command.Far, width / (float)height);
        RL.BeginTextureMode(target);
        RL.ClearBackground(new Color(0, 0, 0, 0));
        ViewMatrices.Begin3D(view);
        drawer.Begin();
        found.Clear();
        command.Model.GetComponentsInChildren(found);
        for (int i = 0; i < found.Count; i++)
        {
            if (found[i].IsActiveAndEnabled) drawer.Collect(found[i], view, cull: false);
        }
        found.Clear();
        drawer.DrawOpaque(settings, view, useFog: false);
        drawer.DrawTransparent();
        ViewMatrices.End3D();
        RL.EndTextureMode();

        // Back to the interface's own state: flat, no culling, no depth.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        if (clip is { } r)
            RL.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), Math.Max(0, (int)MathF.Ceiling(r.Width)), Math.Max(0, (int)MathF.Ceiling(r.Height)));
        var rect = command.WindowRect;
        RL.DrawTexturePro(target.Texture, new Rectangle(0, 0, width, -height), new Rectangle(rect.X, rect.Y, width, height), Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
    }

    public void Dispose()
    {
        if (hasTarget) RL.UnloadRenderTexture(target);
        hasTarget = false;
    }

    private void Prepare(int width, int height)
    {
        if (hasTarget && target.Texture.Width == width && target.Texture.Height == height) return;
        if (hasTarget) RL.UnloadRenderTexture(target);
        target = RL.LoadRenderTexture(width, height);
        RL.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        hasTarget = true;
    }
}
