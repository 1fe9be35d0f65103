/*
 * Forwards the engine's focus, pause and quit calls to ApplicationEventHelper, which tells its
 * listeners in callback order, and ties the helper's drawing to the time this component is
 * enabled. ApplicationEventHelper.Initialize creates it on an object that survives scene loads, so
 * forwarding continues across scene changes.
 */
using DozoriZorurova.Diagnostics;

namespace DozoriZorurova.Base;

/// <summary>Receives the engine's life-cycle calls on behalf of <see cref="ApplicationEventHelper"/>.</summary>
public sealed class ApplicationEventComponent : Component
{
    protected override void OnCreated() => Debugger.Verbose($"ApplicationEventComponent: created on {SceneObject.InstanceId}");

    protected override void OnEnabled() => ImmediateGui.Drawing += ApplicationEventHelper.DrawGui;

    /// <summary>
    /// Undoes the subscription made in OnEnabled; without it, enabling the component again would
    /// draw every listener twice in a pass.
    /// </summary>
    protected override void OnDisabled() => ImmediateGui.Drawing -= ApplicationEventHelper.DrawGui;

    protected override void OnFocusChanged(bool focused) =>
        ApplicationEventHelper.Dispatch($"OnFocusChanged({focused})", listener => listener.OnFocusChanged(focused));

    protected override void OnPauseChanged(bool paused) =>
        ApplicationEventHelper.Dispatch($"OnPauseChanged({paused})", listener => listener.OnPauseChanged(paused));

    protected override void OnQuit() => ApplicationEventHelper.Dispatch("OnQuitting", listener => listener.OnQuitting());
}
