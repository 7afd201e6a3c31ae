using System.Numerics;
using Engine;

namespace UiEffect;

/// <summary>
/// Falling petals: copies of the first child drift down through a band of the given width, swaying and
/// turning, and start again from the top once they have fallen past the bottom. Lengths are in the
/// object's own units; the start is drawn from a fixed seed, so every run looks the same.
/// </summary>
public sealed class PetalFall : Behaviour
{
    /// <summary>How many petals fall at once.</summary>
    public int count = 14;

    /// <summary>Width of the band the petals fall through, centred on the object.</summary>
    public float width = 108;

    /// <summary>Where a petal starts, above the object.</summary>
    public float top = 40;

    /// <summary>Where a petal starts again, below the object.</summary>
    public float bottom = -160;

    /// <summary>Fall speed in units a second (each petal a little different).</summary>
    public float speed = 14;

    private readonly List<(Transform Petal, float X, float Phase, float Speed)> petals = [];

    protected override void Awake()
    {
        if (Transform.ChildCount == 0)
        {
            return;
        }
        var template = Transform.GetChild(0);
        var random = new Random(7);
        for (var i = 0; i < count; i++)
        {
            var petal = i == 0 ? template : Instantiate(template.GameObject, Transform, false).Transform;
            var x = ((float)random.NextDouble() - 0.5f) * width;
            var y = bottom + (float)random.NextDouble() * (top - bottom);
            petal.LocalPosition = new Vector3(x, y, 0);
            petals.Add((petal, x, (float)random.NextDouble() * MathF.Tau, speed * (0.7f + 0.6f * (float)random.NextDouble())));
        }
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        var t = Time.GameTime;
        foreach (var (petal, x, phase, fall) in petals)
        {
            var y = petal.LocalPosition.Y - fall * dt;
            if (y < bottom)
            {
                y = top;
            }
            petal.LocalPosition = new Vector3(x + 4 * MathF.Sin(t * 1.3f + phase), y, 0);
            petal.LocalEulerAngles = new Vector3(0, 0, 40 * MathF.Sin(t * 0.9f + phase));
        }
    }
}
