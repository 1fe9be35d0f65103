using System.Reflection;

namespace KestraModule.CheatPad;

/// <summary>The objects whose <see cref="CheatAttribute"/> methods fill the Cheat tab. Each is held until removed.</summary>
public sealed class CheatManager : Singleton<CheatManager>
{
    readonly OrderedDictionary<object, List<CheatInfo>> cheatInfos = new(ReferenceEqualityComparer.Instance);

    /// <summary>Registers an object; a second time does nothing.</summary>
    public void AddCheatButtons(object caller)
    {
        var buttons = new List<CheatInfo>();
        if (!cheatInfos.TryAdd(caller, buttons))
            return;

        // Reflection promises no order; the tokens follow the source.
        foreach (var method in caller.GetType().GetMethods().OrderBy(method => method.MetadataToken))
        {
            if (method.GetCustomAttribute<CheatAttribute>() is not { } attribute)
                continue;

            buttons.Add(new CheatInfo(caller, method, attribute));
            Log.Info("attribute: " + attribute.ButtonName);
        }
    }

    public void RemoveCheatButtons(object caller) => cheatInfos.Remove(caller);

    /// <summary>A new list, in the order of registration.</summary>
    public List<CheatInfo> GetCheatInfos() => [.. cheatInfos.Values.SelectMany(buttons => buttons)];
}
