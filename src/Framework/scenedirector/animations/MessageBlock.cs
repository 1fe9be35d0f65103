using Dorovi.Engine.Toolkit;
using ZblCommon;
using Zorbel.Diagnostics;

/// <summary>
/// A waiting panel to hang in front of a camera: a dimming plane, a spinning circle and a text. The plane is one unit square,
/// and lies deeper than z = 1, where the text is put; the circle is drawn for a view one unit wide.
/// </summary>
public sealed class MessageBlock : Component
{
    const float FadeSeconds = 0.3f;
    const float MessageScale = 0.0225000568f;

    public SceneObject circle = null!;
    public SceneObject message = null!;
    public SceneObject plane = null!;

    /// <summary>The plane's opacity while the panel shows.</summary>
    public float fadeTarget = 0.5f;

    public string Text
    {
        get => Label.Text;
        set
        {
            Label.Text = value;
            Label.Commit();
        }
    }

    ToolkitTextMesh Label => message.Require<ToolkitTextMesh>();

    public static Vector3 GetCameraScale(Camera camera) => ToolkitCamera.ExtentsOf(camera).Size.AtDepth(1);

    /// <summary>Also brings back a panel that is hidden or on its way out.</summary>
    public void Show(Camera camera)
    {
        Tween.KillAll(plane);
        SceneObject.SetParent(camera.SceneObject);
        SceneObject.Active = true;
        plane.FadeIn(FadeSeconds, fadeTarget);
        circle.Round(28, 60, clockwise: false);
        Transform.LocalPosition = ToolkitCamera.ExtentsOf(camera).Center.AtDepth(1);
        UpdateScale(camera);
    }

    public void Hide()
    {
        if (plane.FadeOut(FadeSeconds, deActivate: false, () => SceneObject.Active = false) is null)
            SceneObject.Active = false;
    }

    public void UpdateScale(Camera? camera)
    {
        Debugger.Assert(camera is not null);
        if (camera is null)
            return;

        var view = GetCameraScale(camera);
        circle.Transform.LocalScale = new Vector3(view.X);
        message.Transform.LocalScale = new Vector3(view.X * MessageScale);
        message.Transform.LocalPosition = new Vector3(0, -0.15f * view.X, 1);
        plane.Transform.LocalScale = view;
    }

    public void SetPlaneColor(Color color) => plane.Require<Renderer>().Material.Color = color;
}
