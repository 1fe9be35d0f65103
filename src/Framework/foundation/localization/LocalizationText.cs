namespace KestraModule.Localization;

/// <summary>
/// Keeps the label on its object in the current language: its text, and its font and material where the language has its
/// own. Keys left empty are taken from the names of the object, of its font and of its material.
/// </summary>
public sealed class LocalizationText : LocalizedComponent
{
    /// <summary>As the text key, leaves the text alone.</summary>
    public const string NoText = "__NONE__";

    public bool skipChangeText;
    public string textKey = "";
    public string fontKey = "";
    public string fontMaterialKey = "";

    Label Target => SceneObject.Require<Label>();

    string MaterialName => Target.SharedMaterial?.Name.Replace(" (Instance)", "") ?? "";

    /// <summary>Takes all three keys from what the label shows now.</summary>
    public void Initialize() => (textKey, fontKey, fontMaterialKey) = (Target.Text, Target.Font.Name, MaterialName);

    protected override void OnCreated()
    {
        textKey = textKey == "" ? Name : textKey;
        fontKey = fontKey == "" ? Target.Font.Name : fontKey;
        fontMaterialKey = fontMaterialKey == "" ? MaterialName : fontMaterialKey;
    }

    protected override void Reload()
    {
        var label = Target;
        if (!skipChangeText && textKey != NoText && LocalizationHelper.GetString(textKey) is { Length: > 0 } text)
            label.Text = text.Replace(@"\n", "\n");
        label.Font = LocalizationHelper.GetFont(fontKey) ?? label.Font;

        // Most labels have no material, and so nothing to translate.
        if (fontMaterialKey != "")
            label.SharedMaterial = LocalizationHelper.GetMaterial(fontMaterialKey) ?? label.SharedMaterial;
    }
}
