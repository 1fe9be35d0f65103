using Dorovi.Engine.Toolkit;
using KestraModule.Core;
using Zorbel.Diagnostics;

public static partial class Scene
{
    const float ESCAPE_TIME_INTERVAL = 1;

    static float passTime;
    static bool escapeClaimed;

    /// <summary>While set, releasing the back key calls <see cref="Escape"/>, at most once a second.</summary>
    public static bool EnableAndroidEscapeEvent
    {
        get;
        set
        {
            UIManager.Instance.OnInputUpdate -= CheckBackKey;
            if (value)
                UIManager.Instance.OnInputUpdate += CheckBackKey;
            field = value;
        }
    }

    /// <summary>Sends "OnEscape" to the top popup, or to the scene when there is none.</summary>
    public static void Escape()
    {
        if ((CurrentPopup ?? CurrentScene) is { } target)
            target.SendMessage("OnEscape", required: false);
        else
            Debugger.Warning("Escape : Does not response any scene or popup.");
    }

    /// <summary>For a handler that acts when the key goes down: the release of that same press then does nothing.</summary>
    public static void ClaimEscapePress() => escapeClaimed = true;

    static void CheckBackKey()
    {
        passTime += Time.DeltaTime;
        if (!Input.WasReleased(Key.Escape))
        {
            // A window that takes the key can take the release of a claimed press too; the claim ends with that press.
            escapeClaimed &= Input.IsHeld(Key.Escape);
            return;
        }

        var wasClaimed = escapeClaimed;
        escapeClaimed = false;

        // The ad manager takes the screen lock by itself, while the popup that waits for its ad is already on the stack.
        var isBlocked = wasClaimed || IsLocked || ScreenLock.IsLock;
        if (isBlocked || Application.Platform != RuntimePlatform.Android || passTime < ESCAPE_TIME_INTERVAL)
            return;

        passTime = 0;
        Escape();
    }
}
