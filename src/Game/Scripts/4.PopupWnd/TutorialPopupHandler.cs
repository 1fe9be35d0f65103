/// <summary>The king speaks: once before the tutorial game, and once after it. He can be dismissed at any moment.</summary>
public sealed partial class TutorialPopupHandler : PopupHandler
{
    static readonly Speech Intro = new(
        "A friend at last! Four noble families have seized my realm: Spades, Hearts, Clubs and Diamonds.\n"
        + "Will you help me win it back?",
        Color.FromBytes(210, 158, 95), Dim: 0.666f, MouthTilt: 10);

    static readonly Speech Finale = new(
        "Splendid! What a champion!\nA new battle awaits every day.\n"
        + "Win them all, and castle by castle the realm will be ours again!",
        Color.FromBytes(230, 230, 230), Dim: 0.862f, MouthTilt: -10);

    public Label text = null!;
    public Transform mouth = null!;
    public LayoutRect canvas = null!;
    public LayoutRect bottomAnchor = null!;
    public CanvasScaler canvasScaler = null!;
    public Image background = null!;
    public LayoutRect king = null!;
    public LayoutRect button = null!;

    /// <summary>
    /// Limits how often OnUpdate places the bottom anchor anew, so that it follows the banner
    /// without doing so on each frame.
    /// </summary>
    Ticker bannerCheck = Ticker.BannerCheck;
    /// <summary>
    /// Kept so that PlayEntrance can finish a running entrance before it starts another; null until
    /// the first.
    /// </summary>
    Sequence? entrance;

    public override void OnEnterPopup(object param)
    {
        var speech = param is Param { Phase: PHASE.FINALE } ? Finale : Intro;
        text.Text = speech.Text;
        // The tilt is in degrees about the z axis: 10 for the intro and -10 for the finale turn
        // the same mouth opposite ways.
        mouth.LocalEulerAngles = new Vector3(0, 0, speech.MouthTilt);
        UpdateLayout();
        PlayEntrance(speech);
        TakeInputFrom(canvas.SceneObject);
    }

    public void OnClickOK()
    {
        PlayButtonSound();
        Close();
    }

    public void OnEscape()
    {
        if (!IsInputEnabled)
            return;

        PlayButtonSound();
        Close(true);
    }

    protected override void OnUpdate()
    {
        if (bannerCheck.Advance())
            UpdateLayout();
    }

    /// <summary>
    /// Lifts the anchor by the clearance that BannerTool works out for this canvas scaler.
    /// </summary>
    void UpdateLayout() => bottomAnchor.AnchoredPosition = new Vector2(0, BannerTool.Clearance(canvasScaler));

    void PlayEntrance(Speech speech)
    {
        // An entrance that is still under way has not yet put the king back in his place.
        entrance?.Complete();
        // Read only after Complete; taken in mid-flight, a point on the way would become the
        // king's resting place.
        var place = king.AnchoredPosition;

        background.Color = background.Color.WithAlpha(0);
        // Starts the king half a screen height below his anchor: at a height of 1920, y is -960.
        king.AnchoredPosition = place with { Y = -Screen.Height / 2f };
        // Sets the ink of this speech but leaves it transparent; the tween below raises only the
        // alpha.
        text.Color = speech.Ink.WithAlpha(0);
        button.LocalScale = Vector3.Zero;

        // The first number is the start in seconds, and each tween lasts half a second: background
        // from 0.5 to 1.0, king from 1.3 to 1.8, text from 1.8 to 2.3, button from 2.5 to 3.0. The
        // text thus begins just as the king arrives.
        entrance = new Sequence()
            .Insert(0.5f, background.TweenFade(speech.Dim, 0.5f))
            .Insert(1.3f, king.TweenAnchoredPosition(place, 0.5f).SetEase(Ease.OutExpo))
            .Insert(1.8f, text.TweenFade(1, 0.5f))
            .Insert(2.5f, button.TweenScale(1, 0.5f).SetEase(Ease.OutElastic, 0.5f, 0.3f));
    }

    /// <summary>
    /// Dim is the alpha at which the background ends, so the finale at 0.862 covers more of what
    /// lies behind than the intro at 0.666.
    /// </summary>
    sealed record Speech(string Text, Color Ink, float Dim, float MouthTilt);
}
