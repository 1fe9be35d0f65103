using Zorbel.Diagnostics;

/// <summary>
/// Runs an action when its pattern is drawn over the view and the finger is lifted on a cell. The view is a numeric keypad,
/// with 1 at the bottom left and 9 at the top right, so "159" is the rising diagonal.
/// </summary>
public sealed class InputPatternManager : SingletonComponent<InputPatternManager>
{
    const int NoCell = -1;

    readonly Dictionary<string, Action> map = [];

    /// <summary>Unless set, the main camera.</summary>
    public Camera? viewCamera;

    int patternIndex = NoCell;
    string pattern = "";

    /// <summary>Adding the same pattern again changes nothing, whatever the action.</summary>
    public static void RegisterPattern(string pattern, Action action)
    {
        if (AreGiven(pattern, action))
            Instance.map.TryAdd(pattern, action);
    }

    /// <summary>Removes the pattern only if it was registered with this action.</summary>
    public static void UnRegisterPattern(string pattern, Action action)
    {
        if (AreGiven(pattern, action) && Instance.map.GetValueOrDefault(pattern) == action)
            Instance.map.Remove(pattern);
    }

    /// <summary>The cell at a screen position, or −1. A cell answers only within a circle around its middle.</summary>
    public int PatternIndex(Vector3 screenPosition)
    {
        if ((viewCamera.IsAlive() ? viewCamera : Camera.Main) is not { } camera)
            return NoCell;

        var half = new Vector2(camera.Aspect, 1) * camera.OrthographicSize;
        var point = (screenPosition.XY() - camera.ViewSize / 2) / camera.PixelsPerUnit;
        var (column, row) = (Third(point.X, half.X), Third(point.Y, half.Y));
        var middle = half * new Vector2(column, row) * 2 / 3;
        return Vector2.Distance(point, middle) < (half.X + half.Y) / 10 ? column + 3 * row + 5 : NoCell;

        static int Third(float offset, float reach) => offset < -reach / 3 ? -1 : offset < reach / 3 ? 0 : 1;
    }

    // A second input manager would destroy its object, and this component with it.
    public override void Init()
    {
        if (World.FindComponent<InputManager>() is null)
            SceneObject.Add<InputManager>();
    }

    protected override void OnFirstFrame()
    {
        InputManager.onMouseDown += OnMouseDown;
        InputManager.onMouseDrag += OnMouseDrag;
        InputManager.onMouseUp += OnMouseUp;
    }

    protected override void OnDestroyed()
    {
        InputManager.onMouseDown -= OnMouseDown;
        InputManager.onMouseDrag -= OnMouseDrag;
        InputManager.onMouseUp -= OnMouseUp;
    }

    static bool AreGiven(string? pattern, Action? action)
    {
        Debugger.Assert(!string.IsNullOrEmpty(pattern));
        Debugger.Assert(action is not null);
        return !string.IsNullOrEmpty(pattern) && action is not null;
    }

    void OnMouseDown(Vector3 position)
    {
        pattern = "";
        Visit(PatternIndex(position));
    }

    void OnMouseDrag(Vector3 position)
    {
        if (patternIndex != NoCell && PatternIndex(position) is not NoCell and var cell && cell != patternIndex)
            Visit(cell);
    }

    void OnMouseUp(Vector3 position)
    {
        if (patternIndex != NoCell && PatternIndex(position) != NoCell && map.TryGetValue(pattern, out var action))
            action();
    }

    void Visit(int cell)
    {
        patternIndex = cell;
        if (cell != NoCell)
            pattern += (char)('0' + cell);
    }
}
