using Zorbel.Diagnostics;

/// <summary>Makes widgets from the templates that are named after their handlers.</summary>
public static class Widget
{
    static readonly Dictionary<string, Template> resourceCache = [];

    /// <summary>
    /// For a <c>CoinHandler</c>, instantiates "widgets/Coin" at the origin. A failure is logged and gives null.
    /// </summary>
    public static T? Create<T>() where T : Component
    {
        var name = typeof(T).Name.Replace("Handler", "", StringComparison.Ordinal);
        if ((resourceCache.GetValueOrDefault(name) ?? Resources.Load<Template>("widgets/" + name)) is not { } template)
        {
            Debugger.Error($"The resources hold no widget template named '{name}'.");
            return null;
        }

        resourceCache[name] = template;
        var widget = template.Instantiate();
        (widget.Transform.LocalPosition, widget.Transform.LocalEulerAngles) = (Vector3.Zero, Vector3.Zero);
        if (widget.Get<T>() is { } handler)
            return handler;

        Debugger.Error("Widget.Create Fail : " + typeof(T).FullName);
        widget.Destroy();
        return null;
    }
}
