namespace AnimationOrTween;

/// <summary>Which way a tween runs.</summary>
public enum Direction
{
    Reverse = -1,
    Toggle = 0,
    Forward = 1,
}
