using System.Globalization;
using IceClub.Client.Account;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Ui;
using IceClub.Engine.Ui;
using R3;

namespace IceClub.Client.Team.Kits;

/// <summary>
/// The kit modals that raise one squad value (energy, fighting spirit): the title shows the value out of 100 and
/// a full value keeps the use button off.
/// </summary>
public abstract class SquadValueModalKits : BaseModalkits
{
    /// <summary>The powers of the small, medium and large kit, in points of the squad value.</summary>
    protected readonly int[] _kitValues = [10, 25, 50];

    private readonly ReactiveProperty<bool> _isFull = new(false);
    private readonly CompositeDisposable _onDisable = [];
    private readonly CompositeDisposable _life = [];

    /// <summary>The term of the value's name in the title.</summary>
    protected abstract string ValueTerm { get; }

    /// <summary>The squad value the modal raises.</summary>
    protected abstract ReadOnlyReactiveProperty<int> SquadValue(SelfInfo self);

    /// <summary>Whether the squad value is exactly 100.</summary>
    public ReadOnlyReactiveProperty<bool> isFull => _isFull;

    public override int[] GetKitValues() => _kitValues;

    protected override void OnEnable() =>
        SquadValue(SelfInfo.Instance).Subscribe(this, static (value, modal) => modal.OnEnergyChanged(value)).AddTo(_onDisable);

    protected override void OnDisable() => _onDisable.Clear();

    protected override void OnDestroy()
    {
        _onDisable.Dispose();
        _life.Dispose();
        base.OnDestroy();
    }

    protected override void StartUp()
    {
        base.StartUp();
        _isFull.Subscribe(this, static (_, modal) => modal.UpdateSendActionEnabled()).AddTo(_life);
    }

    /// <summary>The squad value changed: the full flag and the title "{name} {value} / 100".</summary>
    public virtual void OnEnergyChanged(int value)
    {
        _isFull.Value = value == 100;
        nameModal.SetLiteral(RichText.Escape(LocalizationUtils.Translate(ValueTerm)) + " " + value.ToString(CultureInfo.InvariantCulture) + " / 100");
    }

    public override bool IsSendActionEnabled() => base.IsSendActionEnabled() && !_isFull.Value;
}
