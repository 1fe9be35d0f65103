namespace KestraModule.CheatPad;

/// <summary>The tabs of a game that names none of its own.</summary>
public sealed class DefaultCheatPadInitializer : ICheatPadInitializer
{
    public IReadOnlyList<ICheatPadViewCreator> CheatPadViewCreators =>
        [new CheatViewCreator(), new SolverViewCreator(), new PlayRecordViewCreator()];

    public Vector2 ReferenceScale => new(720, 720);
}
