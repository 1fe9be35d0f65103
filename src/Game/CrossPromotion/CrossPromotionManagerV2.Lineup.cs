// The row of icons: its measures, its order, and telling a click from a scroll.
public sealed partial class CrossPromotionManagerV2
{
    public const float standardCamAspect = 0.5633803f;

    const float IconShare = 0.175f;

    /// <summary>The quarter of an icon shows that there are more.</summary>
    const float IconsInView = 4.25f;

    const int GapsInView = 5;
    const float ClickDelay = 0.3f;

    Routine? onClickRoutine;
    int content_lastX;

    public float content_iconWidth { get; private set; }
    public float content_iconHeight { get; private set; }

    /// <summary>The row counts as moving when it goes further than this in one frame.</summary>
    public int scrollSensitivity { get; private set; }

    public bool scrollMoving { get; private set; }
    public bool isCoOnClickRunning { get; private set; }

    /// <summary>The part of the row that shows.</summary>
    public LayoutRect Viewport => content.Parent!.Layout;

    float IconGap => (Viewport.Size.X - IconsInView * content_iconWidth) / GapsInView;

    /// <summary>The row is measured like a screen of the real one's shape that is as wide as the viewport.</summary>
    public void InitContentSize()
    {
        var width = Viewport.Size.X;
        scrollSensitivity = (int)(width * 0.005);
        content_iconWidth = content_iconHeight = IconShare * width * Math.Max(1, standardCamAspect / cam_lineup.Aspect);
        var rowWidth = LineupCount < GapsInView ? width : LineupCount * content_iconWidth + (LineupCount + 1) * IconGap;
        content.Layout.SizeDelta = new Vector2(rowWidth, 0);
    }

    public void InitPosition()
    {
        var side = content_iconWidth;
        foreach (var (i, button) in cpBtn_lineupList.Index())
        {
            button.SetLocalScale(side, content_iconHeight, 1);
            button.SceneObject.Layout.AnchoredPosition = new Vector2((i - (LineupCount - 1) / 2f) * (side + IconGap), 0);

            var icon = cpList_lineup[i].Transform;
            icon.LocalPosition = new Vector3(0, 0, 25 * (i + 1));
            icon.LocalScale = new Vector3(side / IconUnits, content_iconHeight / IconUnits, 1);
        }
    }

    /// <summary>Moves entries from the front to the back, so that each game has its turn in view.</summary>
    public void RotateOrder(int cnt)
    {
        for (var turn = 0; turn < cnt && cpBtn_lineupList.Count >= 2; turn++)
        {
            cpBtn_lineupList[0].SceneObject.SiblingIndex = content.Children.Count;
            MoveFirstToEnd(cpBtn_lineupList);
            MoveFirstToEnd(frame_lineupList);
            MoveFirstToEnd(cpList_lineup);
        }

        static void MoveFirstToEnd<T>(List<T> list)
        {
            list.Add(list[0]);
            list.RemoveAt(0);
        }
    }

    public void UpdateScrollMoving()
    {
        var x = (int)content.Layout.AnchoredPosition.X;
        scrollMoving = Math.Abs(x - content_lastX) > scrollSensitivity;
        content_lastX = x;
    }

    /// <summary>Clicks a moment later, which lets the button spring back and a new press call it off.</summary>
    public void StartOnClickCo(CrossPromotion cp) => onClickRoutine = StartRoutine(CoOnClick(cp));

    public void StopOnClickCo()
    {
        onClickRoutine?.Stop();
        isCoOnClickRunning = false;
    }

    IEnumerator CoOnClick(CrossPromotion promotion)
    {
        if (scrollMoving)
            yield break;

        isCoOnClickRunning = true;
        yield return Wait.Seconds(ClickDelay);
        promotion.OnClick();
        isCoOnClickRunning = false;
    }
}
