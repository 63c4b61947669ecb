/*
 * Keeps a label's localisation term in step with whether the service reports a custom tournament
 * id. While the component is enabled, one subscription turns each id into a flag (an id gives
 * true, null gives false); a second one, made once in Awake, writes the term at once and again
 * whenever that flag changes.
 */
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Reactive;
using R3;

namespace IceClub.Client.Competitions.Custom;

/// <summary>The label of a custom-tournament entry: one term while the club plays a custom tournament, another otherwise.</summary>
public sealed class CustomTournamentButton : Component
{
    public LocalizedText? descriptionLocalize;
    public string inviteTerm = "";
    public string registeredTerm = "";

    private readonly ReactiveProperty<bool> _registeredInTournament = new(false);
    private readonly CompositeDisposable _onDisable = new();

    public bool RegisteredInTournament => _registeredInTournament.Value;

    protected override void Awake()
    {
        base.Awake();
        _registeredInTournament.Subscribe(this, static (registered, self) => self.SetRegisteredInTournament(registered)).AddTo(this);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        CustomTournamentService.Instance.CustomTournamentId
            .Subscribe(this, static (id, self) => self._registeredInTournament.Value = id.HasValue)
            .AddTo(_onDisable);
    }

    protected override void OnDisable()
    {
        // Clear empties the container but leaves it usable for the next OnEnable; Dispose would
        // end it for good.
        _onDisable.Clear();
        base.OnDisable();
    }

    public void SetRegisteredInTournament(bool registered)
    {
        if (descriptionLocalize is not null)
            descriptionLocalize.term = registered ? registeredTerm : inviteTerm;
    }
}
