using KestraModule.ZblPool;

namespace KestraModule.CheatPad;

/// <summary>The pad: a row of tabs, each showing one view. The initializer's tabs are built at the first opening.</summary>
public sealed class CheatPadObject : Component
{
    /// <summary>One tab. The initializer's tabs have no key.</summary>
    public sealed record CheatViewInfo(string? removeKey, SceneObject view, CheatPadTabView tab);

    public const string TemplateName = "CheatPadObject";

    public SceneObject canvas = null!;
    public ToggleGroup toggleGroup = null!;
    public SceneObject viewParent = null!;
    public CanvasScaler canvasScaler = null!;

    readonly List<CheatViewInfo> cheatViewInfos = [];
    bool isInitialized;

    public ICheatPadInitializer? Initializer { get; set; }

    public bool IsActive() => canvas.ActiveInHierarchy;

    /// <summary>Opens the pad, unless the cheat switch has since been cleared.</summary>
    public void OnGestureAccepted()
    {
        if (!Profile.IsEnableCheat || canvas.Active)
            return;

        if (!isInitialized)
            Initialize();
        canvas.Active = true;
    }

    public void OnClickClose() => canvas.Active = false;

    /// <summary>Adds the initializer's tabs after any that are already there, and selects the first of all.</summary>
    public void Initialize()
    {
        Initializer ??= new DefaultCheatPadInitializer();
        foreach (var creator in Initializer.CheatPadViewCreators)
            AddCheatPadView(creator, removeKey: null, isOn: ReferenceEquals(creator, Initializer.CheatPadViewCreators[0]));

        canvasScaler.ReferenceResolution = Initializer.ReferenceScale;
        cheatViewInfos.FirstOrDefault()?.tab.toggle.IsOn = true;
        isInitialized = true;
    }

    /// <summary>Appends a tab. Several may share a key.</summary>
    public void AddCheatPadView(ICheatPadViewCreator creator, string? removeKey, bool isOn)
    {
        var tab = Pool.GetItem(CheatPadTabView.TemplateName, toggleGroup.Transform).Require<CheatPadTabView>();
        var view = Pool.GetItem(creator.GetTemplateName());
        view.Active = false;
        view.SetParent(viewParent);
        view.Stretch().Transform.LocalScale = Vector3.One;

        tab.Init(creator.GetTabTitle(), view, toggleGroup, isOn);
        cheatViewInfos.Add(new CheatViewInfo(removeKey, view, tab));
    }

    /// <summary>Removes every tab with that key. No other tab is selected in the place of one that was.</summary>
    public void RemoveCheatPadView(string removeKey) =>
        cheatViewInfos.FindAll(info => info.removeKey == removeKey).ForEach(RemoveCheatPadView);

    public void RemoveCheatPadView(CheatViewInfo viewInfo)
    {
        Pool.Abandon(viewInfo.tab.SceneObject);
        Pool.Abandon(viewInfo.view);
        cheatViewInfos.Remove(viewInfo);
    }

    protected override void OnCreated()
    {
        // The window's components are created by its first activation.
        canvas.Active = true;
        canvas.Active = false;
    }
}
