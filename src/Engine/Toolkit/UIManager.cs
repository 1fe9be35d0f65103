namespace Dorovi.Engine.Toolkit;

/// <summary>The sprite toolkit's input pump. There is one, made on first use, and it survives scene loads.</summary>
public class UIManager : Component
{
    static UIManager? instance;

    /// <summary>Raised every frame after the toolkit's own touch handling, while input is enabled.</summary>
    public event Action? OnInputUpdate;

    public static UIManager Instance =>
        instance.IsAlive() ? instance : instance = new SceneObject("UIManager") { SurvivesSceneLoads = true }.Add<UIManager>();

    public bool InputEnabled { get; set; } = true;

    protected override void OnUpdate()
    {
        if (InputEnabled)
            Guard.Raise(OnInputUpdate);
    }
}
