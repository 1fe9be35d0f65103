using KestraModule.Core;
using Zorbel.Diagnostics;

/// <summary>
/// The director of screens. The loaded engine scene has three roots, whose children are the scenes, the popups and the
/// overlays; each such member has a handler, a child "cam" and a child "curtain". Handlers are driven by named messages,
/// so they need only the methods they care about. This file registers members and locks input; scene changes, popups,
/// overlays with the back key, and lookups have files of their own. Main thread only.
/// </summary>
public static partial class Scene
{
    const string kGameSceneName = "GameScene";
    const string kPopupWndName = "PopupWnd";
    const string kUIOverlayName = "UIOverlay";
    const float CurtainMargin = 1.2f;

    static readonly Dictionary<string, SceneObject> _sceneCache = [];
    static readonly Dictionary<string, SceneObject> _popupCache = [];
    static readonly Dictionary<string, SceneObject> _overlayCache = [];
    static float popupBaseDepth;

    public static event Action? onSceneEntered
    {
        add => GameSceneEvent.OnWillEnter += value;
        remove => GameSceneEvent.OnWillEnter -= value;
    }

    public static event Action? onSceneLeaved
    {
        add => GameSceneEvent.OnDidLeave += value;
        remove => GameSceneEvent.OnDidLeave -= value;
    }

    public static event Action? onPopupOpened
    {
        add => PopupEvent.OnWillEnter += value;
        remove => PopupEvent.OnWillEnter -= value;
    }

    public static event Action? onPopupClosed
    {
        add => PopupEvent.OnWillLeave += value;
        remove => PopupEvent.OnWillLeave -= value;
    }

    public static SceneObject? CurrentScene { get; private set; }
    public static SceneObject? CurrentPopup { get; private set; }

    /// <summary>A flag, not a count: one <see cref="Unlock"/> ends any number of locks.</summary>
    public static bool IsLocked { get; private set; }

    static IEnumerable<SceneObject> ActiveOverlays => _overlayCache.Values.Where(overlay => overlay.Active);

    /// <summary>Registers and deactivates every member. False when one of the three roots is missing.</summary>
    public static bool Init()
    {
        static void RaisePopupsAbove(SceneObject member) =>
            popupBaseDepth = Math.Max(popupBaseDepth, GetCamera(member)?.Depth ?? 0);

        var complete = InitCache<IGameScene>(kGameSceneName, _sceneCache, RaisePopupsAbove)
            && InitCache<IPopupWnd>(kPopupWndName, _popupCache, null)
            && InitCache<IUIOverlay>(kUIOverlayName, _overlayCache, RaisePopupsAbove);
        if (complete)
            popupBaseDepth = (int)(popupBaseDepth + 1);
        return complete;
    }

    /// <summary>Registers a popup that lies outside the popups' root.</summary>
    public static bool RegistPopup(SceneObject root)
    {
        if (!_popupCache.TryAdd(root.Name, root))
        {
            Debugger.Error($"'{root.Name}' is already registered.");
            return false;
        }

        root.Active = false;
        return true;
    }

    public static void Lock() => Lock(false, "");

    public static void Lock(bool enableCurtain) => Lock(enableCurtain, "Loading...");

    public static void Lock(string message) => Lock(true, message);

    /// <summary>Blocks all input; with <paramref name="enableCurtain"/> the screen dims and shows the message.</summary>
    public static void Lock(bool enableCurtain, string message)
    {
        CoverTopLayer(true);
        ScreenLock.Lock(enableCurtain, message);
        IsLocked = true;
    }

    public static void Unlock()
    {
        CoverTopLayer(false);
        ScreenLock.Unlock();
        IsLocked = false;
    }

    public static Camera? GetCamera(SceneObject? member)
    {
        Debugger.Assert(member is not null, "Scene.GetCamera sceneMember is null");
        var camera = member?.Find("cam")?.Get<Camera>();
        Debugger.Assert(member?.GetHandler() is not null && camera is not null);
        return camera;
    }

    public static SceneObject? GetCurtain(SceneObject? member)
    {
        var curtain = member?.Find("curtain");
        Debugger.Assert(member?.GetHandler() is not null && curtain?.Get<BoxCollider>() is not null);
        return curtain;
    }

    /// <summary>Switches the box that keeps the pointer from a member's colliders.</summary>
    public static void SetCurtain(SceneObject? member, bool on)
    {
        Debugger.Assert(member is not null, "sceneMember is null");
        if (member is null)
            return;

        var (curtain, camera) = (GetCurtain(member), GetCamera(member));
        var box = curtain?.Get<BoxCollider>();
        Debugger.Assert(curtain is not null, "curtain is null");
        Debugger.Assert(camera is not null, "cam is null");
        Debugger.Assert(box is not null, "boxCol is null");
        if (camera is null || box is null)
            return;

        if (on)
        {
            var view = ViewOf(camera);
            box.Size = view.Size.AtDepth(1) * CurtainMargin;
            if (view.Center != Vector2.Zero)
                box.Center = view.Center.AtDepth();
        }

        member.SendMessage("OnCurtainActive", on, required: false);
        box.SceneObject.Active = on;
    }

    static bool InitCache<T>(string fragment, Dictionary<string, SceneObject> cache, Action<SceneObject>? eachAction)
        where T : class
    {
        var roots = World.Objects().Where(candidate => candidate.Name.Contains(fragment, StringComparison.Ordinal)).ToList();
        Debugger.Assert(roots.Count == 1, "Root must be one : " + fragment);
        cache.Clear();
        if (roots.Count == 0)
            return false;

        foreach (var member in roots[0].Children.ToList())
        {
            Debugger.Assert(member.Get<T>() is not null, "Cant found handler - " + member.Name);
            cache[member.Name] = member;
            member.Active = false;
            eachAction?.Invoke(member);
        }

        return true;
    }

    static SceneObject? Registered(Dictionary<string, SceneObject> cache, string name, string complaint)
    {
        Debugger.Assert(cache.ContainsKey(name), $"'{name}' {complaint}");
        return cache.GetValueOrDefault(name);
    }

    static void Enter(SceneObject member, string message, object? param)
    {
        member.Active = true;
        member.SendMessage("DoDataExchange");
        member.SendMessage(message, param ?? member);
    }

    static void CoverTopLayer(bool on)
    {
        if (CurrentPopup is not null)
            SetCurtain(CurrentPopup, on);
        else
            CoverSceneAndOverlays(on);
    }

    static void CoverSceneAndOverlays(bool on)
    {
        if (CurrentScene is null)
            return;

        SetCurtain(CurrentScene, on);
        foreach (var overlay in ActiveOverlays.ToList())
            SetCurtain(overlay, on);
    }
}
