/*
 * Runs DesktopHost for a few frames on a small scene and checks its exit code, its screenshot, the
 * world's clock and the calls made to its services. Two private services stand in for devices: one
 * counts its calls, the other throws from each of them. A second class tests the choices about
 * software rendering, feeding in settings and names as plain values, so it needs no window and
 * stays outside the desktop collection.
 */
using System.Numerics;
using Engine.Core;
using Engine.Raylib.Tests.Support;
using Engine.Raylib.Window;
using Engine.Rendering;

namespace Engine.Raylib.Tests;

[Collection(DesktopCollection.Name)]
public class DesktopHostTests
{
    private sealed class CountingService : IDesktopService
    {
        public int Started, Frames, Stopped;

        public void Start() => Started++;

        public void AfterFrame() => Frames++;

        public void Stop() => Stopped++;
    }

    /// <summary>
    /// The box sits 4 units along +Z from a camera left at its default place, so there is something
    /// to draw.
    /// </summary>
    private static World SceneWithABox()
    {
        var world = new World(seed: 1);
        new GameObject("camera").AddComponent<Camera>();
        var box = new GameObject("box").AddComponent<MeshRenderer>();
        box.Mesh = Shapes.Box(1, 1, 1);
        box.Material = new Material("m", new Vector4(0.3f, 0.85f, 0.4f, 1f));
        box.Transform.Position = new Vector3(0, 0, 4);
        return world;
    }

    [DesktopFact]
    public void The_screenshot_asked_for_lands_at_its_path_after_the_given_frames()
    {
        var folder = Path.Combine(Path.GetTempPath(), $"shots-{Guid.NewGuid():N}");
        // Neither folder exists yet, so the run has to create both before it can write the
        // picture.
        var path = Path.Combine(folder, "nested", "frame.png");
        var world = SceneWithABox();
        var service = new CountingService();
        var host = new DesktopHost { Frames = 3, ScreenshotPath = path };
        host.Services.Add(service);
        try
        {
            Assert.Equal(0, host.Run(world));

            var bytes = File.ReadAllBytes(path);
            // These eight bytes are the PNG signature. The header chunk follows with 4 bytes of
            // length and 4 of type, which puts the width at byte 16 and the height at byte 20.
            Assert.Equal([137, 80, 78, 71, 13, 10, 26, 10], bytes[..8]);
            Assert.Equal(WindowFixture.Width, ReadBigEndian(bytes, 16));
            Assert.Equal(WindowFixture.Height, ReadBigEndian(bytes, 20));
            Assert.Equal(3, world.Clock.FrameCount);
            Assert.Equal((1, 3, 1), (service.Started, service.Frames, service.Stopped));
            // The host must take its renderer off the world when the run ends.
            Assert.Null(world.Renderer);
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    [DesktopFact]
    public void A_screenshot_that_cannot_be_written_ends_the_run_with_an_error_code()
    {
        // A plain file stands where the folder should be, so the screenshot's folder cannot be
        // created, whatever rights the user has.
        var blocker = Path.Combine(Path.GetTempPath(), $"blocker-{Guid.NewGuid():N}");
        File.WriteAllText(blocker, "a file where a folder should be");
        try
        {
            var host = new DesktopHost { Frames = 1, ScreenshotPath = Path.Combine(blocker, "shot.png") };
            Assert.Equal(1, host.Run(SceneWithABox()));
        }
        finally
        {
            File.Delete(blocker);
        }
    }

    [DesktopFact]
    public void A_failing_device_is_logged_and_the_run_goes_on()
    {
        var host = new DesktopHost { Frames = 2 };
        // This service throws from Start, AfterFrame and Stop, yet both frames must run and the
        // exit code stay 0.
        host.Services.Add(new ThrowingService());
        var world = SceneWithABox();
        Assert.Equal(0, host.Run(world));
        Assert.Equal(2, world.Clock.FrameCount);
    }

    [DesktopFact]
    public void A_fixed_frame_time_steps_the_world_by_exactly_that_whatever_its_frame_rate()
    {
        var world = SceneWithABox();
        world.Clock.TargetFrameRate = 60;
        var host = new DesktopHost { Frames = 30, FixedFrameTime = 0.05f };

        Assert.Equal(0, host.Run(world));

        // 30 frames of 0.05 s make 1.5 s; stepping at the target rate of 60 would give only 0.5 s.
        Assert.Equal(1.5, world.Clock.Time, 5);
    }

    private sealed class ThrowingService : IDesktopService
    {
        public void Start() => throw new InvalidOperationException("no device");

        public void AfterFrame() => throw new InvalidOperationException("no device");

        public void Stop() => throw new InvalidOperationException("no device");
    }

    /// <summary>
    /// PNG stores numbers with the highest byte first: 0, 0, 5, 0 reads as 5 * 256 = 1280.
    /// </summary>
    private static int ReadBigEndian(byte[] bytes, int at) => (bytes[at] << 24) | (bytes[at + 1] << 16) | (bytes[at + 2] << 8) | bytes[at + 3];
}

public class SoftwareRenderingTests
{
    /// <summary>
    /// A forced "1" or the llvmpipe driver means software even with a render node present; with
    /// neither set, a missing render node decides.
    /// </summary>
    [Theory]
    [InlineData("1", null, true, true)]
    [InlineData(null, "llvmpipe", true, true)]
    [InlineData(null, null, false, true)]
    [InlineData(null, null, true, false)]
    [InlineData("0", "radeonsi", true, false)]
    public void Software_drawing_is_guessed_from_mesa_settings_and_render_nodes(string? forced, string? driver, bool renderNode, bool software)
    {
        string? Env(string name) => name switch { "LIBGL_ALWAYS_SOFTWARE" => forced, "GALLIUM_DRIVER" => driver, _ => null };
        Assert.Equal(software, SoftwareRendering.IsLikely(Env, () => renderNode));
    }

    /// <summary>
    /// Auto follows the renderer, on for hardware and off for software, while Msaa4x stays on even
    /// in software.
    /// </summary>
    [Theory]
    [InlineData(AntiAliasing.Auto, true, false)]
    [InlineData(AntiAliasing.Auto, false, true)]
    [InlineData(AntiAliasing.Msaa4x, true, true)]
    [InlineData(AntiAliasing.Off, false, false)]
    public void Multisampling_is_off_by_default_on_a_software_renderer(AntiAliasing setting, bool software, bool multisample) =>
        Assert.Equal(multisample, SoftwareRendering.WantsMultisampling(setting, software));

    /// <summary>
    /// An empty name counts as hardware.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620", false)]
    [InlineData("", false)]
    public void Software_renderer_names_are_recognised(string name, bool software) =>
        Assert.Equal(software, SoftwareRendering.IsSoftwareName(name));
}
