/*
 * Runs cross promotion from start-up to screen: the first frame starts a routine that gets the
 * list and assets, builds the scene objects and only then sets IsInitialized. Show and Hide switch
 * those ready-made objects on and off, and OnUpdate follows the row's movement while the lineup
 * shows. The lineup's promotions, buttons and frames sit in three lists that share one index, so a
 * change of order must be made in all three.
 */
using DozoriZorurova.Core;
using Zorbel.Diagnostics;

/// <summary>
/// Shows the maker's other games. It fetches their list and pictures in the background, once a run; until that has
/// succeeded, and for good if it fails, <see cref="Show"/> and <see cref="Hide"/> change nothing on screen.
/// </summary>
public sealed partial class CrossPromotionManagerV2 : Component
{
    const string NotInitialized = "CrossPromotionManager is not initialized yet";

    /// <summary>An icon's side in its own space, before the lineup scales it.</summary>
    const float IconUnits = 1.6f;

    public Camera cam_lineup = null!;
    public Camera cam_main = null!;
    public CP_Mode mode;
    public CP_State state;
    public string curZone = "";

    /// <summary>All of the lineup that shows. It takes no room in its screen while it is off.</summary>
    public SceneObject canvas = null!;

    /// <summary>The row that scrolls. Its parent is the window onto it.</summary>
    public SceneObject content = null!;

    public Template cpBtn_lineup_template = null!;
    public Template frame_lineup_template = null!;
    public Template cpMain_template = null!;
    public SceneObject? cpBtn_main_object;
    public SceneObject? frame_main_object;
    public SpriteRenderer? renderer_main;

    readonly List<CrossPromotion> cpList_lineup = [];
    readonly List<CP_BtnLineup> cpBtn_lineupList = [];
    readonly List<CP_FrameLineup> frame_lineupList = [];
    List<CrossPromotionInfo> cpInfoList_main = [];
    List<CrossPromotionInfo> cpInfoList_lineup = [];
    CrossPromotion? cp_main;
    CP_BtnMain? cpBtn_main;

    /// <summary>
    /// Keeps the component it found and searches the world again only when that is missing or
    /// destroyed. Callers must expect null.
    /// </summary>
    public static CrossPromotionManagerV2? Instance =>
        field is { IsDestroyed: false } ? field : field = World.FindComponent<CrossPromotionManagerV2>();

    public int LineupCount => cpInfoList_lineup.Count;
    public int MainCount => cpInfoList_main.Count;
    public bool IsInitialized { get; private set; }

    /// <summary>The lineup takes the banner ad's turn: the banner is hidden for as long as it shows.</summary>
    public void Show(string zone, CP_Mode mode)
    {
        if (!IsInitialized)
        {
            Debugger.Log(NotInitialized);
            return;
        }

        // MAIN needs the button that CreateCrossPromotionObj binds, and LINEUP at least one icon.
        // Otherwise zone, mode and state stay as they were.
        if (mode == CP_Mode.MAIN ? cpBtn_main is null : LineupCount == 0)
            return;

        (curZone, this.mode, state) = (zone, mode, CP_State.SHOW);
        if (mode == CP_Mode.LINEUP)
            ShowLineup();
        else
            ShowMain(cp_main!, cpBtn_main!);
    }

    public void Hide()
    {
        if (!IsInitialized)
            Debugger.Log(NotInitialized);
        // A second Hide must stop here, or it would rotate the row again and call ShowBanner once
        // more.
        if (!IsInitialized || state == CP_State.HIDE)
            return;

        (state, curZone) = (CP_State.HIDE, "");
        if (mode == CP_Mode.LINEUP)
        {
            HideLineup();
        }
        else
        {
            cpBtn_main?.SceneObject.Active = false;
            cp_main?.isImpressed = false;
        }

        SwitchLineup(false);
    }

    protected override void OnCreated()
    {
        SceneObject.SurvivesSceneLoads = true;
        state = CP_State.HIDE;
    }

    protected override void OnFirstFrame()
    {
        SwitchLineup(false);
        if (ApplicationUtil.IsAmazonStore)
            Debugger.Log("CrossPromotionManager : Can't use in AmazonStore");
        else if (!WebAddress.TryParse(Endpoints.CrossPromotion, out _))
            Debugger.Log("CrossPromotionManager : No server is configured");
        else if (!Reachability.IsReachable)
            Debugger.Log("CrossPromotionManager : Error. Check internet connection!");
        else
            StartRoutine(CoInitCrossPromotion());
    }

