using Dorovi.Device.Plugin;

namespace Dorovi.Device.Android;

/// <summary>Android's run-time permissions. A desktop has none to give, so a request is declined without a dialog.</summary>
public static class Permission
{
    public const string PostNotifications = "android.permission.POST_NOTIFICATIONS";

    public static bool IsGranted(string permission) => MakerPlugin.HasPermission(permission) == MakerPlugin.PermissionGranted;

    public static void Request(string permission) => Machine.ReportUnavailable($"The permission {permission}");
}
