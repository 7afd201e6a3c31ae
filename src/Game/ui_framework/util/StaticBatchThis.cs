using Engine;

namespace DraylUtility;

/// <summary>Marks its meshes for batched drawing; our renderer batches by texture and material already, so there is nothing to combine.</summary>
public sealed class StaticBatchThis : Behaviour
{
}
