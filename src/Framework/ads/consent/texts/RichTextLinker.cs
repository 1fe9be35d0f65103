using DozoriZorurova.Diagnostics;

/// <summary>
/// Opens the links in the labels on and below its object. A link holds only an id; the address comes from the consent settings,
/// so no translation can send the player elsewhere.
/// </summary>
public sealed class RichTextLinker : Component, IPointerClick
{
    Label[] texts = [];

    /// <exception cref="ArgumentOutOfRangeException">The link's id names no document.</exception>
    public void OnPointerClick(PointerEvent pointer)
    {
        if (texts.Select(text => text.LinkAt(pointer.Position)).FirstOrDefault(link => link != null) is not { } id)
            return;

        var setting = ZblConsentBehaviour.Instance.Setting;
        Debugger.Assert(setting != null, "RichTextLinker.OnPointerClick setting is null");
        Links.Open(AddressOf(id, setting!));
    }

    protected override void OnCreated()
    {
        texts = [.. SceneObject.GetAllInChildren<Label>(includeInactive: false)];
        Debugger.Assert(texts.Length > 0, "RichTextLinker.OnCreated texts.Any() is false");
    }

    static string AddressOf(string id, ZblConsentSetting setting) => id switch
    {
        "TOS" => setting.termsOfServiceURL,
        "PrivacyPolicy" => setting.privacyPolicyURL,
        "Ads" => setting.advertisingPartnersURL,
        "TOS_KR" => setting.termsOfServiceKRURL,
        "PrivacyPolicy_KR" => setting.privacyPolicyKRURL,
        _ => throw new ArgumentOutOfRangeException(nameof(id), id, null),
    };
}
