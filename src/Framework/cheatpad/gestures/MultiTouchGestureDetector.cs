namespace KestraModule.CheatPad;

/// <summary>Detects more than <see cref="gestureTouchCount"/> fingers resting on the screen.</summary>
public sealed class MultiTouchGestureDetector : BaseGestureDetector
{
    public int gestureTouchCount = 2;

    protected override bool HasGestureInput() => Input.TouchCount > gestureTouchCount;
}
