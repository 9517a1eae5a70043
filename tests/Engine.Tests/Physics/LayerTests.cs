/*
 * Tests the lookups between layer names, layer numbers and bit masks in PhysicsLayers.
 */
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class LayerTests
{
    /// <summary>
    /// Names are case-sensitive, and an unknown, empty or null name gives -1 instead of an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("Seeker", 8)]
    [InlineData("Hider", 9)]
    [InlineData("MapCollider", PhysicsLayers.MapCollider)]
    [InlineData("HitObject", PhysicsLayers.HitObject)]
    [InlineData("mapcollider", -1)]
    [InlineData("", -1)]
    [InlineData(null, -1)]
    public void NameToLayerFindsTheNamedLayersOnly(string? name, int expected) =>
        Assert.Equal(expected, PhysicsLayers.NameToLayer(name));

    [Fact]
    public void MaskCombinesKnownNamesAndSkipsUnknownOnes()
    {
        // The unknown name must add no bit. Shifting by its -1 would set bit 31 in C#, which the
        // exact comparison would catch.
        int mask = PhysicsLayers.GetMask("MapCollider", "HitObject", "NoSuchLayer");

        Assert.Equal((1 << PhysicsLayers.MapCollider) | (1 << PhysicsLayers.HitObject), mask);
        Assert.Equal("MapCollider", PhysicsLayers.LayerToName(PhysicsLayers.MapCollider));
        Assert.Equal(string.Empty, PhysicsLayers.LayerToName(40));
    }
}
