using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>
/// A smaller picture for the 3D view: the scene is drawn into a render texture a share of the
/// window's size, which is then stretched over the window (smoothed, not blended) before the
/// interface is drawn sharp on top at the window's own size. The texture is remade only when the
/// size it needs changes.
/// </summary>
internal sealed class ScaledView : IDisposable
{
    private RenderTexture2D target;

    public int Width => target.Texture.Width;

    public int Height => target.Texture.Height;

    /// <summary>The picture's size for a window of <paramref name="width"/> x <paramref name="height"/> at <paramref name="scale"/>.</summary>
    public static (int Width, int Height) SizeFor(int width, int height, float scale) =>
        (Math.Max(1, (int)MathF.Round(width * scale)), Math.Max(1, (int)MathF.Round(height * scale)));

    /// <summary>Starts drawing into the smaller picture, cleared to <paramref name="background"/>.</summary>
    public void Begin(int width, int height, float scale, Color background)
    {
        var (w, h) = SizeFor(width, height, scale);
        if (target.Id == 0 || Width != w || Height != h)
        {
            if (target.Id != 0) RL.UnloadRenderTexture(target);
            target = RL.LoadRenderTexture(w, h);
            RL.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        }
        Rlgl.DrawRenderBatchActive();
        RL.BeginTextureMode(target);
        RL.ClearBackground(background);
    }

    /// <summary>Ends the smaller picture and stretches it over the whole window.</summary>
    public void Present(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        RL.EndTextureMode();
        Stretch(target.Texture, new Rectangle(0, 0, width, height));
    }

    /// <summary>A picture drawn over <paramref name="destination"/> of the window, smoothed, not blended.</summary>
    public static void Stretch(Texture2D picture, Rectangle destination)
    {
        Rlgl.DisableColorBlend();
        var source = new Rectangle(0, 0, picture.Width, -picture.Height); // render textures come out upside down
        RL.DrawTexturePro(picture, source, destination, Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (target.Id != 0) RL.UnloadRenderTexture(target);
        target = default;
    }
}
