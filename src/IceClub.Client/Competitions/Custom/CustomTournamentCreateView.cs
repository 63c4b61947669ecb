/*
 * Holds the create form's values in reactive properties: toggles and inputs write to them, and
 * their subscriptions bring the toggles, the code field and the create button back in line. Awake
 * wires this once, Start loads the member counts, and each OnEnable opens a fresh cancellation
 * source and resets the form. Creating sends the request, waits until the service's tournament id
 * changes, loads that tournament and publishes its record.
 */
using IceClub.Client.Account;
using IceClub.Client.Account.Front;
using IceClub.Client.Net.Errors;
using IceClub.Client.Net.Holders;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Widgets;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Competitions.Custom;

/// <summary>
/// The create form: name (more than two characters), bet, member count (the server's sizes) and open or closed
/// with a four-character code. Once the server has made the club a member of the new tournament, its record goes
/// up to the window.
/// </summary>
public sealed class CustomTournamentCreateView : Component
{
    public Button? backButton;
    public InputField? nameInputField;
    public Button? createButton;
    public List<Toggle?> betToggles = [];
    public List<Toggle?> membersToggles = [];
    public Toggle? statusOpenToggle;
    public Toggle? statusCloseToggle;
    public GameObject? passwordContent;
    public FixedSizeInputField? passwordInputField;
    public Template<Toggle>? membersTogglePrefab;
    public ToggleGroup? membersToggleGroup;

    public readonly ReactiveProperty<int> betProperty = new(15);
    public readonly ReactiveProperty<int> membersCountProperty = new(0);
    public readonly ReactiveProperty<bool> openStatusProperty = new(true);
    public readonly ReactiveProperty<bool> nameValidProperty = new(false);
    public readonly ReactiveProperty<bool> passwordValidProperty = new(false);
    public readonly ReactiveProperty<bool> createAvailableProperty = new(false);

    /// <summary>
    /// Paired by position with betToggles; the first entry is also the value Clear restores.
    /// </summary>
    private readonly int[] _bets = [15, 30, 50, 100];
    /// <summary>
    /// Null until the game info arrives; until then no member toggle is selected and Clear sets the
    /// count to 0.
    /// </summary>
    private int[]? _memberCounts;
    private readonly Subject<TournamentData> _onViewTournamentIdAction = new();
    private readonly CompositeDisposable _onDisable = new();
    /// <summary>
    /// Lives from OnEnable to OnDisable, so it is null while the form is hidden and its token
    /// stands for one showing.
    /// </summary>
    private CancellationTokenSource? _shown;
    private bool _creating;

    public Observable<TournamentData> OnViewTournamentIdAction => _onViewTournamentIdAction;

    public Observable<Unit> BackButtonClick => backButton?.OnClickAsObservable() ?? Observable.Empty<Unit>();

    public IReadOnlyList<int>? MemberCounts => _memberCounts;

    /// <summary>A creation runs: sent, or waiting for the new tournament's id.</summary>
    public bool IsCreating => _creating;

    protected override void Awake()
    {
        base.Awake();
        createButton?.onClick.AddListener(CreateTournament);
        CustomTournamentToggles.Bind([statusCloseToggle, statusOpenToggle], [false, true], SetOpenStatus);
        openStatusProperty.Subscribe(this, static (open, self) =>
        {
            self.passwordContent?.SetActive(!open);
            CustomTournamentToggles.SelectNearToggleValue(open, [self.statusCloseToggle, self.statusOpenToggle], [false, true]);
        }).AddTo(this);
        CustomTournamentToggles.Bind(betToggles, _bets, SetBet);
        betProperty.Subscribe(this, static (bet, self) => CustomTournamentToggles.SelectNearToggleValue(bet, self.betToggles, self._bets)).AddTo(this);
        membersCountProperty.Subscribe(this, static (count, self) =>
        {
            if (self._memberCounts is { } counts)
                CustomTournamentToggles.SelectNearToggleValue(count, self.membersToggles, counts);
        }).AddTo(this);
        // The name is required in both cases, the code only when closed: a valid name with open
        // status enables creation, the same name with closed status and a short code does not.
        openStatusProperty.CombineLatest(nameValidProperty, passwordValidProperty, static (open, name, password) => name && (open || password))
            .Subscribe(this, static (available, self) => self.createAvailableProperty.Value = available).AddTo(this);
        createAvailableProperty.Subscribe(this, static (_, self) => self.RefreshCreateButton()).AddTo(this);
        // Three characters are the least: "ab" is refused, "abc" accepted.
        nameInputField?.onValueChanged.AddListener(text => nameValidProperty.Value = !string.IsNullOrEmpty(text) && text.Length > 2);
        passwordInputField?.onValueChanged?.AddListener(text => passwordValidProperty.Value = text.Length == CustomTournamentEnterPasswordView.PasswordLength);
    }

    protected override void Start()
    {
        base.Start();
        SetupMemberCountsAsync().Forget();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _shown = new CancellationTokenSource();
        Clear();
        nameInputField?.ActivateInputField();
        AnalyticsController.CustomTournamentEvent(EventName.ct_open_create_view);
    }

    protected override void OnDisable()
    {
        // Cancelling ends a creation's wait for the new id, so a form that was hidden does not
        // push its record to the window.
        _shown?.Cancel();
        _shown?.Dispose();
        _shown = null;
        _onDisable.Clear();
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        _onViewTournamentIdAction.Dispose();
        base.OnDestroy();
    }

