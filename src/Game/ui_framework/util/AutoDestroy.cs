using System.Collections;
using Engine;

namespace DraylUtility;

/// <summary>Destroys its object <see cref="delay"/> seconds after it starts (real seconds with <see cref="ignoreTimeScale"/>).</summary>
public sealed class AutoDestroy : Behaviour
{
    public float delay = 5f;

    public bool ignoreTimeScale;

    protected override void Start() => StartCoroutine(DestroyLater());

    private IEnumerator DestroyLater()
    {
        yield return ignoreTimeScale ? new WaitForSecondsRealtime(delay) : new WaitForSeconds(delay);
        Destroy(GameObject);
    }
}
