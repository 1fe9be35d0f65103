namespace KestraModule.Localization;

/// <summary>Keeps the sprite renderer on its object showing the current language's sprite, where there is one.</summary>
public sealed class LocalizationSpriteRenderer : LocalizedComponent
{
    /// <summary>The text key whose translation names the sprite. Left empty, it is the first sprite's own name.</summary>
    public string spriteKey = "";

    SpriteRenderer target = null!;

    protected override void OnCreated()
    {
        target = SceneObject.Require<SpriteRenderer>();
        if (string.IsNullOrEmpty(spriteKey))
            spriteKey = target.Sprite?.Name ?? "";
    }

    protected override void Reload() => target.Sprite = LocalizationHelper.GetSprite(spriteKey) ?? target.Sprite;
}
