namespace Dorovi.Device.SignIn;

/// <summary>The ways in which Google's account picker can end.</summary>
public abstract record SignInAnswer
{
    /// <summary>The user chose this account. As text it shows only the id.</summary>
    public sealed record Account(string Id, string Email, string DisplayName, string IdToken, string ServerAuthCode)
        : SignInAnswer
    {
        public override string ToString() => $"{nameof(Account)} {Id}";
    }

    /// <summary>The picker could not do its job, and may not say why.</summary>
    public sealed record Failure(string? Message) : SignInAnswer;

    /// <summary>The user backed out.</summary>
    public sealed record Cancel : SignInAnswer;
}
