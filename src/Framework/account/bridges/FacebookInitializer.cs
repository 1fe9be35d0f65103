using Dorovi.Device.Facebook;

namespace DozoriZorurova.Vrel;

/// <summary>Starts the Facebook SDK, and once per installation tells it to limit its use of the player's data.</summary>
public static class FacebookInitializer
{
    public const string FacebookLduFlagEnabledKey = "DozoriZorurova_FacebookLduFlagEnabled";

    public static void BeforeSceneLoad() => EnableLimitedDataUse().Forget();

    /// <summary>Reports the app as active, after initialising the SDK if that is still to do.</summary>
    public static void Initialize()
    {
        if (FB.IsInitialized)
            FB.ActivateApp();
        else
            FB.Init(FB.ActivateApp);
    }

    static async Task EnableLimitedDataUse()
    {
        if (Prefs.HasKey(FacebookLduFlagEnabledKey))
        {
            Log.Info("FacebookSDK LDU already enabled");
            return;
        }

        if (!FB.IsInitialized)
        {
            Log.Info("FacebookSDK ready for FB.Init");
            await Frames.WaitUntil(() => FB.IsInitialized);
        }

        FB.Mobile.SetDataProcessingOptions(["LDU"], country: 0, state: 0);
        Prefs.SetInt(FacebookLduFlagEnabledKey, 1);
        Log.Info("FacebookSDK LDU enabled");
    }
}
