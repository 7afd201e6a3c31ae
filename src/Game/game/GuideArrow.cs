using System.Collections;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game;

/// <summary>A tutorial arrow whose segments light up one after another, round after round, while it is shown.</summary>
public sealed class GuideArrow : Behaviour
{
    /// <summary>The segments in lighting order.</summary>
    public List<Image> images = [];

    protected override void OnEnable() => StartCoroutine(Light());

    private IEnumerator Light()
    {
        while (GameObject.ActiveInHierarchy)
        {
            foreach (var image in images)
            {
                DOTween.Kill(image);
                image.DOFade(1f, 0.1f).OnComplete(() => image.DOFade(0.6f, 0.1f));
                yield return new WaitForSeconds(0.2f);
            }
            if (images.Count == 0)
            {
                yield break;
            }
        }
    }
}
