/// <summary>What <see cref="AnimatorCheckEnd"/> reads from an animator component.</summary>
public interface IAnimatorStates
{
    AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer);

    /// <summary>The name of the first clip playing on the layer, if any.</summary>
    string? FirstClipName(int layer);
}
