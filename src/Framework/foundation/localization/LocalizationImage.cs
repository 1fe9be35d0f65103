namespace KestraModule.Localization;

/// <summary>Keeps the image on its object showing the current language's sprite, where there is one.</summary>
public sealed class LocalizationImage : LocalizedComponent
{
    /// <summary>The text key whose translation names the sprite. Left empty, it is the first sprite's own name.</summary>
    public string spriteKey = "";

    Image target = null!;

    protected override void OnCreated()
    {
        target = SceneObject.Require<Image>();
        if (string.IsNullOrEmpty(spriteKey))
            spriteKey = target.Sprite?.Name ?? "";
    }

    protected override void Reload() => target.Sprite = LocalizationHelper.GetSprite(spriteKey) ?? target.Sprite;
}
