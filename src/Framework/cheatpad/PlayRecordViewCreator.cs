/*
 * Gives the hand-play recording tab its title and the template name of its view.
 */
namespace KestraModule.CheatPad;

/// <summary>The tab of <see cref="PlayRecordView"/>.</summary>
public sealed class PlayRecordViewCreator : ICheatPadViewCreator
{
    public string GetTabTitle() => "PlayRecord";

    public string GetTemplateName() => PlayRecordView.TemplateName;
}
