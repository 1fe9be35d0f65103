namespace Dorovi.Engine.Scenes;

/// <summary>Whether a new scene replaces what is there or joins it.</summary>
public enum SceneLoadMode
{
    /// <summary>Destroys every root that does not survive scene loads.</summary>
    Single,
    Additive,
}

/// <summary>A scene on its way in. Its progress stops at <see cref="Ready"/> until it is allowed to activate.</summary>
public sealed class SceneLoad(string sceneName, SceneLoadMode mode) : IYield
{
    public const float Ready = 0.9f;

    public string SceneName => sceneName;
    public SceneLoadMode Mode => mode;
    public bool AllowActivation { get; set; } = true;
    public float Progress { get; internal set; }
    public bool IsDone => Progress >= 1;

    bool IYield.KeepWaiting => !IsDone;
}
