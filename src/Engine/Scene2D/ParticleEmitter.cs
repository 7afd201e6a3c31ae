using System.Numerics;

namespace Engine;

/// <summary>
/// A small particle emitter: textured quads born at the object's position at <see cref="Rate"/> per
/// second, flying out within <see cref="Spread"/> degrees of up, living <see cref="Life"/> seconds
/// while they fade and change size.
/// </summary>
public sealed class ParticleEmitter : Renderer
{
    private readonly List<Particle> particles = new();
    private Vertex[] buffer = Array.Empty<Vertex>();
    private int[] indices = Array.Empty<int>();
    private Random random = new(1);
    private float owed;
    private bool emitting;

    public Texture2D? Texture;

    public Material? Material;

    /// <summary>Particles per second while emitting.</summary>
    public float Rate = 10f;

    /// <summary>Seconds each particle lives.</summary>
    public float Life = 2f;

    /// <summary>Start speed in world units per second.</summary>
    public float Speed = 1f;

    /// <summary>Half-angle in degrees around straight up that particles leave in.</summary>
    public float Spread = 30f;

    /// <summary>Constant acceleration in world units per second squared.</summary>
    public Vector2 Gravity;

    public float StartSize = 0.5f;

    public float EndSize = 0.5f;

    public Color StartColor = Color.White;

    public Color EndColor = Color.White.WithAlpha(0f);

    public int MaxParticles = 200;

    public bool PlayOnAwake = true;

    /// <summary>Seed of the emitter's own random numbers, so a run can be repeated.</summary>
    public int Seed = 1;

    public bool IsEmitting => emitting;

    public int ParticleCount => particles.Count;

    /// <summary>Starts emitting.</summary>
    public void Play()
    {
        emitting = true;
        owed = 0f;
    }

    /// <summary>Stops emitting; with <paramref name="clear"/> the living particles go too.</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        if (clear)
        {
            particles.Clear();
        }
    }

    protected override void Awake()
    {
        random = new Random(Seed);
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        for (var i = particles.Count - 1; i >= 0; i--)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= Life)
            {
                particles.RemoveAt(i);
                continue;
            }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            particles[i] = p;
        }
        if (!emitting)
        {
            return;
        }
        owed += Rate * dt;
        var origin = Transform.Position;
        while (owed >= 1f)
        {
            owed -= 1f;
            if (particles.Count >= MaxParticles)
            {
                continue;
            }
            var angle = (90f + ((float)random.NextDouble() * 2f - 1f) * Spread) * MathF.PI / 180f;
            particles.Add(new Particle
            {
                Position = new Vector2(origin.X, origin.Y),
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * Speed,
            });
        }
    }

    public override void Draw(Camera camera, IRenderer renderer)
    {
        if (particles.Count == 0)
        {
            return;
        }
        if (buffer.Length < particles.Count * 4)
        {
            buffer = new Vertex[particles.Count * 4];
            indices = new int[particles.Count * 6];
        }
        for (var i = 0; i < particles.Count; i++)
        {
            var p = particles[i];
            var t = Math.Clamp(p.Age / Life, 0f, 1f);
            var half = (StartSize + (EndSize - StartSize) * t) / 2f;
            Color32 c = Color.Lerp(StartColor, EndColor, t);
            var centre = new Vector3(p.Position, 0);
            buffer[i * 4] = new Vertex(camera.Project(centre + new Vector3(-half, -half, 0)), c, Vector2.Zero);
            buffer[i * 4 + 1] = new Vertex(camera.Project(centre + new Vector3(-half, half, 0)), c, Vector2.UnitY);
            buffer[i * 4 + 2] = new Vertex(camera.Project(centre + new Vector3(half, half, 0)), c, Vector2.One);
            buffer[i * 4 + 3] = new Vertex(camera.Project(centre + new Vector3(half, -half, 0)), c, Vector2.UnitX);
            var k = i * 6;
            var v = i * 4;
            (indices[k], indices[k + 1], indices[k + 2], indices[k + 3], indices[k + 4], indices[k + 5]) = (v, v + 1, v + 2, v, v + 2, v + 3);
        }
        renderer.Draw(Texture, Material, buffer.AsSpan(0, particles.Count * 4), indices.AsSpan(0, particles.Count * 6), null);
    }

    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
    }
}
