namespace KestraModule.CheatPad;

/// <summary>Supplies the tabs that the pad always has.</summary>
public interface ICheatPadInitializer
{
    /// <summary>In tab order.</summary>
    IReadOnlyList<ICheatPadViewCreator> CheatPadViewCreators { get; }

    /// <summary>The window's reference resolution. Larger numbers make the pad's contents smaller.</summary>
    Vector2 ReferenceScale { get; }
}
