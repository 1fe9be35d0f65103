using Dorovi.Engine.Toolkit;

namespace Tarsel;

/// <summary>Scales its object's picture to fill a camera's view, the window's margins included, and follows the window.</summary>
public sealed class Stretcher : Component
{
    /// <summary>Keeps the picture's proportions, cropping it if need be.</summary>
    public bool maintainRate = true;

    /// <summary>The main camera unless set.</summary>
    public Camera? camera;

    Renderer? renderer;
    Vector3 size;
    SpriteRenderer? spriteObject;

    public enum STRETCH_SIDE
    {
        VIRTICAL,
        HORIZONTAL,
        SCREEN,
    }

    public STRETCH_SIDE StretchSide
    {
        get;
        set
        {
            field = value;
            Invalidate();
        }
    } = STRETCH_SIDE.SCREEN;

    /// <summary>The scales that make the picture as wide and as high as the view.</summary>
    Vector2 Fill => Screen.VisibleRect.Size / camera!.PixelsPerUnit / size.XY();

    public static float GetAspect() => (float)Screen.Width / Screen.Height;

    /// <summary>Reads a field by name, or failing that a property.</summary>
    public static T? GetPropValue<T>(object target, string name) => NamedMembers.Read<T>(target, name);

    /// <summary>Writes the field and the property of that name, whichever exist.</summary>
    public static void SetPropValue<T>(object target, string name, T value) => NamedMembers.Write(target, name, value);

    public void Invalidate()
    {
        if (camera is null || renderer is null)
            return;

        if (StretchSide == STRETCH_SIDE.VIRTICAL)
            StretchToVirtical();
        else if (StretchSide == STRETCH_SIDE.HORIZONTAL)
            StretchToHorizontal();
        else
            StretchToScreen();
    }

    /// <summary>A sprite is scaled by itself, which leaves the object's children alone.</summary>
    public void SetScale(Vector3 newScale)
    {
        if (spriteObject is not null)
            spriteObject.Scale = newScale;
        else if (renderer is BaseSprite toolkitSprite)
            toolkitSprite.Scale = newScale;
        else
            Transform.LocalScale = newScale;
    }

    public void StretchToVirtical() => SetScale(new Vector3(maintainRate ? Fill.Y : 1, Fill.Y, 1));

    public void StretchToHorizontal() => SetScale(new Vector3(Fill.X, maintainRate ? Fill.X : 1, 1));

    public void StretchToScreen() => SetScale((maintainRate ? new Vector2(Math.Max(Fill.X, Fill.Y)) : Fill).AtDepth(1));

    protected override void OnCreated()
    {
        spriteObject = SceneObject.Get<SpriteRenderer>();
        camera ??= Camera.Main;
        if (camera is null)
            Log.Error("Stretcher : Camera is null.");

        renderer = SceneObject.Get<Renderer>();
        if (renderer is null)
        {
            Log.Error($"Stretcher : {Name} has no renderer.");
            return;
        }

        SetScale(Vector3.One);
        size = renderer.Bounds.Size;
    }

    protected override void OnEnabled() => Screen.Changed += Invalidate;

    protected override void OnFirstFrame() => Invalidate();

    protected override void OnDisabled() => Screen.Changed -= Invalidate;
}
