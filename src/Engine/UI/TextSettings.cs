namespace Engine.UI;

/// <summary>The layout settings a text hands to its generator.</summary>
internal readonly record struct TextSettings(int FontSize, float LineSpacing, TextAnchor Alignment, HorizontalWrapMode Wrap, VerticalWrapMode VerticalWrap);
