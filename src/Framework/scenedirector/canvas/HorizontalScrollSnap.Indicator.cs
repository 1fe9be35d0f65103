/*
 * Shows a pager's place as a row of dots along its top or bottom edge. RefreshIndicator rebuilds
 * the row from _items, both after Refresh has collected them and when a layout setting changes.
 * UpdateIndicator only swaps sprites by lastIndex, so announcing an item moves no dots. Dots are
 * pooled in _icons and switched off rather than destroyed.
 */
namespace Dorovi.Framework.Paging;

/// <summary>The edge of a pager at which its dots sit.</summary>
public enum ITEM_INDICATOR_ALIGN
{
    /// <summary>
    /// Comes first and so is the default: no dots show until an edge is chosen.
    /// </summary>
    DISABLE,
    TOP,
    BOTTOM,
}

// The row of dots, one for each item.
public sealed partial class HorizontalScrollSnap
{
    readonly List<Image> _icons = [];
    SceneObject? _indicatorParent;

    public ITEM_INDICATOR_ALIGN ItemIndicatorAlign { get; set => ChangeIndicator(ref field, value); }

    /// <summary>The gap between two dots.</summary>
    public float IndicatorInterval { get; set => ChangeIndicator(ref field, value); }

    /// <summary>Moves the dots outwards, from just inside their edge.</summary>
    public float IndicatorOffset { get; set => ChangeIndicator(ref field, value); }

    /// <summary>
    /// Assigning either sprite redraws nothing by itself; it shows from the next update or refresh.
    /// </summary>
    public Sprite? ActiveIcon { get; set; }
    public Sprite? DeactiveIcon { get; set; }

    SceneObject Indicator =>
        _indicatorParent ??= new SceneObject("Indicator", SceneObject, new LayoutRect { SizeDelta = Vector2.Zero });

    public void RefreshIndicator()
    {
        var shown = ItemIndicatorAlign != ITEM_INDICATOR_ALIGN.DISABLE;
        _indicatorParent?.Active = shown;
        // With all dots off, GetIcon reuses them from the front, so dot i serves item i, as
        // UpdateIndicator expects.
        _icons.ForEach(icon => icon.SceneObject.Active = false);
        if (!shown || _items.Count == 0)
            return;

        var dots = _items.ConvertAll(_ => GetIcon().Layout);
        var size = dots[0].Size;
        var (edge, inwards) = ItemIndicatorAlign == ITEM_INDICATOR_ALIGN.TOP ? (Align.Top, -1) : (Align.Bottom, 1);
        Indicator.Layout.AnchorMin = Indicator.Layout.AnchorMax = edge.ToPoint();
        // Dots 20 high with an offset of 5 give 5 at the bottom and -5 at the top.
        Indicator.Layout.AnchoredPosition = new Vector2(0, inwards * (size.Y / 2 - IndicatorOffset));
        foreach (var (index, dot) in dots.Index())
            dot.AnchoredPosition = new Vector2(-size.X * (dots.Count - 1) / 2 + (size.X + IndicatorInterval) * index, 0);
        UpdateIndicator();
    }

    public void UpdateIndicator()
    {
        foreach (var (index, icon) in _icons.Index())
            icon.Sprite = index == lastIndex ? ActiveIcon : DeactiveIcon;
    }

    /// <summary>Switches on a dot that was not in use, or makes one.</summary>
    public Image GetIcon()
    {
        var icon = _icons.Find(icon => !icon.SceneObject.Active);
        if (icon is null)
            _icons.Add(icon = new SceneObject("Icon", Indicator, new LayoutRect()).Add(new Image { PreserveAspect = true }));

        // The sprite must come first, since the native size is taken from it.
        icon.Sprite = DeactiveIcon;
        icon.SetNativeSize();
        icon.SceneObject.Active = true;
        return icon;
    }

    void ChangeIndicator<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;

        // Stored before the refresh, which reads the setting back.
        setting = value;
        RefreshIndicator();
    }
}
