/// <summary>Handles a scene: a screen of which exactly one is current.</summary>
public interface IGameScene : IHandlerBase
{
    /// <param name="param">What the caller of the change passed; if nothing, the scene's own root.</param>
    void OnEnterScene(object param);

    /// <summary>Called after the transition out, while the scene is still active.</summary>
    void OnLeaveScene();
}
