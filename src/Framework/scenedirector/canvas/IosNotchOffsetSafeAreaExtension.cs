namespace KestraModule.Utility;

/// <summary>Raises the safe area's upper and lower edge by fractions of the screen's height, on phones with a notch.</summary>
public sealed class IosNotchOffsetSafeAreaExtension : AbstractSafeAreaExtension
{
    public float topRatioOffset;
    public float bottomRatioOffset;

    public static bool IsNotchDevice() => Application.Platform == RuntimePlatform.IOS && Screen.SafeArea.Size != Screen.Size;

    public override void ChangeSafeAreaInRatio(ref Rect safeArea)
    {
        if (IsNotchDevice())
            ChangeOffset(ref safeArea);
    }

    public void ChangeOffset(ref Rect safeArea) => safeArea =
        Rect.FromMinMax(safeArea.Min + Vector2.UnitY * bottomRatioOffset, safeArea.Max + Vector2.UnitY * topRatioOffset);
}