    public void SetBet(int bet) => betProperty.Value = bet;

    public void SetMembersCount(int count) => membersCountProperty.Value = count;

    public void SetOpenStatus(bool open) => openStatusProperty.Value = open;

    public void ResetPassword()
    {
        if (passwordInputField is not null)
            passwordInputField.text = "";
        passwordValidProperty.Value = false;
    }

    /// <summary>Empty name, bet 15, the first member count (0 before the settings arrive), open, empty code.</summary>
    public void Clear()
    {
        if (nameInputField is not null)
            nameInputField.text = "";
        // Set directly as well, so the flag does not depend on the input raising its change event,
        // for instance when the text was already empty.
        nameValidProperty.Value = false;
        SetBet(_bets[0]);
        SetMembersCount(_memberCounts is [var first, ..] ? first : 0);
        SetOpenStatus(true);
        ResetPassword();
    }

    /// <summary>None for an open tournament, else the code typed.</summary>
    public string? GetPassword() => openStatusProperty.Value ? null : passwordInputField?.text ?? "";

    public void CreateTournament() => CreateTournamentAsync().Forget();

    public async Task CreateTournamentAsync()
    {
        if (_shown is not { } shown)
            return;
        // Copied now because OnDisable disposes the source, while the token can still be asked
        // whether it was cancelled.
        var token = shown.Token;
        // Clear does not reset this flag, so a form reopened while a request is pending keeps its
        // button disabled until that run ends.
        _creating = true;
        RefreshCreateButton();
        try
        {
            var service = CustomTournamentService.Instance;
            // Read before sending, because the new id may arrive while the request is still
            // running. With null before and 42 now, the wait below is already met; read
            // afterwards, it would be 42 on both sides and the wait would go on.
            var before = service.CustomTournamentId.CurrentValue;
            // The request carries the component's token, not that of the showing, so hiding the
            // form does not cancel it; only the wait and the load below stop.
            await service.CreateCustomTournamentAsync(new CreateTournamentRequest
            {
                name = nameInputField?.text ?? "",
                bet = betProperty.Value,
                size = membersCountProperty.Value,
                password = GetPassword(),
            }, DestroyCancellationToken);
            if (!await Frame.WaitUntil(() => service.CustomTournamentId.CurrentValue != before, token) || token.IsCancellationRequested)
                return;
            // The id may also have changed to null, and then there is no tournament to load.
            if (service.CustomTournamentId.CurrentValue is not { } id)
                return;
            var record = await service.GetTournamentInfoAsync(id, null, token);
            if (!token.IsCancellationRequested)
                _onViewTournamentIdAction.OnNext(record);
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested || DestroyCancellationToken.IsCancellationRequested)
        {
        }
        catch (HServerException e)
        {
            // A refusal leaves the form as filled in, and the finally block refreshes the button
            // for another try.
            Log.Info("A custom tournament was not created: " + e.Details);
        }
        finally
        {
            _creating = false;
            if (EngineObject.IsAlive(this))
                RefreshCreateButton();
        }
    }

    /// <summary>One active toggle per count under the group: existing ones reused, missing ones made, surplus ones hidden; each labelled with its count.</summary>
    public static void SetupMemberToggles(List<Toggle?> toggles, int count, Template<Toggle>? prefab, ToggleGroup? group, Func<int, int> valueAt)
    {
        // With three toggles and a count of five, two are made; with a count of two, the second
        // loop hides the third.
        for (var i = 0; i < count; i++)
        {
            if (i >= toggles.Count)
            {
                var made = prefab?.Instantiate(group?.transform);
                // Without a usable template the rest cannot be made, so the list stays shorter
                // than the count.
                if (made is null)
                    break;
                made.group = group;
                toggles.Add(made);
            }

            if (toggles[i] is not { } toggle)
                continue;
            toggle.gameObject.SetActive(true);
            var label = toggle.label ?? toggle.GetComponentInChildren<Text>();
            label.SetLiteral(valueAt(i).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        for (var i = count; i < toggles.Count; i++)
            toggles[i]?.gameObject.SetActive(false);
    }

    private async Task SetupMemberCountsAsync()
    {
        try
        {
            var data = await GameInfoService.Instance.GetResultAsync(false, DestroyCancellationToken);
            // Missing settings give an empty array, which hides the member toggles and leaves the
            // chosen count untouched.
            var counts = data.customSettings?.sizeSettings?.Keys.ToArray() ?? [];
            SetupMemberToggles(membersToggles, counts.Length, membersTogglePrefab, membersToggleGroup, i => counts[i]);
            // Stored before SetMembersCount, as the subscription on the count selects a toggle
            // only when the counts are known.
            _memberCounts = counts;
            CustomTournamentToggles.Bind(membersToggles, counts, SetMembersCount);
            if (counts.Length > 0)
                SetMembersCount(counts[0]);
            // Assigning a value the property already holds raises no notification, so the
            // selection is also made explicitly.
            CustomTournamentToggles.SelectNearToggleValue(membersCountProperty.Value, membersToggles, counts);
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e)
        {
            Log.Error("The member counts of the create form were not loaded: " + e.Message);
        }
    }

    private void RefreshCreateButton()
    {
        // _creating is not reactive, so the code that changes it has to call this method itself.
        if (createButton is not null)
            createButton.interactable = createAvailableProperty.Value && !_creating;
    }
}
