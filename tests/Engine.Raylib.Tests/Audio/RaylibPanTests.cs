/*
 * Pins the pan conversion (1 - pan) / 2: 0.5 gives 0.25, 7 is held to 0 and NaN is centred.
 */
using Engine.Raylib.Audio;

namespace Engine.Raylib.Tests.Audio;

public class RaylibPanTests
{
    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(0f, 0.5f)]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, 0.25f)]
    [InlineData(7f, 0f)]
    [InlineData(float.NaN, 0.5f)]
    public void Engine_pan_maps_onto_raylibs_left_is_one_scale(float enginePan, float raylibPan) =>
        Assert.Equal(raylibPan, RaylibPan.FromEngine(enginePan), 5);
}
