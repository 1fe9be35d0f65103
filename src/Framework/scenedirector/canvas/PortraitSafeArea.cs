namespace KestraModule.Utility;

/// <summary>Narrows the safe area from both sides on a screen that is wider than a given shape.</summary>
public sealed class PortraitSafeArea : AbstractSafeAreaExtension
{
    public float maxScreenWidth = 3;
    public float maxScreenHeight = 4;

    int previousWidth;
    int previousHeight;

    public override bool NeedUpdate()
    {
        var changed = (previousWidth, previousHeight) != (Screen.Width, Screen.Height);
        (previousWidth, previousHeight) = (Screen.Width, Screen.Height);
        return changed;
    }

    public override void ChangeSafeAreaInRatio(ref Rect safeArea)
    {
        var excess = Math.Max(0, 1 - maxScreenWidth / maxScreenHeight * Screen.Height / Screen.Width);
        safeArea = safeArea with { X = safeArea.X + excess / 2, Width = safeArea.Width - excess };
    }
}
