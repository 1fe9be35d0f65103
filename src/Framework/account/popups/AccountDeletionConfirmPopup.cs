namespace DozoriZorurova.Vrel;

/// <summary>The last question: the player types the word shown, case and all. The field takes only the letters A to Z.</summary>
public sealed class AccountDeletionConfirmPopup : AccountDeletionQuestionPopup
{
    public const string TemplateName = "AccountDeletion/AccountDeletionConfirm";

    public InputField inputField = null!;
    public Label confirmAnswer = null!;

    protected override bool CanAgree => inputField.Text == confirmAnswer.Text;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        agreeBtn.Interactable = false;
        inputField.ValueChanged += OnInput;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        inputField.ValueChanged -= OnInput;
    }

    void OnInput(string text)
    {
        if (!text.All(char.IsAsciiLetter))
            inputField.Text = string.Concat(text.Where(char.IsAsciiLetter));
        agreeBtn.Interactable = CanAgree;
    }
}
