using Dorovi.Engine.Toolkit;

namespace Toolkit;

/// <summary>
/// Stretches its object's picture over a toolkit camera's view, once, at its first frame. A sliced or tiled sprite is
/// resized; anything else is scaled to fill the view both ways.
/// </summary>
public sealed class Stretcher : Component
{
    public ToolkitCamera cam = null!;
    public STRETCH_SIDE side = STRETCH_SIDE.BOTH;

    /// <summary>A sprite that is resized sideways keeps its proportions.</summary>
    public bool rateMaintain = true;

    public enum STRETCH_SIDE
    {
        VIRTICAL,
        HORIZONTAL,
        BOTH,
    }

    public static T? GetPropValue<T>(object target, string name) => NamedMembers.Read<T>(target, name);

    public static void SetPropValue<T>(object target, string name, T value) => NamedMembers.Write(target, name, value);

    public SizedSprite? GetDimensionObject() => SceneObject.Get<SizedSprite>();

    public void StretchScale()
    {
        var sprite = SceneObject.Get<BaseSprite>();
        Transform.LocalScale = Vector3.One;
        sprite?.Scale = Vector3.One;

        var fill = (cam.ScreenExtents.Size / SceneObject.Require<Renderer>().Bounds.Size.XY()).AtDepth(1);
        if (sprite is not null)
            sprite.Scale = fill;
        else
            Transform.LocalScale = fill;
    }

    /// <summary>Acts only under a camera that fits its width or its height.</summary>
    public void StretchDimensions(SizedSprite obj)
    {
        var mode = cam.SettingsRoot.AutoScale;
        if (mode is not (AutoScaleMode.FitWidth or AutoScaleMode.FitHeight))
            return;

        var (size, view) = (obj.Dimensions, cam.ScreenExtents.Size * cam.SettingsRoot.PixelsPerUnit);
        obj.Dimensions = side switch
        {
            STRETCH_SIDE.BOTH => view,
            STRETCH_SIDE.HORIZONTAL => new Vector2(view.X, rateMaintain ? size.Y * view.X / size.X : size.Y),
            _ => rateMaintain || mode == AutoScaleMode.FitHeight ? size with { Y = view.Y } : size,
        };
    }

    protected override void OnFirstFrame()
    {
        if (GetDimensionObject() is { } sized)
            StretchDimensions(sized);
        else if (SceneObject.Get<Renderer>() is not null)
            StretchScale();
    }
}
