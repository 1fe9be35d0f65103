using Dorovi.Engine.Toolkit;

/// <summary>A sprite that belongs to the older <see cref="Locale"/> system. It behaves like any other.</summary>
public class LocaleSprite : ToolkitSprite;
