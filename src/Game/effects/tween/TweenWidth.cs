using System.Numerics;
using Engine;

/// <summary>Tweens the width of its object's UI rectangle (the size delta's x).</summary>
public sealed class TweenWidth : RectSizeTween
{
    public static TweenWidth Begin(RectTransform rectTransform, float duration, int width) => BeginTo<TweenWidth>(rectTransform.GameObject, duration, width);

    protected override float Component(Vector2 size) => size.X;

    protected override Vector2 With(Vector2 size, float length) => size with { X = length };
}
