namespace Game.Tests.Content.Maps;

/// <summary>
/// On the real maps no two surfaces of different colours lie in one plane, or almost, where they
/// overlap: from a distance the view would show flickering bands of both (a strip of wall colour
/// along the top of a doorway, floor tiles striping the floor across a room).
/// </summary>
public class MapFaceFightTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void No_two_colours_share_a_plane_where_they_overlap(int scene)
    {
        var map = BuiltMap.Of(scene);
        var fights = FaceFights.In(map.Layout.Transform);
        Assert.True(fights.Count == 0, $"map {scene}: {fights.Count} pairs of faces fight:\n" + string.Join("\n", fights));
    }
}
