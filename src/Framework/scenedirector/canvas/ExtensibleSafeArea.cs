namespace KestraModule.Utility;

/// <summary>
/// Anchors its rectangle to the screen's safe area, as adjusted by the extensions on its object. It does so at its first frame,
/// and again whenever an extension asks. The parent must cover the screen.
/// </summary>
public sealed class ExtensibleSafeArea : Component
{
    AbstractSafeAreaExtension[] extensions = [];

    public bool NeedUpdate() => Array.Exists(extensions, static extension => extension.NeedUpdate());

    public void UpdateAnchor()
    {
        var area = Screen.SafeArea;
        foreach (var extension in extensions)
            extension.ChangeSafeAreaInPixel(ref area);

        area = new Rect(area.Min / Screen.Size, area.Size / Screen.Size);
        foreach (var extension in extensions)
            extension.ChangeSafeAreaInRatio(ref area);

        (SceneObject.Layout.AnchorMin, SceneObject.Layout.AnchorMax) = (area.Min, area.Max);
    }

    protected override void OnFirstFrame()
    {
        extensions = [.. SceneObject.Components.OfType<AbstractSafeAreaExtension>()];
        UpdateAnchor();
    }

    protected override void OnUpdate()
    {
        if (NeedUpdate())
            UpdateAnchor();
    }
}
