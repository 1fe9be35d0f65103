using System.Runtime.InteropServices;

namespace Dorovi.Engine.Rendering;

/// <summary>
/// A pass above all cameras and all overlays below the ads, for veils and debug labels. Handlers of <see cref="Drawing"/>
/// say anew on every frame what they want shown, and a frame whose labels differ from the last frame's counts as changed.
/// Rectangles are logical pixels from the top left; a background that reaches an edge of the logical screen is carried on to
/// the window's edge.
/// </summary>
public static class ImmediateGui
{
    static readonly GuiStyle Plain = new();
    static readonly List<TextLayout> layouts = [];
    static List<Item> items = [];
    static List<Item> lastItems = [];
    static bool gathering;

    /// <summary>Raised on every frame that the host draws, and for each screenshot. Each handler starts with a white tint at depth 0.</summary>
    public static event Action? Drawing;

    /// <summary>Multiplies the colours of the labels that follow.</summary>
    public static Color Tint { get; set; } = Color.White;

    /// <summary>Labels of lower depth lie in front. Equal depths are drawn in the order of the calls.</summary>
    public static int Depth { get; set; }

    /// <summary>Shows a label in this frame. Only calls from a handler of <see cref="Drawing"/> count.</summary>
    public static void Label(Rect rect, string text, GuiStyle? style = null)
    {
        if (!gathering)
            return;

        var index = items.Count;
        while (index > 0 && items[index - 1].Depth < Depth)
            index--;
        items.Insert(index, new Item(rect with { Y = Screen.Height - rect.YMax }, text, style ?? Plain, Tint, Depth));
    }

    /// <summary>Asks the handlers what they want shown in this frame, and announces a change if that differs.</summary>
    internal static void Gather()
    {
        (items, lastItems) = (lastItems, items);
        items.Clear();
        gathering = true;
        foreach (var handler in Delegate.EnumerateInvocationList(Drawing))
        {
            (Tint, Depth) = (Color.White, 0);
            Guard.Raise(handler);
        }
        gathering = false;

        if (!CollectionsMarshal.AsSpan(items).SequenceEqual(CollectionsMarshal.AsSpan(lastItems)))
            Changes.Announce();
    }

    /// <summary>Draws what the handlers asked for when they were last gathered.</summary>
    internal static void RunPass(DrawList list)
    {
        var texts = 0;
        foreach (var (rect, text, style, tint, _) in items)
        {
            if (style.Background is { } background)
                list.DrawTexture(background, IntoMargins(rect), tint);
            if (text.Length == 0)
                continue;
            if (texts == layouts.Count)
                layouts.Add(new TextLayout());
            var layout = layouts[texts++];
            layout.Set(text, style.Text, rect);
            layout.Draw(list, style.TextColor * tint);
        }
    }

    static Rect IntoMargins(Rect rect)
    {
        var (window, size) = (Screen.VisibleRect, Screen.Size);
        return Rect.FromMinMax(
            new Vector2(rect.X <= 0 ? window.X : rect.X, rect.Y <= 0 ? window.Y : rect.Y),
            new Vector2(rect.XMax >= size.X ? window.XMax : rect.XMax, rect.YMax >= size.Y ? window.YMax : rect.YMax));
    }

    readonly record struct Item(Rect Rect, string Text, GuiStyle Style, Color Tint, int Depth);
}
