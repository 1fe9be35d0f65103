/// <summary>The strips above and below the screen's safe area, in screen pixels.</summary>
public static class SafeArea
{
    public static float TopHeight => Screen.Height - Screen.SafeArea.Max.Y;

    public static float BottomHeight => Screen.SafeArea.Min.Y;
}
