namespace Engine;

/// <summary>
/// A keyframed curve: cubic Hermite interpolation between keys (sorted by time), holding the first or last
/// key's value outside them. An empty curve is 0 everywhere.
/// </summary>
[Serializable]
public sealed class AnimationCurve
{
    public Keyframe[] Keys;

    public AnimationCurve() => Keys = [];

    public AnimationCurve(params Keyframe[] keys) => Keys = keys;

    /// <summary>The curve that returns its input on 0..1 and clamps outside it.</summary>
    public static AnimationCurve Identity() => new(new Keyframe(0f, 0f, 0f, 1f), new Keyframe(1f, 1f, 1f, 0f));

    public float Evaluate(float t)
    {
        if (Keys.Length == 0)
        {
            return 0f;
        }
        if (t <= Keys[0].Time)
        {
            return Keys[0].Value;
        }
        var last = Keys[^1];
        if (t >= last.Time)
        {
            return last.Value;
        }
        var i = 1;
        while (Keys[i].Time < t)
        {
            i++;
        }
        var a = Keys[i - 1];
        var b = Keys[i];
        var span = b.Time - a.Time;
        if (span <= 0f)
        {
            return b.Value;
        }
        var s = (t - a.Time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        return (2f * s3 - 3f * s2 + 1f) * a.Value
            + (s3 - 2f * s2 + s) * span * a.OutTangent
            + (-2f * s3 + 3f * s2) * b.Value
            + (s3 - s2) * span * b.InTangent;
    }
}
