namespace Dorovi.Engine;

/// <summary>
/// Lets the pointer reach the canvas on its object. While it is disabled, the pointer passes through that canvas.
/// </summary>
public sealed class HitTester : Component
{
    /// <summary>The topmost graphic that blocks the pointer at a screen point, over all canvases that take input.</summary>
    public static Graphic? Pick(Vector2 screenPoint)
    {
        for (var i = Canvas.All.Count - 1; i >= 0; i--)
        {
            var canvas = Canvas.All[i];
            if (canvas.IsShown && canvas.SceneObject.Get<HitTester>() is { Enabled: true }
                && Pick(canvas.SceneObject, canvas.ScreenToWorld(screenPoint)) is { } hit)
                return hit;
        }

        return null;
    }

    static Graphic? Pick(SceneObject node, Vector3 world)
    {
        if (node.Get<ClipArea>() is { Enabled: true } && !node.Layout.WorldRect.Contains(world.XY()))
            return null;

        for (var i = node.Children.Count - 1; i >= 0; i--)
        {
            if (Canvas.Includes(node.Children[i]) && Pick(node.Children[i], world) is { } hit)
                return hit;
        }

        return node.Get<Graphic>() is { Enabled: true } graphic && graphic.IsHitAt(world) ? graphic : null;
    }
}
