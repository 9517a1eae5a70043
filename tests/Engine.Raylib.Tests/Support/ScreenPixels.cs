using Engine.Core;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Tests.Support;

/// <summary>The window's picture after one frame, as bytes, for checking colours at points.</summary>
public sealed unsafe class ScreenPixels
{
    private readonly byte[] rgba;

    private ScreenPixels(byte[] rgba, int width, int height)
    {
        this.rgba = rgba;
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Runs one frame of <paramref name="world"/> (its renderer draws) and reads the picture back.</summary>
    public static ScreenPixels AfterFrame(World world)
    {
        RL.BeginDrawing();
        world.Step(1f / 60f);
        return Capture();
    }

    /// <summary>Reads back what was drawn since BeginDrawing, and ends the frame.</summary>
    public static ScreenPixels Capture()
    {
        Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var bytes = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
        var pixels = new ScreenPixels(bytes, image.Width, image.Height);
        RL.UnloadImage(image);
        RL.EndDrawing();
        return pixels;
    }

    public (byte R, byte G, byte B) At(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2]);
    }

    /// <summary>At a point given as fractions of the width and height from the top-left.</summary>
    public (byte R, byte G, byte B) At(float fx, float fy) => At((int)(fx * (Width - 1)), (int)(fy * (Height - 1)));

    /// <summary>The smallest box around the pixels that match (all -1 when none does).</summary>
    public (int Left, int Top, int Right, int Bottom) Bounds(Func<(byte R, byte G, byte B), bool> match)
    {
        int left = int.MaxValue, top = int.MaxValue, right = -1, bottom = -1;
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                if (!match(At(x, y))) continue;
                left = Math.Min(left, x);
                top = Math.Min(top, y);
                right = Math.Max(right, x);
                bottom = Math.Max(bottom, y);
            }
        }
        return right < 0 ? (-1, -1, -1, -1) : (left, top, right, bottom);
    }

    /// <summary>Mean x of the pixels that match, or -1 when none does.</summary>
    public float MeanX(Func<(byte R, byte G, byte B), bool> match)
    {
        double sum = 0;
        int count = 0;
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                if (!match(At(x, y))) continue;
                sum += x;
                count++;
            }
        }
        return count == 0 ? -1f : (float)(sum / count);
    }
}
