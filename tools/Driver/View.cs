using System.Text.Json;

namespace Dorovi.Driver;

/// <summary>What is on screen: the answer to "look".</summary>
public sealed record View
{
    /// <summary>The state of the table; null while there is none.</summary>
    public string? State { get; init; }

    /// <summary>Whether the table is animating.</summary>
    public bool Busy { get; init; }

    /// <summary>The table's save string; null while there is no game.</summary>
    public string? Save { get; init; }

    /// <summary>The names of the open popups, bottom first.</summary>
    public IReadOnlyList<string> Popups { get; init; } = [];

    /// <summary>The visible labels, bottom first.</summary>
    public IReadOnlyList<SeenText> Texts { get; init; } = [];

    /// <summary>The controls that a click would reach now.</summary>
    public IReadOnlyList<SeenControl> Controls { get; init; } = [];

    public IReadOnlyList<SeenColumn> Columns { get; init; } = [];

    /// <summary>A point on the visible part of each card that shows.</summary>
    public IReadOnlyList<SeenCard> Cards { get; init; } = [];

    public bool Shows(string text) => Text(text) != null;

    public SeenText? Text(string text) => Texts.LastOrDefault(seen => seen.Text == text);

    public SeenControl? Control(string name) => Controls.LastOrDefault(seen => seen.Name == name);

    public override string ToString() => JsonSerializer.Serialize(this, Session.Json);
}

/// <summary>A point in logical pixels from the top left.</summary>
public interface IPlace
{
    int X { get; }

    int Y { get; }
}

/// <summary>A label, without its markup.</summary>
public sealed record SeenText(string Text, int X, int Y) : IPlace;

/// <summary>A button, toggle, field, slider or dropdown, by the name of its scene object.</summary>
public sealed record SeenControl(string Name, string Kind, int X, int Y) : IPlace;

/// <summary>A column's own place, whether or not cards lie on it.</summary>
public sealed record SeenColumn(int X, int Y) : IPlace;

/// <summary>A card, by its key in the save string.</summary>
public sealed record SeenCard(string Key, int X, int Y) : IPlace;
