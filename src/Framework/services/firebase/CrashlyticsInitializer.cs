using Dorovi.Device.Firebase;
using DozoriZorurova.Diagnostics;

/// <summary>
/// Hands the log to the crash reporter once Firebase has started: a failed assert as a non-fatal report, any other line as
/// context for the next report. It works on whichever thread logged.
/// </summary>
public static class CrashlyticsInitializer
{
    public static void InitCrashlytics()
    {
        Debugger.OnSendAllowedLog += OnSendAllowedLog;
        AppDomain.CurrentDomain.UnhandledException += OnUnresolvedExceptionHandler;
        FirebaseInitializer.InvokeWithInitSafety(() =>
        {
            Crashlytics.SetUserId(Profile.VID);
            Crashlytics.SetCustomKey("it", Profile.InstallTimeStr);
            Crashlytics.SetCustomKey("iv", Profile.InstallVersion + Profile.InstallPrefix);
        });
    }

    public static void OnSendAllowedLog(LogLevel level, string message)
    {
        if (level == LogLevel.Assert)
            ReportCrashlyticsNonFatal(new Exception(message));
        else
            FirebaseInitializer.InvokeWithInitSafety(() => Crashlytics.Log(message));
    }

    /// <summary>Reports only a plain <see cref="Exception"/>, not one of a derived type.</summary>
    public static void OnUnresolvedExceptionHandler(object? sender, UnhandledExceptionEventArgs? args)
    {
        try
        {
            if (args?.ExceptionObject is Exception exception && exception.GetType() == typeof(Exception))
                ReportCrashlyticsNonFatal(exception);
        }
        catch (Exception)
        {
            Log.Info("CrashlyticsInitializer.OnUnresolvedExceptionHandler:: Failed to resolve exception");
        }
    }

    public static void ReportCrashlyticsNonFatal(Exception exception) =>
        FirebaseInitializer.InvokeWithInitSafety(() => Crashlytics.LogException(exception));
}
