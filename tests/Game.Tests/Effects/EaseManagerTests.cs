/*
 * Compares EaseManager's curves with formulas written independently in double precision.
 * ClosedForms holds one formula for each EaseType on the range 0 to 1, and Table pairs the enum's
 * values with two ranges, so the main test covers a newly added type by itself and fails until it
 * has a formula. Separate tests cover what the formulas leave out: factors past 1, unknown types,
 * angles that wrap round, and the punch shake, which has a method of its own.
 */
namespace Game.Tests.Effects;

public sealed class EaseManagerTests
{
    /// <summary>
    /// Sets how far the in and out "back" curves swing past their ends; the in-out one uses the
    /// larger C2.
    /// </summary>
    private const double C1 = 1.70158;
    private const double C2 = C1 * 1.525;

    /// <summary>Each curve on 0..1 as a textbook closed form, computed in double precision.</summary>
    private static readonly Dictionary<EaseType, Func<double, double>> ClosedForms = new()
    {
        [EaseType.easeInQuad] = v => v * v,
        [EaseType.easeOutQuad] = v => 1 - (1 - v) * (1 - v),
        [EaseType.easeInOutQuad] = v => v < 0.5 ? 2 * v * v : 1 - Math.Pow(2 - 2 * v, 2) / 2,
        [EaseType.easeInCubic] = v => Math.Pow(v, 3),
        [EaseType.easeOutCubic] = v => 1 - Math.Pow(1 - v, 3),
        [EaseType.easeInOutCubic] = v => v < 0.5 ? 4 * Math.Pow(v, 3) : 1 - Math.Pow(2 - 2 * v, 3) / 2,
        [EaseType.easeInQuart] = v => Math.Pow(v, 4),
        [EaseType.easeOutQuart] = v => 1 - Math.Pow(1 - v, 4),
        [EaseType.easeInOutQuart] = v => v < 0.5 ? 8 * Math.Pow(v, 4) : 1 - Math.Pow(2 - 2 * v, 4) / 2,
        [EaseType.easeInQuint] = v => Math.Pow(v, 5),
        [EaseType.easeOutQuint] = v => 1 - Math.Pow(1 - v, 5),
        [EaseType.easeInOutQuint] = v => v < 0.5 ? 16 * Math.Pow(v, 5) : 1 - Math.Pow(2 - 2 * v, 5) / 2,
        [EaseType.easeInSine] = v => 1 - Math.Cos(v * Math.PI / 2),
        [EaseType.easeOutSine] = v => Math.Sin(v * Math.PI / 2),
        [EaseType.easeInOutSine] = v => (1 - Math.Cos(Math.PI * v)) / 2,
        // The exponential curves are not pinned to their ends: 1/1024 off at one end.
        [EaseType.easeInExpo] = v => Math.Pow(2, 10 * v - 10),
        [EaseType.easeOutExpo] = v => 1 - Math.Pow(2, -10 * v),
        [EaseType.easeInOutExpo] = v => v < 0.5 ? Math.Pow(2, 20 * v - 10) / 2 : (2 - Math.Pow(2, 10 - 20 * v)) / 2,
        [EaseType.easeInCirc] = v => 1 - Math.Sqrt(1 - v * v),
        [EaseType.easeOutCirc] = v => Math.Sqrt(1 - (v - 1) * (v - 1)),
        [EaseType.easeInOutCirc] = v => v < 0.5 ? (1 - Math.Sqrt(1 - 4 * v * v)) / 2 : (Math.Sqrt(1 - Math.Pow(2 - 2 * v, 2)) + 1) / 2,
        [EaseType.linear] = v => v,
        [EaseType.spring] = v => (Math.Sin(v * Math.PI * (0.2 + 2.5 * v * v * v)) * Math.Pow(1 - v, 2.2) + v) * (1 + 1.2 * (1 - v)),
        [EaseType.easeInBounce] = v => 1 - Bounce(1 - v),
        [EaseType.easeOutBounce] = Bounce,
        [EaseType.easeInOutBounce] = v => v < 0.5 ? (1 - Bounce(1 - 2 * v)) / 2 : (1 + Bounce(2 * v - 1)) / 2,
        [EaseType.easeInBack] = v => (C1 + 1) * v * v * v - C1 * v * v,
        [EaseType.easeOutBack] = v => 1 + (C1 + 1) * Math.Pow(v - 1, 3) + C1 * Math.Pow(v - 1, 2),
        [EaseType.easeInOutBack] = v => v < 0.5
            ? Math.Pow(2 * v, 2) * ((C2 + 1) * 2 * v - C2) / 2
            : (Math.Pow(2 * v - 2, 2) * ((C2 + 1) * (2 * v - 2) + C2) + 2) / 2,
        [EaseType.easeInElastic] = v => v is 0 or 1 ? v : -Math.Pow(2, 10 * v - 10) * Math.Sin((10 * v - 10.75) * 2 * Math.PI / 3),
        [EaseType.easeOutElastic] = v => v is 0 or 1 ? v : Math.Pow(2, -10 * v) * Math.Sin((10 * v - 0.75) * 2 * Math.PI / 3) + 1,
        // Period 0.3 in both halves, phase shifted by a quarter period.
        [EaseType.easeInOutElastic] = v => v is 0 or 1 ? v
            : v < 0.5 ? -0.5 * Math.Pow(2, 10 * (2 * v - 1)) * Math.Sin((2 * v - 1.075) * 2 * Math.PI / 0.3)
            : 0.5 * Math.Pow(2, -10 * (2 * v - 1)) * Math.Sin((2 * v - 1.075) * 2 * Math.PI / 0.3) + 1,
        [EaseType.punch] = v => v,
    };

