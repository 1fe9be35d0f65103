/// <summary>
/// Reports the first touch and the back key as process-wide events, with positions in screen pixels. It is silent while game
/// time stands still.
/// </summary>
public sealed class InputManager : SingletonComponent<InputManager>
{
    /// <summary>The back key counts again only when more than these seconds have passed.</summary>
    public static float timeEscapeInterval = 0.6f;

    bool buttonDown;
    Vector3 mousePosition;
    double timeEscape;

    public static event Action<Vector3>? onMouseDown;
    public static event Action<Vector3>? onMouseUp;

    /// <summary>Raised in every frame of a press, with the position reported last.</summary>
    public static event Action<Vector3>? onMousePress;

    /// <summary>Raised when the touch is elsewhere than it last was, which may be in the frame of a new press.</summary>
    public static event Action<Vector3>? onMouseDrag;

    public static event Action? onEscape;

    public void ResetAndroidEscapeKeyState() => timeEscape = Time.Seconds;

    public bool CheckAndroidEscapeKeyState() =>
        Application.Platform == RuntimePlatform.Android
        && Input.WasReleased(Key.Escape)
        && Time.Seconds - timeEscape > timeEscapeInterval;

    protected override void OnUpdate()
    {
        if (Time.Scale <= 0)
            return;

        if (Input.FirstTouch is { } touch)
            Follow(touch.Position.AtDepth());
        if (CheckAndroidEscapeKeyState())
        {
            ResetAndroidEscapeKeyState();
            Guard.Raise(onEscape);
        }
    }

    void Follow(Vector3 touch)
    {
        var previous = mousePosition;
        if (buttonDown ? Input.WasReleased() : Input.WasPressed())
        {
            (buttonDown, mousePosition) = (!buttonDown, touch);
            Guard.Raise(buttonDown ? onMouseDown : onMouseUp, touch);
        }

        if (!buttonDown || !Input.IsHeld())
            return;

        Guard.Raise(onMousePress, mousePosition);
        mousePosition = touch;
        if (touch != previous)
            Guard.Raise(onMouseDrag, touch);
    }
}
