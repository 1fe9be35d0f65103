using Dorovi.Device.Java;

/// <summary>The audience network's data-processing options.</summary>
public static class AdSettings
{
    const string JavaClassName = "zar.facebook.ads.AdSettings";
    const string Method = "setDataProcessingOptions";

    public static void SetDataProcessingOptions(string[] options) => JavaClass.Tell(JavaClassName, Method, (object)options);

    /// <summary>A country and a state of 0 leave it to the network to find out where the player is.</summary>
    public static void SetDataProcessingOptions(string[] options, int country, int state) =>
        JavaClass.Tell(JavaClassName, Method, options, country, state);
}
