namespace Dorovi.Device.Ui;

/// <summary>Our own pages (terms, privacy, help): the Markdown files of assets/pages, read in the window.</summary>
public static class Pages
{
    /// <summary>The name of the page on screen, or null.</summary>
    public static string? Current { get; private set; }

    public static bool Exists(string name) => Resources.Exists(ResourceName(name));

    /// <summary>Shows a page in place of any that is open. False when there is no such page.</summary>
    public static bool Show(string name)
    {
        if (!Exists(name))
            return false;

        Current = name;
        return true;
    }

    static string ResourceName(string name) => $"pages/{name}.md";
}
