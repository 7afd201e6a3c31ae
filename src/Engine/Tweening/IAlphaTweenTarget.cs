namespace Engine.Tweening;

/// <summary>Something with an opacity that fades (a canvas group); <see cref="TargetTweens.DOFade(IAlphaTweenTarget, float, float)"/> tweens it.</summary>
public interface IAlphaTweenTarget
{
    /// <summary>0 (transparent) to 1 (opaque).</summary>
    float Alpha { get; set; }
}
