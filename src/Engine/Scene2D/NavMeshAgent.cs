using System.Numerics;

namespace Engine;

/// <summary>
/// The smallest navigation agent: it walks its object in a straight line on the x-y plane towards
/// <see cref="Destination"/> at <see cref="Speed"/> units a second (game time) and stops
/// <see cref="StoppingDistance"/> short of it. There are no obstacles; the path is the straight line.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    private Vector3 destination;
    private bool hasPath;

    /// <summary>Units a second.</summary>
    public float Speed = 3.5f;

    /// <summary>How far short of the destination the agent stops.</summary>
    public float StoppingDistance;

    /// <summary>While set, the agent holds still and keeps its destination.</summary>
    public bool IsStopped;

    public Vector3 Destination
    {
        get => hasPath ? destination : Transform.Position;
        set => SetDestination(value);
    }

    /// <summary>The distance left along the path (on the plane), 0 without a destination.</summary>
    public float RemainingDistance => hasPath ? Vector2.Distance(Flat(Transform.Position), Flat(destination)) : 0f;

    public bool HasPath => hasPath;

    public void SetDestination(Vector3 target)
    {
        destination = target;
        hasPath = true;
    }

    /// <summary>Drops the destination.</summary>
    public void ResetPath() => hasPath = false;

    protected override void Update()
    {
        if (!hasPath || IsStopped)
        {
            return;
        }
        var left = RemainingDistance - StoppingDistance;
        if (left <= 0f)
        {
            return;
        }
        var here = Flat(Transform.Position);
        var step = Vector2.Normalize(Flat(destination) - here) * MathF.Min(left, Speed * Time.DeltaTime);
        Transform.Position += new Vector3(step, 0f);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
