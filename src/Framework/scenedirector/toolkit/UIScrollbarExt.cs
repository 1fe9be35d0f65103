using Dorovi.Engine.Toolkit;
using Toolkit;
using Zorbel.Diagnostics;

/// <summary>
/// A thin bar at the right edge of the view that shows only while its area moves, and shortens when that is pulled past an
/// end. All such bars share one material, so they fade together.
/// </summary>
public sealed class UIScrollbarExt : UIScrollbar
{
    public const string MaterialName = "autoScrollMat";

    const float SCROLLBAR_OFFSET_MULIPLE = 0.05f;
    const float WidthInMillimeters = 0.5f;
    const float Slack = 0.0001f;

    SceneObject? pivot;
    SceneObject center = null!, top = null!, bot = null!;
    float pivotPosY;
    float thumbImgLength;

    /// <summary>In world units.</summary>
    public float SCROLLBAR_WIDTH => field != 0 ? field : field = ZblTool.ConvertMillimeterToWorldLength(View, WidthInMillimeters);

    Material mat => field ??= Resources.Load<Material>(MaterialName)
        ?? throw new InvalidOperationException($"There is no {MaterialName}.");
    Camera? View => SceneObject.FindCameraForObject() ?? Camera.Main;

    public void InitScrollBar(float visible, float content)
    {
        SetBarData(visible, content);
        CreateThumb();
    }

    public void UpdateScrollBar(float visible, float content)
    {
        SetBarData(visible, content);
        UpdateScrollBarAppearance();
    }

    public void SetBarData(float visible, float content)
    {
        (scrollBarLength, thumbLength) = (visible, content == 0 ? 0 : visible * visible / content);
        if (View is not { } camera)
        {
            Debugger.Error($"The camera of '{Name}' was not found.");
            return;
        }

        var edge = camera.Transform.Position + ToolkitCamera.ExtentsOf(camera).Max.AtDepth();
        Transform.Position = edge - Vector3.UnitX * 2 * SCROLLBAR_WIDTH;
        Transform.LocalPosition *= Vector3.UnitX;
        thumbImgLength = (1 - SCROLLBAR_OFFSET_MULIPLE) * Math.Max(0.1f * scrollBarLength, thumbLength);
    }

    public void CreateThumb()
    {
        if (SceneObject.Children.Count > 0)
            return;

        var thumb = new SceneObject("Thumb", SceneObject);
        thumbTransform = thumb.Transform;
        pivot = new SceneObject("Pivot", thumb);

        // The caps only reach outwards: where translucent pieces overlap, they would show darker.
        (center, top, bot) = (Piece("center", -0.5f, 0.5f), Piece("top", 0, 0.5f), Piece("bot", -0.5f, 0));
        thumb.SetLayerRecursively(SceneObject.Layer);
        mat.Color = Color.Clear;
        UpdateScrollBarAppearance();
    }

    public void UpdateScrollBarAppearance()
    {
        if (pivot is null)
            return;

        top.Transform.LocalScale = bot.Transform.LocalScale = new Vector3(SCROLLBAR_WIDTH);
        pivotPosY = -thumbImgLength * (1 + SCROLLBAR_OFFSET_MULIPLE) / 2;
        Shape(thumbImgLength, pivotPosY);
    }

    /// <param name="flowAmount">How far the area is past its start (negative) or its end, as a scroll value.</param>
    public void ResizeThumb(float flowAmount)
    {
        if (pivot is null || thumbLength == 0)
            return;

        var length = Math.Max(0, thumbImgLength - Math.Abs(flowAmount) * scrollBarLength / thumbLength);
        Shape(length, pivotPosY + (flowAmount < 0 ? 1 : -1) * (thumbImgLength - length) / 2);
    }

    public void UpdateThumbsPosition()
    {
        if (pivot is null)
            return;

        top.Transform.LocalPosition = Vector3.UnitY * center.Transform.LocalScale.Y / 2;
        bot.Transform.LocalPosition = -top.Transform.LocalPosition;
    }

    public void AnimateShow() => Fade(0.5f, 0.2f);

    public void AnimateHide() => Fade(0, 0.3f).SetDelay(0.35f);

    protected override void OnCreated() => mat.Color = Color.Clear;

    protected override void OnUpdate()
    {
        if (RawPercent is < -Slack or > 1 + Slack)
            ResizeThumb(RawPercent - Percent);
    }

    Tweener Fade(float opacity, float seconds)
    {
        // A fade-out that is still waiting would otherwise hide the bar in the middle of the next swipe.
        Tween.KillAll(mat);
        return Tween.To(() => mat.Color, color => mat.Color = color, Color.Black.WithAlpha(opacity), seconds)
            .SetEase(Ease.Linear).SetId(Name).SetTarget(mat);
    }

    void Shape(float length, float middle)
    {
        center.Transform.LocalScale = new Vector3(SCROLLBAR_WIDTH, length, 1);
        pivot!.Transform.LocalPosition = Vector3.UnitY * middle;
        UpdateThumbsPosition();
    }

    SceneObject Piece(string name, float low, float high) => new SceneObject(name, pivot).With(new MeshRenderer
    {
        SharedMaterial = mat,
        SortingOrder = 1,
        Mesh = new Mesh(name)
        {
            Vertices = [new(-0.5f, low, 0), new(0.5f, low, 0), new(-0.5f, high, 0), new(0.5f, high, 0)],
            Triangles = [0, 3, 1, 2, 3, 0],
        },
    });
}
