public static partial class Scene
{
    /// <summary>A place on the popup stack, with the popups that wait to take it over.</summary>
    public sealed class PopupItem(SceneObject popup, object? param, Action<object?>? callback)
    {
        public SceneObject popup = popup;
        public bool hasShown;
        public object? param = param;
        public Action<object?>? callback = callback;
        public readonly Queue<PopupItem> queue = new();

        /// <summary>A copy without the queue.</summary>
        public PopupItem(PopupItem other) : this(other.popup, other.param, other.callback) => hasShown = other.hasShown;

        public bool HasNext => queue.Count > 0;

        public void Append(PopupItem item) => queue.Enqueue(item);

        /// <summary>Becomes the first queued entry, keeping the rest of the queue.</summary>
        public void Next()
        {
            if (queue.TryDequeue(out var next))
                next.CopyTo(this);
        }

        public void CopyTo(PopupItem other) =>
            (other.popup, other.param, other.callback, other.hasShown) = (popup, param, callback, hasShown);
    }
}
