namespace Dorovi.Engine;

/// <summary>Delivers an event to the components of one object that implement its interface.</summary>
static class Handlers
{
    /// <summary>Calls each in turn, logging any exception.</summary>
    public static void Send<T>(SceneObject? target, Action<T> call, bool evenIfDisabled = false) where T : class
    {
        for (var i = 0; target.IsAlive() && i < target.Components.Count; i++)
        {
            if (target.Components[i] is T handler && (evenIfDisabled || target.Components[i].IsActiveAndEnabled))
                Guard.Call(call, handler);
        }
    }

    /// <summary>The object itself or its closest ancestor that has an enabled handler.</summary>
    public static SceneObject? Nearest<T>(SceneObject? start) where T : class
    {
        for (var node = start; node is not null; node = node.Parent)
        {
            for (var i = 0; i < node.Components.Count; i++)
            {
                if (node.Components[i] is T and Component { IsActiveAndEnabled: true })
                    return node;
            }
        }

        return null;
    }
}
