/*
 * Answers each login and request at once, inside the call, with an error and no token; FB defers
 * the callback.
 */
namespace Dorovi.Device.Facebook;

/// <summary>Refuses every login and request.</summary>
sealed class UnavailableFacebook : IFacebookService
{
    const string Error = "Facebook is not available on this device.";

    public void LogIn(IReadOnlyList<string> permissions, Action<FacebookLoginResult?> answer) => answer(new(null, Error));

    public void Request(string path, HttpMethod method, Action<GraphResult> answer) => answer(new("", Error));
}
