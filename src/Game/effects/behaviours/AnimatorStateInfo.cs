/// <summary>Where an animator's state is: its name and its normalised time (1.0 per completed loop).</summary>
public readonly record struct AnimatorStateInfo(string name, float normalizedTime);
