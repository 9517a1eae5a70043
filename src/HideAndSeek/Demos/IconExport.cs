using Engine.Imaging;
using Game.Content.Icons;

namespace HideAndSeek.Demos;

/// <summary>Writes the game's icon as a 256x256 PNG file (the release's desktop entry uses it).</summary>
public static class IconExport
{
    public static int Run(string path)
    {
        try
        {
            PngWriter.Save(GameIcon.Paint(), path);
            Console.WriteLine($"Wrote the game icon to {Path.GetFullPath(path)}.");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"error: --demo icon: cannot write '{path}': {e.Message}");
            return 2;
        }
    }
}
