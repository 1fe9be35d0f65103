namespace KestraModule.CheatPad;

/// <summary>The tab of <see cref="SolverView"/>.</summary>
public sealed class SolverViewCreator : ICheatPadViewCreator
{
    public string GetTabTitle() => "Solver";

    public string GetTemplateName() => SolverView.TemplateName;
}
