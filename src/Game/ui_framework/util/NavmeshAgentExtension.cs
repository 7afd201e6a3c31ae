using Engine;

/// <summary>Questions about a navigation agent.</summary>
public static class NavmeshAgentExtension
{
    /// <summary>Whether the agent is within half a unit beyond its stopping distance of its destination.</summary>
    public static bool IsArrive(this NavMeshAgent agent) => agent.RemainingDistance <= agent.StoppingDistance + 0.5f;
}
