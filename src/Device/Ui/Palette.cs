namespace Dorovi.Device.Ui;

/// <summary>The colours of every screen and popup.</summary>
public static class Palette
{
    public static readonly Color Felt = Color.FromRgb(0x1F7A55);

    /// <summary>The bars over the table.</summary>
    public static readonly Color Bar = Color.FromRgb(0x09201B).WithAlpha(0.8f);

    /// <summary>What dims the screen behind a popup.</summary>
    public static readonly Color Dim = Color.FromRgb(0x09201B).WithAlpha(0.78f);

    public static readonly Color Board = Color.FromRgb(0x23264A);

    /// <summary>The rows and sections of a board.</summary>
    public static readonly Color Tile = Color.FromRgb(0x2F3363);

    /// <summary>What is sunk into a board: tracks, fields and the segments that are not chosen.</summary>
    public static readonly Color Well = Color.FromRgb(0x1A1C3A);

    /// <summary>Ordinary buttons, and a chosen "Off".</summary>
    public static readonly Color Raised = Color.FromRgb(0x4A5099);

    public static readonly Color Text = Color.FromRgb(0xE6E6E6);
    public static readonly Color QuietText = Color.FromRgb(0xA9AEDB);

    /// <summary>The main button, a chosen segment, the crown.</summary>
    public static readonly Color Gold = Color.FromRgb(0xF2C14E);

    /// <summary>Text on gold.</summary>
    public static readonly Color Ink = Color.FromRgb(0x33240A);

    /// <summary>A button that destroys something.</summary>
    public static readonly Color Danger = Color.FromRgb(0xC8404C);
}
