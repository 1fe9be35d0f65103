using System.Globalization;
using System.Runtime.CompilerServices;
using DozoriZorurova.Diagnostics;

/// <summary>What the consent popups share. Each stores its own answers before it reports the click that ends it.</summary>
public abstract class ConsentWindow : Component
{
    public abstract void Initialize(ZblConsentSetting setting);

    public virtual void Show() => SceneObject.Active = true;

    public void Hide() => SceneObject.Active = false;

    /// <summary>Hands a wired member back, and names it in an assert line if the template left it out.</summary>
    protected T Wired<T>(
        T member, [CallerArgumentExpression(nameof(member))] string name = "", [CallerMemberName] string caller = "")
    {
        Debugger.Assert(member != null, $"{GetType().Name}.{caller} {name} is null");
        return member;
    }

    /// <summary>The start button's look for a window that is or is not ready.</summary>
    protected Sprite Look(
        Sprite[] looks, bool ready,
        [CallerArgumentExpression(nameof(looks))] string name = "", [CallerMemberName] string caller = "")
    {
        Debugger.Assert(looks is { Length: > 0 }, $"{GetType().Name}.{caller} {name} is null or {name}.Length > 0");
        return looks![ready ? 1 : 0];
    }

    protected void SetStartButton(Image image, Sprite look, bool ready, [CallerMemberName] string caller = "")
    {
        image.Sprite = look;
        Wired(image.SceneObject.Get<Button>(), "strBtn", caller)?.Interactable = ready;
    }

    protected static void NameCompany(Label label, ZblConsentSetting setting) =>
        label.Text = string.Format(CultureInfo.InvariantCulture, label.Text, setting.companyDisplayName);
}
