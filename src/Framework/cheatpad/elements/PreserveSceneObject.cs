namespace KestraModule.CheatPad;

/// <summary>Keeps its object across scene loads.</summary>
public sealed class PreserveSceneObject : Component
{
    protected override void OnCreated() => SceneObject.SurvivesSceneLoads = true;
}
