namespace KestraModule.CheatPad;

/// <summary>Reports a gesture once it has been held for a while, once for each hold, whatever the game's speed.</summary>
public abstract class BaseGestureDetector : Component
{
    public float gestureSecond = 0.5f;
    public Action? onGestureAccepted;

    float gestureElapsed;
    bool gestureAccepted;

    protected override void OnUpdate()
    {
        if (!HasGestureInput())
        {
            (gestureAccepted, gestureElapsed) = (false, 0);
            return;
        }

        gestureElapsed += Time.UnscaledDeltaTime;
        if (gestureAccepted || gestureElapsed <= gestureSecond)
            return;

        gestureAccepted = true;
        onGestureAccepted?.Invoke();
    }

    protected abstract bool HasGestureInput();
}
