/*
 * Builds the play table as one tree: two cameras, the felt, the stock, the foundation and the
 * columns. The Spider component on the root gets references to these parts as they are made, and
 * the caller receives it through the out parameter.
 */
using Dorovi.Device.Ui;
using DoroviZuvevazev;
using Tarsel;

namespace Dorovi.Game;

/// <summary>The felt and the piles. The controller places them all when it lays the table out.</summary>
public static class TableScreen
{
    // Below the cards, which are ordered among themselves by depth.
    const int FeltOrder = -3;
    /// <summary>
    /// Above the felt at -3 and below the column glow at -1.
    /// </summary>
    const int SlotOrder = -2;
    const int GlowOrder = -1;

    public static SceneObject Build(out Spider spider)
    {
        var table = spider =
            new Spider { stock = new Stock(), foundation = new Foundation(), clearAnimation = new ClearAnimation() };
        // ToArray matters: a lazy sequence would make new columns on each pass, and the arrays
        // below would point at objects outside the tree.
        var places = Enumerable.Range(0, SeededDeal.ColumnCount).Select(ColumnPlace).ToArray();
        table.columns = [.. places.Select(place => place.Require<Column>())];
        table.columnSpaces = [.. places.Select(place => place.Find("Space")!.Require<SpriteRenderer>())];
        table.columnGlows = [.. places.Select(place => place.Find("Glow")!.Require<SpriteRenderer>())];

        // Arguments run in order, so the TableCamera lens must come before the felt, whose
        // Stretcher reads table.camera.
        return new SceneObject("Table").With(table).With(table.clearAnimation)
            .With(
                Members.Lens("TableCamera", Card.RestingLayer, depth: 0, out table.camera),
                Members.Lens("FlyingCamera", Card.FlyingLayer, depth: 1, out _),
                Layer("Felt", "table/felt", FeltOrder)
                    .With(table.background = new Stretcher { camera = table.camera, maintainRate = false }),
                Layer("FoundationSpace", "table/slot", SlotOrder).Bind(out table.foundationSpace),
                new SceneObject("Stock").With(table.stock),
                new SceneObject("Foundation").With(table.foundation))
            .With(places);
    }

    /// <summary>
    /// Build looks up both children by the names Space and Glow, so rename them together.
    /// </summary>
    static SceneObject ColumnPlace(int index) => new SceneObject($"Column{index}").With(new BoxCollider2D()).With(new Column())
        .With(Layer("Space", "table/slot", SlotOrder), Layer("Glow", "table/column_glow", GlowOrder).Hidden());

    static SceneObject Layer(string name, string sprite, int order) =>
        new SceneObject(name).With(new SpriteRenderer { Sprite = Sprite.Get(sprite), SortingOrder = order });
}
