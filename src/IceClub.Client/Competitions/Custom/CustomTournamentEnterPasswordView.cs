/*
 * Turns edits of a code field and a busy flag into the enabled state of an accept button. Awake
 * wires the chain once: OnTextChanged sets passwordEnteredProperty, which joins
 * queryInProgressProperty to give acceptActionAvailableProperty, and that drives the button. The
 * caller supplies onClose and onAccept, and raises QueryInProgress and BadPassword, since nothing
 * here sets either to true. Clear puts the form back to its empty state.
 */
using IceClub.Client.Ui.Widgets;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui.Controls;
using IceClub.Engine.Reactive;
using R3;

namespace IceClub.Client.Competitions.Custom;

/// <summary>
/// The access-code form of a closed tournament: accept works at exactly four characters while no check runs; a
/// refused code shows the mark until the next edit. The code is never logged.
/// </summary>
public sealed class CustomTournamentEnterPasswordView : Component
{
    public const int PasswordLength = 4;

    public Action? onClose;
    public Action<string>? onAccept;
    public Button? closeButton;
    public Button? acceptButton;
    public FixedSizeInputField? passwordInputField;
    public GameObject? badPasswordContent;

    public readonly ReactiveProperty<bool> passwordEnteredProperty = new(false);
    public readonly ReactiveProperty<bool> acceptActionAvailableProperty = new(false);
    public readonly ReactiveProperty<bool> queryInProgressProperty = new(false);

    public bool QueryInProgress
    {
        get => queryInProgressProperty.Value;
        set => queryInProgressProperty.Value = value;
    }

    public bool BadPassword
    {
        get => badPasswordContent is not null && badPasswordContent.activeSelf;
        set => badPasswordContent?.SetActive(value);
    }

    public string Text => passwordInputField?.text ?? "";

    protected override void Awake()
    {
        base.Awake();
        // Both the handler and the text are read at the click, so onAccept may be assigned after
        // Awake.
        acceptButton?.onClick.AddListener(() => onAccept?.Invoke(Text));
        closeButton?.onClick.AddListener(() => onClose?.Invoke());
        passwordInputField?.onValueChanged?.AddListener(OnTextChanged);
        // Both sources publish their current value on subscribing, so the button starts disabled:
        // not entered and not busy gives false.
        passwordEnteredProperty.CombineLatest(queryInProgressProperty, static (entered, busy) => entered && !busy)
            .Subscribe(this, static (available, self) => self.acceptActionAvailableProperty.Value = available).AddTo(this);
        acceptActionAvailableProperty.Subscribe(this, static (available, self) =>
        {
            if (self.acceptButton is not null)
                self.acceptButton.interactable = available;
        }).AddTo(this);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ActivateAsync().Forget();
    }

    /// <summary>At the end of the frame, focuses the code field if the form is still shown.</summary>
    public async Task ActivateAsync()
    {
        await Frame.EndOfFrame();
        if (EngineObject.IsAlive(this) && gameObject.activeInHierarchy)
            passwordInputField?.ActivateInputField();
    }

    public void Clear()
    {
        BadPassword = false;
        if (passwordInputField is not null)
            passwordInputField.text = "";
        // Set here as well, so the flag falls even when there is no input field to report the
        // change.
        passwordEnteredProperty.Value = false;
        QueryInProgress = false;
    }

    private void OnTextChanged(string text)
    {
        // "123" gives false and "1234" true; since setting the text also passes here, BadPassword
        // has to be raised after the text is set.
        BadPassword = false;
        passwordEnteredProperty.Value = text.Length == PasswordLength;
    }
}
