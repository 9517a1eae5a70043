/*
 * Runs three scene builds, one clean, one that throws and one whose component throws in `Awake`,
 * and checks what is left in `BuildError` and what reaches the `CallbackErrors` handler. In all
 * three the scene still counts as loaded, so a caller has to read `BuildError` to learn of a
 * failure.
 */
using Engine.Core;
using Engine.Diagnostics;

namespace Engine.Tests.Scenes;

/// <summary>A scene whose build fails says so, in one line, so the game can refuse to go on with half a scene.</summary>
public class SceneBuildErrorTests
{
    private sealed class FailingAwake : Behaviour
    {
        protected internal override void Awake() => throw new InvalidOperationException("the manager has no table");
    }

    /// <summary>
    /// The actions run inside the registered build, not here, so the objects they make land in that
    /// test's world. A null error marks the clean build.
    /// </summary>
    public static TheoryData<string, Action, string?> Builds() => new()
    {
        { "clean", () => _ = new GameObject("manager"), null },
        { "throws", () => throw new IOException("the sprites cannot be painted\nsecond line"), "building scene Main (0) failed in Build: the sprites cannot be painted second line" },
        { "awake throws", () => new GameObject("manager").AddComponent<FailingAwake>(), "building scene Main (0) failed in Awake of" },
    };

    [Theory]
    [MemberData(nameof(Builds))]
    public void A_failed_build_leaves_one_line_on_the_scene(string name, Action build, string? error)
    {
        var world = new World(seed: 1);
        var reported = new List<CallbackError>();
        world.CallbackErrors.Handler = reported.Add;
        world.Scenes.Register(0, "Main", _ => build());

        var scene = world.Scenes.LoadNow(0);

        Assert.True(scene.IsLoaded, name);
        if (error is null)
        {
            Assert.Null(scene.BuildError);
            Assert.Empty(reported);
        }
        else
        {
            Assert.NotNull(scene.BuildError);
            // Compares the start alone, as the `Awake` case leaves out the rest of its message.
            Assert.StartsWith(error, scene.BuildError);
            Assert.DoesNotContain('\n', scene.BuildError);
            Assert.Single(reported);
        }
    }
}
