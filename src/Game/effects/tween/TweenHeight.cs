using System.Numerics;
using Engine;

/// <summary>Tweens the height of its object's UI rectangle (the size delta's y).</summary>
public sealed class TweenHeight : RectSizeTween
{
    public static TweenHeight Begin(RectTransform rectTransform, float duration, int height) => BeginTo<TweenHeight>(rectTransform.GameObject, duration, height);

    protected override float Component(Vector2 size) => size.Y;

    protected override Vector2 With(Vector2 size, float length) => size with { Y = length };
}
