namespace KestraModule.CheatPad;

/// <summary>Describes one tab of the cheat pad.</summary>
public interface ICheatPadViewCreator
{
    string GetTabTitle();

    /// <summary>The name of the view's template, which must be poolable and have a <see cref="LayoutRect"/>.</summary>
    string GetTemplateName();
}
