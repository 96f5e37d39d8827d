namespace Engine;

/// <summary>
/// The consent-management SDK on the machine. The flow runs the configured steps in order, then asks
/// the consent question unless the player has answered it before; the answer is kept in the store
/// under <see cref="AnswerKey"/>. The settings can reopen the question and the information screen.
/// </summary>
public sealed class LocalConsentManager : IConsentManager
{
    public const string AnswerKey = "CmpConsent";
    public const int Unanswered = 0;
    public const int Accepted = 1;
    public const int Declined = 2;

    private readonly IReadOnlyList<ConsentStep> _steps;
    private readonly ConsentSettings _settings;
    private readonly ConsentLocalization _texts;
    private readonly IBrowser? _browser;
    private ConsentScreenTask? _screen;

    public LocalConsentManager(IReadOnlyList<ConsentStep> steps, ConsentSettings settings, ConsentLocalization? texts = null, IBrowser? browser = null)
    {
        _steps = steps;
        _settings = settings;
        _texts = texts ?? new ConsentLocalization();
        _browser = browser;
    }

    public bool GdprConsent => Store.GetInt(AnswerKey, Unanswered) == Accepted;

    public bool IsAnswered => Store.GetInt(AnswerKey, Unanswered) != Unanswered;

    public bool NeedPrivacySettingsButton => true;

    /// <summary>The consent screen on show, if any.</summary>
    public ConsentDialog? Dialog { get; private set; }

    public event Action<string>? LogOutput;
    public event Action<string>? WarningOutput;
    public event Action<string>? ErrorOutput;

    public void StartFlow(Action onComplete) => _ = RunFlow(onComplete);

    /// <summary>Answers the question for a save that has no answer yet (runs without a player).</summary>
    public void AnswerInAdvance(bool accepted)
    {
        if (!IsAnswered) Remember(accepted);
    }

    public ConsentScreenTask ShowGdprInfo()
    {
        if (_screen is { IsInProgress: true }) return _screen;
        var task = _screen = new ConsentScreenTask();
        Dialog = ConsentDialog.ShowInfo(_texts, _settings, _browser, task.Finish);
        return task;
    }

    public ConsentScreenTask ShowPrivacySettings()
    {
        if (_screen is { IsInProgress: true }) return _screen;
        var task = _screen = new ConsentScreenTask();
        Dialog = ConsentDialog.AskConsent(_texts, _settings, _browser, accepted =>
        {
            Remember(accepted);
            task.Finish();
        });
        return task;
    }

    private async Task RunFlow(Action onComplete)
    {
        var context = new ConsentContext();
        try
        {
            foreach (var step in _steps)
                if (step.IsStepReadyToDo(context))
                    await step.DoStep(_settings, _texts, context);
            if (!IsAnswered) Remember(await Ask());
        }
        catch (Exception ex)
        {
            // A broken step must not keep the game from starting.
            ErrorOutput?.Invoke("Consent flow failed: " + ex.Message);
        }
        LogOutput?.Invoke("Consent flow complete, consent: " + (GdprConsent ? "True" : "False"));
        onComplete();
    }

    private Task<bool> Ask()
    {
        var answer = new TaskCompletionSource<bool>();
        Dialog = ConsentDialog.AskConsent(_texts, _settings, _browser, answer.SetResult);
        return answer.Task;
    }

    private void Remember(bool accepted)
    {
        Store.SetInt(AnswerKey, accepted ? Accepted : Declined);
        if (!accepted) WarningOutput?.Invoke("The player declined data collection.");
    }
}
