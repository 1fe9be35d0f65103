/// <summary>One-shot vibration. Ask <see cref="IsHapticSupported"/> first: nothing here catches a device's refusal.</summary>
public abstract class Vibration
{
    public enum IOSVibrationType
    {
        NONE = -1,
        LIGHT,
        MIDIUM,
        HEAVY,
    }

    protected bool isHapticSupported;

    public static Vibration Instance { get; } = new VibrationAndroid();

    /// <summary>False until <see cref="Initialize"/> has asked the device.</summary>
    public bool IsHapticSupported => isHapticSupported;

    public abstract void Initialize();

    /// <summary>Each platform reads its own argument and ignores the other.</summary>
    public abstract void Vibrate(long androidMillisecs, IOSVibrationType iosVibrationType);
}
