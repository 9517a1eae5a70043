using Game.Services.Platform.Desktop;

namespace Game.Tests.Services;

/// <summary>
/// The opener runs the xdg-open found in an absolute folder of the search path, never one lying
/// in the working folder (which a bare program name would pick first), with the link as its only argument.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class SystemLinkOpenerTests : ServicesTest
{
    private readonly string folder = Directory.CreateTempSubdirectory("link-opener-").FullName;
    private readonly string planted = Path.Combine(Directory.GetCurrentDirectory(), "xdg-open");

    protected override void Dispose(bool disposing)
    {
        File.Delete(planted);
        Directory.Delete(folder, recursive: true);
        base.Dispose(disposing);
    }

    /// <summary>A script called xdg-open in <paramref name="dir"/> that writes its arguments to <paramref name="marker"/>.</summary>
    private static string Script(string dir, string marker)
    {
        Directory.CreateDirectory(dir);
        string path = Path.Combine(dir, "xdg-open");
        File.WriteAllText(path, $"#!/bin/sh\nprintf '%s\\n' \"$@\" > '{marker}'\n");
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return path;
    }

    [Fact]
    public void The_xdg_open_planted_in_the_working_folder_is_not_run()
    {
        string plantedMarker = Path.Combine(folder, "planted-ran");
        string goodMarker = Path.Combine(folder, "path-ran");
        Script(Path.GetDirectoryName(planted)!, plantedMarker);
        string good = Script(Path.Combine(folder, "bin"), goodMarker);
        var opener = new SystemLinkOpener("xdg-open", $".:bin::{Path.Combine(folder, "bin")}");
        var link = new Uri("https://games.test/more?a=1&b=$(id)");

        var start = opener.StartInfo(link);
        Assert.Equal(good, start.FileName);
        Assert.Equal([link.AbsoluteUri], start.ArgumentList);

        Assert.True(opener.Open(link));
        for (int i = 0; i < 200 && !File.Exists(goodMarker); i++) Thread.Sleep(50);
        Assert.Equal(link.AbsoluteUri + "\n", File.ReadAllText(goodMarker));
        Assert.False(File.Exists(plantedMarker));
    }

    [Fact]
    public void Without_xdg_open_on_the_search_path_nothing_runs_and_the_reason_is_logged()
    {
        Script(Path.GetDirectoryName(planted)!, Path.Combine(folder, "planted-ran"));
        var opener = new SystemLinkOpener("xdg-open", $".:{Path.Combine(folder, "empty")}");

        Assert.False(opener.Open(new Uri("https://games.test/")));
        Assert.Contains(LogLines.Errors, line => line.Contains("xdg-open"));
        Assert.False(File.Exists(Path.Combine(folder, "planted-ran")));
    }
}
