namespace Dorovi.Engine;

/// <summary>Reaches a canvas object's rectangle, and places and sizes it in a chain of calls that return the object.</summary>
public static class LayoutExtensions
{
    extension(SceneObject node)
    {
        /// <summary>The object's transform as a rectangle. It must have been made with one.</summary>
        public LayoutRect Layout =>
            node.Transform as LayoutRect ?? throw new InvalidOperationException($"'{node.Name}' was not made with a LayoutRect.");

        /// <summary>Fills the parent, less the insets. The object leaves its parent's layout group.</summary>
        public SceneObject Stretch(Insets insets = default) => node.Between(Vector2.Zero, Vector2.One, insets);

        /// <summary>Fills the parent between two anchors, less the insets. The object leaves its parent's layout group.</summary>
        public SceneObject Between(Vector2 anchorMin, Vector2 anchorMax, Insets insets = default)
        {
            (node.Layout.AnchorMin, node.Layout.AnchorMax) = (anchorMin, anchorMax);
            node.Layout.SetOffsets(new Vector2(insets.Left, insets.Bottom), new Vector2(-insets.Right, -insets.Top));
            return node.OutOfLayout();
        }

        /// <summary>
        /// Pins the object's own corner, edge or centre to its parent's, then moves it right by x and up by y. The object
        /// leaves its parent's layout group.
        /// </summary>
        public SceneObject At(Align place, float x = 0, float y = 0)
        {
            node.Layout.AnchorMin = node.Layout.AnchorMax = node.Layout.Pivot = place.ToPoint();
            node.Layout.AnchoredPosition = new Vector2(x, y);
            return node.OutOfLayout();
        }

        /// <summary>Fixes the size, inside a layout group or outside.</summary>
        public SceneObject Size(float width, float height) => node.Width(width).Height(height);

        /// <summary>Fixes the width, inside a layout group or outside.</summary>
        public SceneObject Width(float width)
        {
            var size = node.GetOrAdd<LayoutSize>();
            (size.MinWidth, size.PreferredWidth, size.FlexibleWidth) = (width, width, 0);
            node.Layout.SizeDelta = node.Layout.SizeDelta with { X = width };
            return node;
        }

        /// <summary>Fixes the height, inside a layout group or outside.</summary>
        public SceneObject Height(float height)
        {
            var size = node.GetOrAdd<LayoutSize>();
            (size.MinHeight, size.PreferredHeight, size.FlexibleHeight) = (height, height, 0);
            node.Layout.SizeDelta = node.Layout.SizeDelta with { Y = height };
            return node;
        }

        /// <summary>Takes a share of a row's width by weight alone, whatever its content; in a column, the whole width.</summary>
        public SceneObject Share(float weight = 1)
        {
            var size = node.GetOrAdd<LayoutSize>();
            (size.MinWidth, size.PreferredWidth, size.FlexibleWidth) = (0, 0, weight);
            return node;
        }

        /// <summary>Takes a share of a column's spare height; in a row, the whole height.</summary>
        public SceneObject FillHeight(float weight = 1)
        {
            node.GetOrAdd<LayoutSize>().FlexibleHeight = weight;
            return node;
        }

        SceneObject OutOfLayout()
        {
            node.GetOrAdd<LayoutSize>().IgnoreLayout = true;
            return node;
        }
    }
}
