using Dorovi.Device.Ui;
using static Dorovi.Device.Ui.Kit;

namespace Dorovi.Framework.Screens;

/// <summary>The look of an <see cref="IndicatorWithMessage"/>: a spinner over a message, on a curtain.</summary>
public static class IndicatorTemplate
{
    /// <summary>Wider than any camera's view.</summary>
    const float ColliderSpan = 100_000;

    public static SceneObject Build()
    {
        var layer = new IndicatorWithMessage();
        return new SceneObject(IndicatorWithMessage.TemplateName).With(layer).With(
            Canvas.Overlay("Canvas", CanvasOrder.ScreenLock).SceneObject.With(
                Backdrop().Named("Curtain").Bind(out layer.curtain),
                Icon("spinner", 120).Colored(Palette.Gold).At(Align.Center, y: 70).With(new Spin()).Bind(out layer.indicator),
                Text(out layer.message, "", 44, Font.Medium).Size(900, 240).At(Align.Center, y: -150).Aligned(TextAlignment.Top)),
            Shield(out layer.boxCollider));
    }

    static SceneObject Shield(out Transform transform)
    {
        var shield = new SceneObject("Collider").With(new BoxCollider { Size = new Vector3(ColliderSpan, ColliderSpan, 0.1f) });
        transform = shield.Transform;
        return shield;
    }

    /// <summary>Turns once a second, also while game time is stopped.</summary>
    sealed class Spin : Component
    {
        protected override void OnUpdate() =>
            Transform.LocalEulerAngles = new Vector3(0, 0, (float)(Time.UnscaledSeconds % 1) * -360);
    }
}
