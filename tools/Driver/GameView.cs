using DoroviZuvevazev;

namespace Dorovi.Driver;

/// <summary>The one place where the driver knows the game: the part of a view that tells of the table and the popups.</summary>
static class GameView
{
    public static View Read()
    {
        var view = new View { Popups = [.. Scene.OpenPopups.Select(popup => popup.Name)] };
        if (Scene.CurrentScene?.GetInChildren<Spider>(includeInactive: false) is not { } table)
            return view;

        (int X, int Y) Seen(Vector3 world)
        {
            var point = table.Cam.WorldToScreen(world);
            return ((int)MathF.Round(point.X), (int)MathF.Round(Screen.Height - point.Y));
        }

        return view with
        {
            State = table.State.ToString(),
            Busy = table.IsBusy,
            Save = table.State == Spider.STATE.IDLE ? null : table.Serialize(),
            Columns =
            [
                .. from column in table.columns
                   let point = Seen(column.Transform.Position)
                   select new SeenColumn(point.X, point.Y),
            ],
            Cards =
            [
                .. from pile in table.Piles
                   let shown = pile.Cards.Where(card => card.SceneObject.Active).ToList()
                   from entry in shown.Index()
                   let point = Seen(VisiblePoint(entry.Item, shown.ElementAtOrDefault(entry.Index + 1)))
                   select new SeenCard(entry.Item.Serialize(), point.X, point.Y),
            ],
        };
    }

    /// <summary>The middle of the strip that the next card of the pile leaves free.</summary>
    static Vector3 VisiblePoint(Card card, Card? cover)
    {
        var offset = cover is null ? Vector2.Zero : (cover.Position - card.Position).XY();
        var towardsFreeEdge = new Vector2(-Math.Sign(offset.X), -Math.Sign(offset.Y));
        return card.Position + (towardsFreeEdge * (card.CardBounds.Extents.XY() - Vector2.Abs(offset) / 2)).AtDepth();
    }
}
