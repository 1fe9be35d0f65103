using System.Runtime.CompilerServices;
using DozoriZorurova.Diagnostics;

namespace KestraModule.ZblConsent;

/// <summary>What the tabs have in common that show an open window in each of its languages.</summary>
public abstract class LanguageCheatView : Component
{
    /// <summary>The localizer of the window that is open.</summary>
    protected static FindAndLocalizeAllText? Localizer => World.FindComponent<FindAndLocalizeAllText>();

    /// <summary>Lists the languages and selects the window's own, or the first if that is not among them.</summary>
    protected static void Offer(Dropdown dropdown, List<DeviceLanguage> languages)
    {
        var current = Localizer?.customLocalizationManager?.GetLanguage() ?? Application.SystemLanguage;
        dropdown.Options = languages.ConvertAll(language => language.ToString());
        dropdown.Value = languages.IndexOf(current);
    }

    protected static void RebuildScrollAreas(Component window, string messageIfNone)
    {
        var areas = window.SceneObject.GetAllInChildren<ScrollArea>(includeInactive: false).ToList();
        Debugger.Assert(areas.Count > 0, messageIfNone);
        foreach (var content in areas.Select(area => area.Content).OfType<LayoutRect>())
            AutoLayout.Rebuild(content.SceneObject);
    }

    protected void AssertWired(
        Dropdown? dropdown,
        [CallerArgumentExpression(nameof(dropdown))] string field = "",
        [CallerMemberName] string step = "") =>
        Debugger.Assert(dropdown != null, $"{GetType().Name}.{step} {field} is null");
}
