namespace KestraModule.CheatPad;

/// <summary>The tabs of a game that names none of its own.</summary>
public sealed class DefaultCheatPadInitializer : ICheatPadInitializer
{
    public IReadOnlyList<ICheatPadViewCreator> CheatPadViewCreators =>
        [new CheatViewCreator(), new SolverViewCreator(), new PlayRecordViewCreator()];

    public Vector2 ReferenceScale => new(720, 720);
}

/// <summary>The tab of <see cref="CheatView"/>.</summary>
public sealed class CheatViewCreator : ICheatPadViewCreator
{
    public string GetTabTitle() => "Cheat";

    public string GetTemplateName() => CheatView.TemplateName;
}

/// <summary>The tab of <see cref="SolverView"/>.</summary>
public sealed class SolverViewCreator : ICheatPadViewCreator
{
    public string GetTabTitle() => "Solver";

    public string GetTemplateName() => SolverView.TemplateName;
}

/// <summary>The tab of <see cref="PlayRecordView"/>.</summary>
public sealed class PlayRecordViewCreator : ICheatPadViewCreator
{
    public string GetTabTitle() => "PlayRecord";

    public string GetTemplateName() => PlayRecordView.TemplateName;
}
