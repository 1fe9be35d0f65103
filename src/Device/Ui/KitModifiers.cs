namespace Dorovi.Device.Ui;

/// <summary>Adjustments to what a <see cref="Kit"/> builder has made. Each returns the object, so they chain.</summary>
public static class KitModifiers
{
    extension(SceneObject node)
    {
        public SceneObject Named(string name)
        {
            node.Name = name;
            return node;
        }

        /// <summary>Hands the object out, to wire a field.</summary>
        public SceneObject Bind(out SceneObject self) => self = node;

        /// <summary>Hands the object's rectangle out, to wire a field.</summary>
        public SceneObject Bind(out LayoutRect rect)
        {
            rect = node.Layout;
            return node;
        }

        /// <summary>Hands out the first component of a type on or below the object, to wire a field.</summary>
        public SceneObject Bind<T>(out T component) where T : Component
        {
            component = node.First<T>();
            return node;
        }

        /// <summary>Starts inactive.</summary>
        public SceneObject Hidden()
        {
            node.Active = false;
            return node;
        }

        /// <summary>Colours the object's own text, icon or face.</summary>
        public SceneObject Colored(Color color)
        {
            node.Require<Graphic>().Color = color;
            return node;
        }

        public SceneObject Aligned(TextAlignment alignment)
        {
            node.First<Label>().Alignment = alignment;
            return node;
        }

        public SceneObject AlignedLeft() => node.Aligned(TextAlignment.Left);

        public SceneObject AlignedRight() => node.Aligned(TextAlignment.Right);

        /// <summary>Makes text take no more of a row than it needs, so that it stays beside its neighbour.</summary>
        public SceneObject Snug()
        {
            node.Require<LayoutSize>().FlexibleWidth = 0;
            return node;
        }

        /// <summary>Sets the room around the children of a row, column, list or board.</summary>
        public SceneObject Padded(Insets padding)
        {
            node.First<LayoutGroup>().Padding = padding;
            return node;
        }

        /// <summary>Sets the room between the children of a row, column, list or board.</summary>
        public SceneObject Spaced(float spacing)
        {
            node.First<LayoutGroup>().Spacing = spacing;
            return node;
        }

        /// <summary>Says where the children of a row, column or board go when they do not fill it.</summary>
        public SceneObject Gathered(Align alignment)
        {
            node.First<LayoutGroup>().Alignment = alignment;
            return node;
        }

        /// <summary>Calls back with true for portrait, when the object appears and whenever the window changes.</summary>
        public SceneObject WhenOriented(Action<bool> apply) => node.With(new OrientationWatcher(apply));

        T First<T>() where T : class =>
            node.GetInChildren<T>()
                ?? throw new InvalidOperationException($"There is no {typeof(T).Name} on or below '{node.Name}'.");
    }
}
