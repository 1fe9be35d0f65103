namespace DoroviZuvevazev;

public sealed partial class Spider
{
    const float LandscapeWidthShare = 0.79f;

    // The top row and the landscape columns hang from this share of the half height, below the HUD.
    const float TopLine = 0.76f;

    bool laidOutInFlight;

    public CanvasScaler CurrentCanvasScaler => canvasScalers[Screen.IsPortrait ? 0 : 1];

    float HalfHeight => camera.OrthographicSize;
    float HalfWidth => camera.Aspect * camera.OrthographicSize;

    /// <summary>1 for a right-handed layout, -1 for its mirror image.</summary>
    static int Hand => Root.Data.LeftHand ? -1 : 1;

    /// <summary>Sizes the cards to the screen and puts every pile, and every card on it, in its place.</summary>
    public void UpdateLayout(bool isPortrait)
    {
        Expect.Present(baseCard, "Spider UpdateLayout: baseCard is null.");
        var scale = GetCardScale(baseCard, isPortrait);
        ScaleCards(new Vector3(scale, scale, 1));
        if (isPortrait)
            UpdateLayoutPortrait();
        else
            UpdateLayoutLandscape();

        RearrangePiles();
        laidOutInFlight = State != STATE.IDLE && IsAnimationPlaying;
    }

    /// <summary>The scale at which ten cards side by side fill the room that the columns have.</summary>
    public float GetCardScale(Card card, bool isPortrait)
    {
        Expect.Present(card, "Spider.GetCardScale: card is null.");
        return 2 * HalfWidth * (isPortrait ? 1 : LandscapeWidthShare) / columns.Count / card.OriginalSize.X;
    }

    // Flights that began before a change of layout end where their cards used to belong.
    protected override void OnAfterUpdate()
    {
        if (!laidOutInFlight || IsAnimationPlaying)
            return;

        laidOutInFlight = false;
        RearrangePiles();
    }

    static void Place(SpriteRenderer placeholder, float x, float y, Vector2 size)
    {
        placeholder.Transform.Position = new Vector3(x, y, 0);
        placeholder.Dimensions = size * Sprite.UnitsPerWorldUnit;
    }

    void RearrangePiles()
    {
        stock.RearrangeCards();
        foundation.RearrangeCards();
        foreach (var column in columns)
        {
            column.SetCardSpacing(baseCard);
            column.RearrangeCards();
        }
    }

    /// <summary>Foundation and stock share a row above the columns, which reach from edge to edge.</summary>
    void UpdateLayoutPortrait()
    {
        Expect.Present(baseCard, "Spider.UpdateLayoutPortrait: baseCard is null.");
        var card = baseCard.CardBounds.Size.XY();
        var isTablet = camera.Aspect is >= 0.65f and <= 0.75f;
        foreach (var panel in isTablet ? belowTrs : [])
            panel.OffsetMax = Vector2.Zero;

        var x = Hand * (card.X - HalfWidth);
        var y = (isTablet ? 1.9f : 0) + TopLine * HalfHeight - 0.75f * card.Y;
        foundation.Transform.Position = new Vector3(x, y, 0);
        Place(foundationSpace, x + Hand * 1.75f * 0.95f * card.X, y, card * new Vector2(4.7f, 1.1f));
        stock.Transform.Position = new Vector3(-x, y, 0);
        PlaceColumns(firstX: card.X / 2 - HalfWidth, y - 1.2f * card.Y, shrink: 0.97f);
    }

    /// <summary>Stock and foundation stand at the side of the playing hand, next to the buttons.</summary>
    void UpdateLayoutLandscape()
    {
        Expect.Present(baseCard, "Spider.UpdateLayoutLandscape: baseCard is null.");
        var card = baseCard.CardBounds.Size.XY();
        var banner = BannerTool.GetBannerHeightPixelInCanvas(CurrentCanvasScaler, false) / camera.PixelsPerUnit;
        var edge = 0.86f * HalfWidth;

        var x = Hand * (edge - 0.95f * card.X);
        var stockY = banner + card.Y - HalfHeight;
        var foundationY = stockY + 1.2f * card.Y;
        stock.Transform.Position = new Vector3(x, stockY, 0);
        foundation.Transform.Position = new Vector3(x, foundationY, 0);
        Place(foundationSpace, x, foundationY + 1.5f * 1.05f * 0.25f * card.Y, card * new Vector2(1.1f, 1.85f));

        var nearestX = Hand * (edge - 2.2f * card.X);
        var firstX = Root.Data.LeftHand ? nearestX : nearestX - 9 * card.X;
        PlaceColumns(firstX, TopLine * HalfHeight - 0.6f * card.Y, shrink: 0.95f);
    }

    /// <summary>Columns stand a full card width apart; shrinking the cards afterwards opens the gaps between them.</summary>
    void PlaceColumns(float firstX, float y, float shrink)
    {
        var card = baseCard.CardBounds.Size.XY();
        var scale = baseCard.Transform.LocalScale * shrink;
        for (var i = 0; i < columns.Count; i++)
        {
            var x = firstX + i * card.X;
            columns[i].Collider.Size = card * shrink;
            columns[i].Transform.Position = new Vector3(x, y, 0);
            Place(columnSpaces[i], x, y, card);
            columnGlows[i].Transform.LocalScale = scale;
            columnGlows[i].SceneObject.Active = false;
        }

        ScaleCards(scale);
    }

    void ScaleCards(Vector3 scale)
    {
        foreach (var card in cardDict.Values)
            card.Transform.LocalScale = scale;
    }
}
