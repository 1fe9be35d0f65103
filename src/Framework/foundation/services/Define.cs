namespace KestraModule.Utility;

/// <summary>The build's flags. The device layer plays an Android phone, so this is an Android release build.</summary>
public static class Define
{
    public static readonly bool IS_DEPLOY = true;
    public static readonly bool IS_DEVELOP = false;
    public static readonly bool IS_STANDALONE = false;
    public static readonly bool IS_STANDALONE_DEVICE = false;
    public static readonly bool IS_EDITOR = false;
    public static readonly bool IS_ANDROID = true;
    public static readonly bool IS_ANDROID_DEVICE = true;
    public static readonly bool IS_IOS = false;
    public static readonly bool IS_IOS_DEVICE = false;
}
