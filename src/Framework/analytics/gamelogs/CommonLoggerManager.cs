/*
 * Receives pause and quit from ApplicationEventHelper and passes both to the static sender, which
 * creates this listener, registers it and removes it on quit.
 */
using DozoriZorurova.Base;
using DozoriZorurova.Diagnostics;

namespace KestraModule.CommonLog;

/// <summary>Listens to the app's life cycle for <see cref="CommonLogEventSender"/>.</summary>
sealed class CommonLoggerManager : IApplicationEventListener
{
    public int callbackOrder => 0;

    public void OnPauseChanged(bool paused)
    {
        Debugger.Verbose($"CommonLoggerManager.OnPauseChanged: {paused}");
        CommonLogEventSender.SendPauseChanged(paused);
    }

    public void OnQuitting() => CommonLogEventSender.SendQuit();
}
