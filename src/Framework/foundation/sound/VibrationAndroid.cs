/*
 * Initialize only records whether the device can vibrate; Vibrate looks the service up on first
 * use and keeps it for later calls. The activity is needed just for that lookup and is disposed
 * afterwards.
 */
using Dorovi.Device;
using Dorovi.Device.Android;
using Dorovi.Device.Java;

/// <summary>Vibrates through Android's vibrator service.</summary>
public sealed class VibrationAndroid : Vibration
{
    static JavaObject? vibrator;

    public override void Initialize() => isHapticSupported = Machine.SupportsVibration;

    public override void Vibrate(long androidMillisecs, IOSVibrationType iosVibrationType) =>
        (vibrator ??= FindVibrator()).Call("vibrate", androidMillisecs);

    static JavaObject FindVibrator()
    {
        using var activity = AndroidPlayer.CurrentActivity();
        return activity.Call<JavaObject>("getSystemService", "vibrator");
    }
}
