using System.Diagnostics.CodeAnalysis;
using KestraModule.CheatPad;

/// <summary>
/// The way to the hidden developer window. The pad is made when a user level with the cheat switch is first set, and then
/// stays. Without a pad, every operation on it logs a warning and does nothing. Main thread only.
/// </summary>
public sealed class CheatPadManager : Singleton<CheatPadManager>
{
    ICheatPadInitializer? tempInitializer;
    Action<CheatPadObject>? onCreateCheatPadObject;

    public CheatPadObject? CheatPadObject { get; private set; }

    /// <summary>Supplies the tabs at the first opening; setting it later changes none of them.</summary>
    public ICheatPadInitializer? Initializer
    {
        get => CheatPadObject is { } pad ? pad.Initializer : tempInitializer;
        set
        {
            tempInitializer = value;
            CheatPadObject?.Initializer = value;
        }
    }

    /// <summary>Starts watching the user level. It has to run before the launch link is read, since that may set it.</summary>
    public static void CreateCheatPadManager() => Profile.OnCompleteSetUserLv += OnUserLevelSet;

    public void DoCreateCheatPadManager()
    {
        if (CheatPadObject != null)
            return;

        Log.Info("<color=cyan>CreateCheatPadManager</color>");
        CheatPadObject = Resources.Load<Template>(CheatPadObject.TemplateName)?.Instantiate().Get<CheatPadObject>();
        if (CheatPadObject == null)
            return;

        CheatPadObject.Initializer = tempInitializer;
        onCreateCheatPadObject?.Invoke(CheatPadObject);
    }

    /// <summary>Calls back once the pad exists: at once, if it already does.</summary>
    public void RegisterOnCreateCheatPadObject(Action<CheatPadObject>? afterCreateEvent)
    {
        if (CheatPadObject is { } pad)
            afterCreateEvent?.Invoke(pad);
        else
            onCreateCheatPadObject += afterCreateEvent;
    }

    public bool IsActive() => CheatPadObject?.IsActive() ?? false;

    [MemberNotNullWhen(true, nameof(CheatPadObject))]
    public bool HasCheatPad()
    {
        if (CheatPadObject == null)
            Log.Warning("CheatPadObject is null");
        return CheatPadObject != null;
    }

    public void AddCheatPadView(ICheatPadViewCreator creator, string? removeKey, bool isOn)
    {
        if (HasCheatPad())
            CheatPadObject.AddCheatPadView(creator, removeKey, isOn);
    }

    public void RemoveCheatPadView(string removeKey)
    {
        if (HasCheatPad())
            CheatPadObject.RemoveCheatPadView(removeKey);
    }

    public void OpenCheatPad()
    {
        if (HasCheatPad())
            CheatPadObject.OnGestureAccepted();
    }

    public void CloseCheatPad()
    {
        if (HasCheatPad())
            CheatPadObject.OnClickClose();
    }

    public void OnGestureAccepted() => OpenCheatPad();

    public void OnClickClose() => CloseCheatPad();

    public void ActivateGestureDetector(bool activate)
    {
        if (!HasCheatPad())
            return;

        foreach (var detector in CheatPadObject.SceneObject.GetAllInChildren<BaseGestureDetector>())
            detector.Enabled = activate;
    }

    static void OnUserLevelSet()
    {
        if (Profile.IsEnableCheat)
            Instance.DoCreateCheatPadManager();
    }
}
