namespace Engine;

/// <summary>A critically damped spring: the smooth approach of scroll views and elastic pieces.</summary>
public static class Spring
{
    /// <summary>
    /// One step of <paramref name="dt"/> seconds from <paramref name="current"/> towards <paramref name="target"/>,
    /// taking about <paramref name="smoothTime"/> seconds to get there, with the speed carried in
    /// <paramref name="velocity"/>; it never overshoots (the speed is 0 once there).
    /// </summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        if (target - current > 0f == output > target)
        {
            output = target;
            velocity = 0f;
        }
        return output;
    }
}
