/*
 * Shows native alerts through the Android plug-in and brings the user's answer back to the
 * caller's callback. The public methods check their texts and build an AlertRequest, and
 * RequestAlert wires it to a new listener and shows it. The plug-in's click or cancel then ends in
 * Answer, which runs the callback only if that request still holds _pendingAlert.
 */
using Dorovi.Device.Java;
using DozoriZorurova.Diagnostics;
using static DozoriZorurova.Core.ApplicationUtil;

public sealed partial class AndroidExt
{
    // The one open alert that somebody is waiting on. It holds further alerts off until its callback has returned.
    static AlertRequest? _pendingAlert;

    public override void SystemAlert(
        string title, string message, string positiveButton, string? negativeButton, Action<bool>? callback)
    {
        // The checks only log, so an empty text still goes on to the plug-in.
        RequireAlertTexts("AndroidExt.SystemAlert", title, message, positiveButton);
        if (negativeButton is null)
            ShowAlert(title, message, positiveButton, callback);
        else
            ShowAlert(title, message, positiveButton, negativeButton, callback);
    }

    public override void ShowAlert(string title, string message, string positiveButton, Action<bool>? callback)
    {
        RequireAlertTexts("AndroidExt.ShowAlert", title, message, positiveButton);
        // The empty string stands for the absent second button, since both forms share one plug-in
        // call.
        RequestAlert(title, message, "", new AlertRequest(positiveButton, callback));
    }

    public override void ShowAlert(
        string title, string message, string positiveButton, string negativeButton, Action<bool>? callback)
    {
        RequireAlertTexts("AndroidExt.ShowAlert", title, message, positiveButton);
        Require.Text(negativeButton, "AndroidExt.ShowAlert negativeButton");
        RequestAlert(title, message, negativeButton, new AlertRequest(positiveButton, callback));
    }

    static void RequireAlertTexts(string operation, string title, string message, string positiveButton)
    {
        Require.Text(title, operation + " title");
        Require.Text(message, operation + " message");
        Require.Text(positiveButton, operation + " positiveButton");
    }

    static void RequestAlert(string title, string message, string negativeButton, AlertRequest request)
    {
        // The refused request's callback is never run, not even with false.
        if (_pendingAlert is not null)
        {
            Log.Info("alertCallBack is not null!! 2nd call is ignored..");
            return;
        }

        if (!IsRuntimeAndroid)
            return;

        // The handlers are bound to this request's own instance, which lets Answer tell one alert
        // from another.
        var listener = new NativeInterfaceManager();
        listener.onAlertButtonClicked += request.alertButtonClickedEvent;
        listener.onAlertButtonCanceled += request.alertButtonCanceledEvent;

        using var plugin = new JavaObject(PluginClass);
        // The listener is handed over before the alert is shown, so that a click has somewhere to
        // go.
        plugin.CallStatic("setListener", listener);
        plugin.CallStatic("showAlert", title, message, request.PositiveButton, negativeButton);

        // Taken last, so that a failed request holds nothing. The plug-in never answers within the call.
        if (request.Callback is not null)
            _pendingAlert = request;
    }

    /// <summary>One alert and who is waiting for it, so that an answer cannot reach another alert's callback.</summary>
    sealed record AlertRequest(string PositiveButton, Action<bool>? Callback)
    {
        public void alertButtonClickedEvent(string text)
        {
            Log.Info("alertButtonClickedEvent: " + text);
            Require.Text(text, "AndroidExt.alertButtonClickedEvent positiveButton");
            // The plug-in reports the button's label, not its position: with "OK" as the positive
            // button, "OK" gives true and "Later" gives false.
            Answer(text == PositiveButton);
        }

        public void alertButtonCanceledEvent()
        {
            Log.Info("alertCanceledEvent");
            Answer(false);
        }

        void Answer(bool isPositive)
        {
            // Stops a second answer to the same alert, and the answer to an alert without a
            // callback, which never took the slot.
            if (!ReferenceEquals(_pendingAlert, this))
                return;

            try
            {
                Callback?.Invoke(isPositive);
            }
            finally
            {
                // Released even when the callback throws, or later alerts would stay blocked. An
                // alert requested inside the callback is still refused.
                _pendingAlert = null;
            }
        }
    }
}
