namespace Engine.Tweening;

/// <summary>Something drawn in a colour (a graphic); <see cref="TargetTweens"/> fades and colours it.</summary>
public interface IColorTweenTarget
{
    Color Color { get; set; }
}