    /// <summary>
    /// Each type runs from 0 to 1, the formula's own range, and from 10 to 30, which shows errors
    /// in how the start is added or the distance scaled.
    /// </summary>
    public static TheoryData<EaseType, float, float> Table()
    {
        var data = new TheoryData<EaseType, float, float>();
        foreach (var type in Enum.GetValues<EaseType>())
        {
            data.Add(type, 0f, 1f);
            data.Add(type, 10f, 30f);
        }
        return data;
    }

    /// <summary>
    /// Four parabolas of the same steepness, each touching 1 where it meets the next. The arms are
    /// tried in order, so each needs only its upper limit. For 0.5 the second applies: 7.5625 *
    /// (0.5 - 0.5455)² + 0.75 = 0.765625.
    /// </summary>
    private static double Bounce(double v) => v switch
    {
        < 1 / 2.75 => 7.5625 * v * v,
        < 2 / 2.75 => 7.5625 * Math.Pow(v - 1.5 / 2.75, 2) + 0.75,
        < 2.5 / 2.75 => 7.5625 * Math.Pow(v - 2.25 / 2.75, 2) + 0.9375,
        _ => 7.5625 * Math.Pow(v - 2.625 / 2.75, 2) + 0.984375,
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void Every_curve_matches_its_closed_form_at_the_quarter_points(EaseType type, float start, float end)
    {
        // Checked first so that a type without a formula fails with its name and not with a bare
        // missing-key error.
        Assert.True(ClosedForms.ContainsKey(type), $"no closed form for {type}");
        // These five factors are exact in both float and double, so the two sides start from the
        // same input and differ only in their arithmetic.
        foreach (var v in new[] { 0f, 0.25f, 0.5f, 0.75f, 1f })
        {
            var expected = start + (end - start) * ClosedForms[type](v);
            var actual = EaseManager.EasingFromType(start, end, v, type);
            // The allowance is absolute up to a size of 1 and grows with the value beyond: 2e-6
            // near 0, 6e-5 at 30. Float results are less fine the larger they are.
            Assert.True(Math.Abs(expected - actual) <= 2e-6 * Math.Max(1, Math.Abs(expected)),
                $"{type} from {start} to {end} at {v}: expected {expected}, got {actual}");
        }
    }

    [Theory]
    [InlineData(32)]
    [InlineData(40)]
    [InlineData(-1)]
    public void Punch_and_unknown_types_ease_linearly_with_the_factor_clamped(int type)
    {
        // The cast lets in numbers that name no member. They must fall back to linear and not
        // throw, and a factor of 1.5 must stop at the end value.
        Assert.Equal(0.3f, EaseManager.EasingFromType(0f, 1f, 0.3f, (EaseType)type));
        Assert.Equal(1f, EaseManager.EasingFromType(0f, 1f, 1.5f, (EaseType)type));
        Assert.Equal(1f, EaseManager.spring(0f, 1f, 1.5f));
    }

    /// <summary>
    /// From 350 to 10 is -340, which becomes +20, so halfway is 360: the result is not brought back
    /// to 0. From 10 to 350 becomes -20, so halfway is 0.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0.5f, 360f)]
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(0f, 90f, 0.5f, 45f)]
    public void Clerp_turns_the_short_way_round(float start, float end, float value, float expected)
    {
        Assert.Equal(expected, EaseManager.clerp(start, end, value), 4);
    }

    [Fact]
    public void Punch_shakes_and_settles_at_zero()
    {
        Assert.Equal(0f, EaseManager.punch(2f, 0f));
        Assert.Equal(0f, EaseManager.punch(2f, 1f));
        // The first argument is the strength. At a quarter of the time the swing has faded to
        // 2^-2.5, about 0.177, and the sine is about -0.866, so a strength of 2 gives about
        // -0.306: the shake goes below zero as well.
        Assert.Equal(2 * Math.Pow(2, -2.5) * Math.Sin(0.25 * 2 * Math.PI / 0.3), EaseManager.punch(2f, 0.25f), 5);
    }
}
