namespace Game.Tests.Progression;

/// <summary>Made-up time zones, so tests do not depend on the machine's zone database.</summary>
internal static class Zones
{
    public static TimeZoneInfo Fixed(double hours) =>
        TimeZoneInfo.CreateCustomTimeZone($"Test{hours:+0.#;-0.#}", TimeSpan.FromHours(hours), $"Test {hours}", $"Test {hours}");

    /// <summary>A zone an hour ahead from the last Sunday of March 02:00 to the last Sunday of October 03:00, every year.</summary>
    public static TimeZoneInfo WithSummerTime(double hours)
    {
        var rule = TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(
            DateTime.MinValue.Date, DateTime.MaxValue.Date, TimeSpan.FromHours(1),
            TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 5, DayOfWeek.Sunday),
            TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 5, DayOfWeek.Sunday));
        return TimeZoneInfo.CreateCustomTimeZone($"TestSummer{hours}", TimeSpan.FromHours(hours), "Test summer", "Test", "Test summer", [rule]);
    }
}
