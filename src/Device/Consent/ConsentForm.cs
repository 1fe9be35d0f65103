using System.Text.Json;
using Dorovi.Device.Ui;
using static Dorovi.Device.Ui.Kit;

namespace Dorovi.Device.Consent;

/// <summary>
/// Asks whether ads may be personalised, in a window above the screen lock. Loading and showing each call back exactly once,
/// on a later frame. Main thread only.
/// </summary>
public sealed class ConsentForm
{
    const string TextsName = "consentform";

    readonly Texts texts;

    ConsentForm(Texts texts) => this.texts = texts;

    /// <summary>Reads the form in the machine's language, or else in English.</summary>
    public static void Load(Action<ConsentForm?, FormError?> onLoaded) => MainThread.Post(() =>
    {
        if (ReadTexts() is { } texts)
            onLoaded(new ConsentForm(texts), null);
        else
            onLoaded(null, new FormError("The consent form's texts cannot be read."));
    });

    /// <summary>The answer is stored before the callback. Escape closes the form only if there is an earlier answer.</summary>
    public void Show(Action<FormError?> onDismissed)
    {
        var visit = new Visit(onDismissed);
        SceneObject.Build(() => Layout(visit)).SurvivesSceneLoads = true;
    }

    static Texts? ReadTexts()
    {
        var strict = new JsonSerializerOptions(JsonSerializerOptions.Web)
        {
            RespectNullableAnnotations = true,
            RespectRequiredConstructorParameters = true,
        };
        try
        {
            var byLanguage = JsonSerializer.Deserialize<Dictionary<string, Texts>>(Resources.LoadText(TextsName) ?? "", strict);
            return byLanguage?.GetValueOrDefault(Machine.Language) ?? byLanguage?.GetValueOrDefault("en");
        }
        catch (Exception failure) when (failure is JsonException || FileErrors.IsFileError(failure))
        {
            return null;
        }
    }

    // The two answers look alike, so that refusing is as easy as agreeing.
    SceneObject Layout(Visit visit) =>
        Window("ConsentForm", CanvasOrder.ConsentForm, onEscape: visit.KeepEarlierAnswer,
            Board("Board", width: 960, landscapeWidth: 1300,
                Icon("shield", 96).Colored(Palette.Gold),
                Title(texts.Title),
                ScrollList(Body(texts.Body), Caption(texts.Note).With(new LinkOpener())).Spaced(28),
                Spacer(0),
                Row(Button(texts.Refuse, () => visit.Answer(false)).Named("Refuse"),
                    Button(texts.Agree, () => visit.Answer(true)).Named("Agree")))).With(visit);

    sealed record Texts(string Title, string Body, string Note, string Agree, string Refuse);

    /// <summary>One showing of the form. It reports when its window goes, whatever removed it.</summary>
    sealed class Visit(Action<FormError?> onDismissed) : Component
    {
        FormError? error = new("The consent form was closed without an answer.");

        public void Answer(bool agreed)
        {
            ConsentInformation.Record(agreed);
            Close();
        }

        public void KeepEarlierAnswer()
        {
            if (ConsentInformation.ConsentStatus == ConsentStatus.Obtained)
                Close();
        }

        protected override void OnDestroyed() => MainThread.Post(() => onDismissed(error));

        void Close()
        {
            error = null;
            SceneObject.Hidden().Destroy();
        }
    }
}
