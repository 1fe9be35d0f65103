namespace Dorovi.Device.Attribution;

/// <summary>Hears, on the main thread, which campaign brought an install or an app start. The data is a JSON object.</summary>
public interface IConversionDataListener
{
    void onConversionDataSuccess(string conversionData);

    void onConversionDataFail(string error);

    void onAppOpenAttribution(string attributionData);

    void onAppOpenAttributionFailure(string error);
}
