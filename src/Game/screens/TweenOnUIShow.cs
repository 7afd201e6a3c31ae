using System.Numerics;
using Engine.Tweening;
using KelvoUI;

namespace UI;

/// <summary>Pops its screen in when it is shown: from half size to a little over full size and back.</summary>
public sealed class TweenOnUIShow : UIBehaviour
{
    public override void OnUIShow(object?[] args)
    {
        base.OnUIShow(args);
        Transform.DOKill();
        Transform.LocalScale = new Vector3(0.5f);
        DOTween.Sequence()
            .Append(Transform.DOScale(new Vector3(1.03f, 1.03f, 1f), 0.06f))
            .AppendInterval(0.06f)
            .Append(Transform.DOScale(1f, 0.02f))
            .SetTarget(Transform);
    }
}
