/*
 * Gets the consent form ready and shows it, with two ways through. Load runs Prepare at start-up
 * and keeps the form, Status and Message in static members; Show waits until Status has left
 * BeforeLoad, then presents the stored form or, without one, returns the stored outcome. ShowAgain
 * runs a fresh Prepare that also accepts an answered status, and leaves the static members alone.
 * Where there is a form, both end in Present, which reads the answer through CMPDataAccess.
 */
using Dorovi.Device.Consent;
using DozoriZorurova.Diagnostics;

/// <summary>
/// Drives the device's consent form. The form is loaded as the app starts, so that it is ready when the splash wants it.
/// The form's callbacks do nothing but end a wait, so a failure while handling one cannot leave the wait open.
/// </summary>
public sealed class AdMobUmpConsent : IUmpConsent
{
    static ConsentForm? consentForm;

    /// <summary>The outcome of the load at start-up. It changes once.</summary>
    public static UmpStatusType Status { get; private set; } = UmpStatusType.BeforeLoad;

    public static string Message { get; private set; } = "";

    public static void Load() => LoadAsync().Forget();

    public async Task<UmpResult> Show()
    {
        // Load must have been started, or this wait never ends.
        await Frames.WaitUntil(() => Status != UmpStatusType.BeforeLoad);
        return consentForm is null ? new UmpResult(Status, Message) : await Present(consentForm);
    }

    public async Task<UmpResult> ShowAgain()
    {
        var (form, status, message) = await Prepare(evenIfAnswered: true);
        // A load failure is passed on as ShowError, for which ZblConsentBehaviour.Apply has a case
        // of its own; it has none for LoadError.
        return form is null
            ? new UmpResult(status == UmpStatusType.LoadError ? UmpStatusType.ShowError : status, message)
            : await Present(form);
    }

    static async Task LoadAsync()
    {
        // The assignment sets the form before Status, so Show, which waits on Status, finds the
        // form in place.
        try
        {
            (consentForm, Status, Message) = await Prepare(evenIfAnswered: false);
        }
        catch (Exception failure)
        {
            // Status must leave BeforeLoad on this path too, or Show would wait for ever.
            Log.Exception(failure);
            (Status, Message) = (UmpStatusType.UpdateError, failure.Message);
        }
    }

    static async Task<(ConsentForm? Form, UmpStatusType Status, string Message)> Prepare(bool evenIfAnswered)
    {
        var updated = new TaskCompletionSource<FormError?>();
        ConsentInformation.Update(new ConsentRequestParameters { TagForUnderAgeOfConsent = false }, updated.SetResult);
        if (await updated.Task is { } updateError)
        {
            Debugger.Log("update error !!");
            return (null, UmpStatusType.UpdateError, updateError.Message);
        }

        Debugger.Log("Consent information updated.");
        var status = ConsentInformation.ConsentStatus;
        // Obtained stops the start-up load but not ShowAgain; a status other than these two goes
        // on to load a form.
        if (status == ConsentStatus.NotRequired || (status == ConsentStatus.Obtained && !evenIfAnswered))
        {
            var message = $"ConsentStatus is {status}";
            Debugger.Log(message);
            return (null, status == ConsentStatus.Obtained ? UmpStatusType.Obtained : UmpStatusType.NotRequired, message);
        }

        Debugger.Log("Load the initial consent request form for the user.");
        var loaded = new TaskCompletionSource<(ConsentForm?, FormError?)>();
        ConsentForm.Load((form, error) => loaded.SetResult((form, error)));
        var (readyForm, loadError) = await loaded.Task;
        if (loadError is null)
            return (readyForm, UmpStatusType.ReadyToShow, "");

        Debugger.Log($"ConsentForm.Load .. error : {loadError.Message}");
        return (null, UmpStatusType.LoadError, loadError.Message);
    }

    static async Task<UmpResult> Present(ConsentForm form)
    {
        var dismissed = new TaskCompletionSource<FormError?>();
        form.Show(dismissed.SetResult);
        if (await dismissed.Task is { } error)
        {
            Debugger.Log($"ConsentForm.Show .. error : {error.Message}");
            return new UmpResult(UmpStatusType.ShowError, error.Message);
        }

        Debugger.Log("Show success");
        // Dismissal brings an error or nothing, so the answer is read from the stored vendor
        // string: "" or "0" gives Rejected, a longer one Agreed.
        return CMPDataAccess.IsAgreed() ? new(UmpStatusType.Agreed, "Agreed") : new(UmpStatusType.Rejected, "Reject");
    }
}
