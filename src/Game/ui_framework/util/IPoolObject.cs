namespace DraylUtility;

/// <summary>Lets an instance of a <see cref="Pool"/> hear when it is handed out and taken back (with the pool's messages on).</summary>
public interface IPoolObject
{
    void OnPoolSpawn();

    void OnPoolDespawn();
}
