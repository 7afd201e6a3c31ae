namespace DraylUtility;

/// <summary>A range of floats from <see cref="min"/> to <see cref="max"/>.</summary>
public sealed class RangeFloat
{
    public float min;

    public float max = 1f;

    public RangeFloat(float min, float max = 1f)
    {
        this.min = min;
        this.max = max;
    }

    /// <summary>A uniformly random value from min to max, both included.</summary>
    public float Random
    {
        get
        {
            // 2^24 steps plus one, so that max itself can come up.
            const int Steps = 1 << 24;
            var share = System.Random.Shared.Next(Steps + 1) / (float)Steps;
            return min + (max - min) * share;
        }
    }

    /// <summary>min ≤ value &lt; max.</summary>
    public bool InsideRange(float value) => value >= min && value < max;
}
