/*
 * Checks Easing.Evaluate by fixed points and by the relations between curves. Every ease is tested
 * at 0 and 1, some at halfway, and each family's In, Out and InOut forms are compared with one
 * another. The family tests build enum names from a prefix and a family name, so Enum.Parse throws
 * if a form is missing.
 */
using Engine.Tweens;

namespace Engine.Tests.Tweens;

public class EaseTests
{
    private const float Tolerance = 1e-5f;

    public static TheoryData<Ease> AllEases() => new(Enum.GetValues<Ease>());

    public static TheoryData<string> Families() => new("Sine", "Quad", "Cubic", "Quart", "Quint", "Expo", "Circ", "Back", "Elastic", "Bounce");

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_and_ends_at_1(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), Tolerance);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), Tolerance);
    }

    /// <summary>
    /// The values follow from the usual formulas at 0.5: InQuint is 0.5^5 = 0.03125, InExpo is
    /// 2^-5, the same number, and InCirc is 1 - sqrt(0.75) = 0.1339746.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InSine, 0.2928932f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.InQuart, 0.0625f)]
    [InlineData(Ease.InQuint, 0.03125f)]
    [InlineData(Ease.InExpo, 0.03125f)]
    [InlineData(Ease.InCirc, 0.1339746f)]
    [InlineData(Ease.InBack, -0.0876975f)]
    [InlineData(Ease.InElastic, -0.015625f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    public void Curves_pass_through_their_known_halfway_values(Ease ease, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, 0.5f), Tolerance);

    /// <summary>
    /// For Quad at t = 0.25, Out must be 1 - 0.75^2 = 0.4375.
    /// </summary>
    [Theory]
    [MemberData(nameof(Families))]
    public void Out_is_in_played_backward_and_in_out_is_symmetric(string family)
    {
        var easeIn = Enum.Parse<Ease>("In" + family);
        var easeOut = Enum.Parse<Ease>("Out" + family);
        var easeInOut = Enum.Parse<Ease>("InOut" + family);
        for (float t = 0f; t <= 1f; t += 0.05f)
        {
            Assert.Equal(1f - Easing.Evaluate(easeIn, 1f - t), Easing.Evaluate(easeOut, t), Tolerance);
            Assert.Equal(1f - Easing.Evaluate(easeInOut, 1f - t), Easing.Evaluate(easeInOut, t), Tolerance);
        }
        Assert.Equal(0.5f, Easing.Evaluate(easeInOut, 0.5f), Tolerance);
    }

    /// <summary>
    /// Back and Elastic are absent: in the common equations their InOut forms use other constants
    /// than their In forms, so halving In does not give them.
    /// </summary>
    [Theory]
    [InlineData("Sine")]
    [InlineData("Quad")]
    [InlineData("Cubic")]
    [InlineData("Quart")]
    [InlineData("Quint")]
    [InlineData("Expo")]
    [InlineData("Circ")]
    [InlineData("Bounce")]
    public void In_out_plays_in_on_the_first_half(string family)
    {
        var easeIn = Enum.Parse<Ease>("In" + family);
        var easeInOut = Enum.Parse<Ease>("InOut" + family);
        for (float t = 0f; t < 0.5f; t += 0.05f)
        {
            Assert.Equal(Easing.Evaluate(easeIn, 2f * t) / 2f, Easing.Evaluate(easeInOut, t), Tolerance);
        }
    }

    /// <summary>
    /// With the usual constant, InBack dips to about -0.1 near t = 0.42 and OutBack mirrors it at
    /// about 1.1, so steps of 0.01 come close enough to both extremes.
    /// </summary>
    [Fact]
    public void Back_eases_overshoot_on_their_slow_side()
    {
        float lowestIn = 0f, highestOut = 0f;
        for (float t = 0f; t <= 1f; t += 0.01f)
        {
            lowestIn = MathF.Min(lowestIn, Easing.Evaluate(Ease.InBack, t));
            highestOut = MathF.Max(highestOut, Easing.Evaluate(Ease.OutBack, t));
        }
        Assert.InRange(lowestIn, -0.11f, -0.09f);
        Assert.InRange(highestOut, 1.09f, 1.11f);
    }
}