    protected override void OnUpdate()
    {
        if (state != CP_State.SHOW || mode != CP_Mode.LINEUP)
            return;

        // Buttons revoke a press, and CoOnClick drops a click, by reading scrollMoving, so it is
        // measured anew in each frame of a showing.
        UpdateScrollMoving();
        if (AdManager.Instance is { Running: true, BannerInst.IsVisible: true } ads)
            ads.HideBanner();
    }

    void SwitchLineup(bool on) => canvas.Active = cam_lineup.SceneObject.Active = on;

    void ShowLineup()
    {
        SwitchLineup(true);
        // Must precede InitPosition, which places the icons by the icon width and row count
        // measured here.
        InitContentSize();
        InitPosition();
        content.Layout.AnchoredPosition = Vector2.Zero;
        // Matches the position just set. With an old value such as -300, the next
        // UpdateScrollMoving would take the jump back to 0 for a scroll.
        content_lastX = 0;
        // Impress and OnClick send the zone with their events, so it is renewed for each showing.
        cpList_lineup.ForEach(promotion => promotion.zone = curZone);
        cpBtn_lineupList.ForEach(button => button.SceneObject.Active = true);
    }

    void HideLineup()
    {
        cpBtn_lineupList.ForEach(button => button.SceneObject.Active = false);
        cpList_lineup.ForEach(promotion => promotion.isImpressed = false);
        scrollMoving = false;
        // Five icons in the order A B C D E become C D E A B; ShowLineup places them so next time.
        RotateOrder(2);
        if (AdManager.Instance is { Running: true, BannerInst: not null } ads)
            ads.ShowBanner();
    }

    void ShowMain(CrossPromotion promotion, CP_BtnMain button)
    {
        promotion.zone = curZone;
        button.SceneObject.Active = true;
        promotion.PlayVideo(renderer_main!, GetLocalFilePath(promotion.fileName));
    }

    void CreateCrossPromotionObj()
    {
        // If the record or one of the three scene objects is missing, cp_main and cpBtn_main stay
        // null, and Show returns early for MAIN.
        if (MainCount > 0 && cpBtn_main_object is { } button && frame_main_object is { } frame && renderer_main is not null)
        {
            cp_main = cpMain_template.Instantiate(SceneObject).Require<CrossPromotion>();
            cpBtn_main = button.Require<CP_BtnMain>();
            Bind(cp_main, cpInfoList_main[0], cpBtn_main, frame.Require<CP_FrameMain>());
            cpBtn_main.SetDestText(cp_main.Desc);
            // Passing the scale it already has keeps its size, but sets the collider and the
            // resting and pressed scales from it.
            cpBtn_main.SetLocalScale(button.Transform.LocalScale);
        }

        // Loops over a copy, since removing a record from a list while enumerating it throws.
        foreach (var record in cpInfoList_lineup.ToArray())
        {
            using var picture = Texture.Decode(ReadFile(record.FileName()!));
            // Dropping the record keeps LineupCount equal to the number of icons built, on which
            // InitPosition's centring rests: three icons stand at -1, 0 and 1 steps.
            if (picture is null)
                cpInfoList_lineup.Remove(record);
            else
                AddToLineup(record, Sprite.FromTexture(picture));
        }
    }

    void AddToLineup(CrossPromotionInfo record, Sprite picture)
    {
        // A button switches itself off when it first comes to life. That must be now, not when its screen opens.
        var button = cpBtn_lineup_template.Instantiate(SceneObject).Require<CP_BtnLineup>();
        button.SceneObject.SetParent(content);
        var frame = frame_lineup_template.Instantiate(button.SceneObject).Require<CP_FrameLineup>();
        var promotion = new SceneObject("Icon", button.SceneObject, new LayoutRect { SizeDelta = new Vector2(IconUnits) })
            .With(new Image { Sprite = picture, PreserveAspect = true, BlocksPointer = false })
            .Add<CrossPromotion>();

        Bind(promotion, record, button, frame);
        cpList_lineup.Add(promotion);
        cpBtn_lineupList.Add(button);
        frame_lineupList.Add(frame);
    }

    /// <summary>
    /// Without a CurCP a frame reports nothing and a release starts no click. Describe runs first,
    /// so both receive a promotion that is already filled in.
    /// </summary>
    static void Bind(CrossPromotion promotion, CrossPromotionInfo record, CrossPromotionButton button, CrossPromotionFrame frame)
    {
        promotion.Describe(record);
        (button.CurCP, button.Frame, frame.CurCP) = (promotion, frame, promotion);
    }
}
