using Engine;

/// <summary>
/// Gives the particle emitter on its object its material from an authored list. Authoring calls
/// <see cref="Apply"/>; the running game does nothing with it. The emitter draws with one material, so the
/// first of the list is the one it gets.
/// </summary>
public sealed class MulMatParticle : Behaviour
{
    public Material[] mats = [];

    public void Apply()
    {
        if (GetComponent<ParticleEmitter>() is { } emitter && mats.Length > 0)
        {
            emitter.Material = mats[0];
        }
    }
}
