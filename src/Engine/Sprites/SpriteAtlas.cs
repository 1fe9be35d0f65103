namespace Dorovi.Engine.Sprites;

/// <summary>The sprites of one folder below <c>art</c>. A name always gives the same sprite object.</summary>
public sealed class SpriteAtlas
{
    static readonly Dictionary<string, SpriteAtlas> atlases = [];

    readonly Dictionary<string, Sprite> sprites = [];
    readonly List<SvgArt> files = [];

    SpriteAtlas(string name) => Name = name;

    public string Name { get; }

    public IEnumerable<string> SpriteNames => Resources.List(Folder)
        .Where(path => path.EndsWith(".svg", StringComparison.Ordinal))
        .Select(path => path[Folder.Length..^4]);

    string Folder => $"art/{Name}/";

    /// <summary>The atlas of that name; one whose folder does not exist is empty.</summary>
    public static SpriteAtlas Named(string name) =>
        atlases.TryGetValue(name, out var atlas) ? atlas : atlases[name] = new SpriteAtlas(name);

    /// <summary>The sprite of that name, or null. A file that cannot be read is logged and counts as missing.</summary>
    public Sprite? Find(string name)
    {
        if (sprites.TryGetValue(name, out var sprite))
            return sprite;
        if (SvgArt.Open($"{Folder}{name}.svg") is not { } art)
            return null;
        files.Add(art);
        return sprites[name] = new Sprite(name, art.Size, art.Borders, art.Paint) { Atlas = this };
    }

    /// <summary>Prepares all the atlas's drawings on another thread, so that showing one later causes no hitch.</summary>
    public Task Preload()
    {
        foreach (var name in SpriteNames)
            Find(name);
        var all = files.ToList();
        return Task.Run(() => all.ForEach(art => art.Preload()));
    }
}
