using System.Numerics;
using Game.Characters.Movement;
using Game.Content.Maps;
using Xunit;

namespace Game.Tests.Content.Maps;

/// <summary>
/// A hider at a hide place's inner point or at its exit point must not touch the entrance
/// trigger: inside, it would be reported as standing at the entrance; outside, it would walk
/// straight back in and hide again.
/// </summary>
public sealed class HidePlaceGeometryTests
{
    public static TheoryData<int> Scenes => new() { 1, 2, 3, 4, 5 };

    private static readonly float HiderBody = MathF.Max(MoverTuning.HiderBot.Radius, MoverTuning.HiderPlayer.Radius);

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_hide_places_inner_and_exit_points_leave_a_hider_clear_of_its_entrance(int scene)
    {
        var map = BuiltMap.Of(scene).Layout;
        Assert.NotEmpty(map.HidePlaces);
        for (int i = 0; i < map.HidePlaces.Count; i++)
        {
            var place = map.HidePlaces[i];
            float inside = GapToTrigger(place, place.HidePos.Position);
            float outside = GapToTrigger(place, place.OutPos.Position);
            Assert.True(inside > HiderBody, $"map {scene}, hide place {i} ({place.Kind}): the inner point is {inside:0.00} from the entrance");
            Assert.True(outside > HiderBody, $"map {scene}, hide place {i} ({place.Kind}): the exit point is {outside:0.00} from the entrance");
        }
    }

    /// <summary>Distance on the floor from <paramref name="point"/> to the entrance trigger's box; 0 inside it.</summary>
    private static float GapToTrigger(MapHidePlace place, Vector3 point)
    {
        var trigger = place.Trigger;
        var local = trigger.Transform.InverseTransformPoint(point) - trigger.Center;
        var half = trigger.Size * 0.5f;
        float dx = MathF.Max(MathF.Abs(local.X) - half.X, 0f);
        float dz = MathF.Max(MathF.Abs(local.Z) - half.Z, 0f);
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
