namespace KestraModule.Utility;

/// <summary>Pins its object under its type's name. Of two, the later wins, and destroying either erases the name.</summary>
public abstract class WhiteBoardComponent<T> : Component where T : WhiteBoardComponent<T>
{
    public static new string Name => typeof(T).Name;

    public static T? Instance => WhiteBoard.Instance.Read<T>(Name);

    protected override void OnCreated() => WhiteBoard.Instance.Write(Name, SceneObject);

    protected override void OnDestroyed() => WhiteBoard.Instance.Erase(Name);
}
