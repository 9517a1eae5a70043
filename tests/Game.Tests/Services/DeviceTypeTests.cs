/*
 * Checks how StaticClass sorts a screen's width divided by its height into Tablet, Normal or Long,
 * with cases placed right at the limits, and that the desktop build reports neither phone
 * platform.
 */
using API.LogEvent;

namespace Game.Tests.Services;

public sealed class DeviceTypeTests
{
    /// <summary>
    /// Tablet runs from 4/3 to just below 1.775, and Long starts at exactly 2. Shapes under 4/3,
    /// such as 1.1, are Normal again; 1.3333333f is the float just below 4f / 3f.
    /// </summary>
    [Theory]
    [InlineData(4f / 3f, DeviceType.Tablet)]
    [InlineData(1.3333333f, DeviceType.Normal)]
    [InlineData(16f / 10f, DeviceType.Tablet)]
    [InlineData(1.7749f, DeviceType.Tablet)]
    [InlineData(1.775f, DeviceType.Normal)]
    [InlineData(16f / 9f, DeviceType.Normal)]
    [InlineData(1.99f, DeviceType.Normal)]
    [InlineData(2f, DeviceType.Long)]
    [InlineData(19.5f / 9f, DeviceType.Long)]
    [InlineData(1.1f, DeviceType.Normal)]
    public void Landscape_shapes(float aspect, DeviceType shape) => Assert.Equal(shape, StaticClass.GetCurDeviceType(aspect));

    /// <summary>
    /// The square counts as Tablet. The next limit lies near 1 / 1.775, about 0.56338, and Long
    /// begins at 0.5 and goes down from there.
    /// </summary>
    [Theory]
    [InlineData(1f, DeviceType.Tablet)]
    [InlineData(3f / 4f, DeviceType.Tablet)]
    [InlineData(0.5633804f, DeviceType.Tablet)]
    [InlineData(0.5633803f, DeviceType.Normal)]
    [InlineData(9f / 16f, DeviceType.Normal)]
    [InlineData(0.5001f, DeviceType.Normal)]
    [InlineData(0.5f, DeviceType.Long)]
    [InlineData(9f / 19.5f, DeviceType.Long)]
    public void Portrait_and_square_shapes(float aspect, DeviceType shape) => Assert.Equal(shape, StaticClass.GetCurDeviceType(aspect));

    [Fact]
    public void The_desktop_build_is_neither_phone_platform()
    {
        Assert.False(StaticClass.IsAndroid());
        Assert.False(StaticClass.IsIOS());
    }
}
