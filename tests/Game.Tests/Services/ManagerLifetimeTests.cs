/*
 * Checks how the three managers live as single instances, and when remote defaults may be added.
 * The theory creates each kind of manager twice and compares the survivor with the static Ins; the
 * fact runs the start sequence past its delay and looks at what was registered.
 */
using API.Ads;
using API.LogEvent;
using API.RemoteConfig;
using Engine.Core;
using Engine.Hosting;

namespace Game.Tests.Services;

public sealed class ManagerLifetimeTests : ServicesTest
{
    [Theory]
    [InlineData(nameof(AdManager))]
    [InlineData(nameof(LogEventManager))]
    [InlineData(nameof(RemoteConfigManager))]
    public void The_first_manager_survives_scene_loads_and_a_second_removes_its_own_root(string manager)
    {
        var first = Create(manager, new GameObject("First"));
        var secondRoot = new GameObject("Second");
        // The second manager sits on a child, so the test can tell removal of the whole root from
        // removal of its own object only.
        var second = Create(manager, new GameObject("Holder", secondRoot.Transform));
        Frames(1);

        Assert.Same(first, Current(manager));
        // The survivor lives in a scene outside the loaded ones, so unloading those cannot take it
        // along.
        Assert.DoesNotContain(first.GameObject.Scene, World.Scenes.Loaded);
        Assert.NotSame(World.Scenes.ActiveScene, first.GameObject.Scene);
        Assert.True(secondRoot.IsDestroyed);
        Assert.True(second.IsDestroyed);
    }

    [Fact]
    public void A_registered_default_counts_when_set_before_the_start()
    {
        var remote = CreateRemoteConfigManager();
        // Set before any time passes, so it goes out with the defaults registered at the start.
        remote.SetDefault("extra_flag", true);
        CreateAdManager();
        Seconds(RemoteConfigManager.StartDelaySeconds + 0.2f + HeadlessDriver.FrameTime);

        Assert.Contains(new KeyValuePair<string, object>("extra_flag", true), RemoteConfig.Registered);
        Assert.True(RemoteConfig.GetValue("extra_flag").BooleanValue);
    }

    /// <summary>
    /// Any other name falls through to RemoteConfigManager, here and in Current, so a new manager
    /// needs an arm in both.
    /// </summary>
    private static Behaviour Create(string manager, GameObject holder) => manager switch
    {
        nameof(AdManager) => holder.AddComponent<AdManager>(),
        nameof(LogEventManager) => holder.AddComponent<LogEventManager>(),
        _ => holder.AddComponent<RemoteConfigManager>(),
    };

    private static Behaviour? Current(string manager) => manager switch
    {
        nameof(AdManager) => AdManager.Ins,
        nameof(LogEventManager) => LogEventManager.Ins,
        _ => RemoteConfigManager.Ins,
    };
}
