/*
 * Keeps the modules that are registered before the first scene and, as one step of
 * Platform.InitAsync, initialises them in list order through AsyncUtility.RunActions, which may
 * let a frame pass between two modules.
 */
using DozoriZorurova.Core;
using DozoriZorurova.Diagnostics;

namespace Zorbel;

/// <summary>The registry of modules. The one added first is initialised first.</summary>
public static class Module
{
    static readonly List<IModuleContext> moduleContexts = [];

    public static IReadOnlyList<IModuleContext> Contexts => moduleContexts;

    public static void AddModuleContext(IModuleContext context) => moduleContexts.Add(context);

    public static Task InitAsync(IProgress<float>? progress = null)
    {
        // The count is taken once, so a module added while the others initialise is not started in
        // this pass.
        var count = moduleContexts.Count;
        if (count == 0)
            return AsyncUtility.RunActions("Module.InitAsync Empty", 1, _ => Done(1));

        return AsyncUtility.RunActions("Module.InitAsync", count, i =>
        {
            Debugger.Verbose($"RunActions: Module.InitAsync: Called {i}: {moduleContexts[i].GetType().FullName}");
            moduleContexts[i].Initialize();
            // With five modules, the second reports (1 + 1) / 5 = 0.4 and the last reports 1.
            return Done((i + 1f) / count);
        });

        Task Done(float share)
        {
            progress?.Report(share);
            return Task.CompletedTask;
        }
    }
}
