namespace Dorovi.Device.Facebook;

/// <summary>What lies behind <see cref="FB"/>: the login screen and the graph. It may answer at once or later.</summary>
public interface IFacebookService
{
    void LogIn(IReadOnlyList<string> permissions, Action<FacebookLoginResult?> answer);

    void Request(string path, HttpMethod method, Action<GraphResult> answer);
}
