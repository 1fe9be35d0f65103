namespace Dorovi.Engine.Toolkit;

/// <summary>The pictures that a sprite can switch between. A picture's id is its place in the collection.</summary>
public sealed class SpriteCollection(params IReadOnlyList<SpriteDefinition> definitions)
{
    public const int NoSprite = -1;

    public IReadOnlyList<SpriteDefinition> Definitions => definitions;

    public static SpriteCollection Of(params IEnumerable<Sprite> pictures) =>
        new([.. pictures.Select(picture => new SpriteDefinition(picture))]);

    public static SpriteCollection Of(SpriteAtlas atlas) => Of(atlas.SpriteNames.Select(atlas.Find).OfType<Sprite>());

    /// <summary><see cref="NoSprite"/> for an unknown name.</summary>
    public int GetSpriteIdByName(string name)
    {
        for (var id = 0; id < definitions.Count; id++)
        {
            if (definitions[id].Name == name)
                return id;
        }

        return NoSprite;
    }
}
