using System.Numerics;
using API.UI;
using Engine.Rendering;
using Game.Match;

namespace Game.Tests.Screens.Gameplay;

/// <summary>
/// While the in-match screen shows, the 3D view knows where its clock, counters and buttons cover
/// it, so a name slid on screen at the top of the view ends up under the clock, not behind it;
/// once the screen is closed, nothing covers the view.
/// </summary>
public sealed class HudLabelKeepOutTests
{
    private static readonly float Tan = MathF.Tan(30f * MathF.PI / 180f);
    private const float Aspect = 16f / 9f;

    [Theory]
    [InlineData(TeamZuv.Hider)]
    [InlineData(TeamZuv.Seeker)]
    public void A_name_at_the_top_of_the_view_is_kept_below_the_clock_while_the_match_screen_shows(TeamZuv team)
    {
        using var h = new HudMatch(team);
        h.Frame();
        var areas = RenderScene.For(h.World).LabelKeepOut;

        var clock = Assert.Single(areas, a => a.Left < 0.5f && a.Right > 0.5f && a.Top < 0.1f);
        Assert.Contains(areas, a => a.Right > 0.95f && a.Bottom > 0.8f);
        Assert.All(areas, a => Assert.True(a.Left >= 0f && a.Right <= 1f && a.Top >= 0f && a.Bottom <= 1f && a.Left < a.Right && a.Top < a.Bottom, $"{a}"));

        // At depth 10 the view reaches 5.774 up; a name 1 high whose middle is 5.5 up.
        var shown = LabelOnScreen.Clamp(new Vector3(0f, 5.5f, 10f), 1.434f, 1f, Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, Tan, Aspect, areas)!.Value;
        float top = (1f - 2f * clock.Bottom) * 10f * Tan;
        Assert.True(shown.Y + 0.5f <= top + 1e-3f, $"the name's top at {shown.Y + 0.5f}, the clock's bottom at {top}");

        h.Screens.Canvas.CloseUI(UIConfigZuv.Gameplay);
        h.Frame();
        Assert.Empty(areas);
    }
}
