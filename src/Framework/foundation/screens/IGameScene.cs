/// <summary>Handles a scene: a screen of which exactly one is current.</summary>
public interface IGameScene : IHandlerBase
{
    /// <param name="param">The change's parameter, or the scene's root object when there is none.</param>
    void OnEnterScene(object param);

    /// <summary>Called after the transition out, while the scene is still active.</summary>
    void OnLeaveScene();
}
