using IceClub.Client.Account.Hub;
using IceClub.Client.Ui.ModalHub;
using IceClub.Engine.Objects;
using R3;

namespace IceClub.Client.Social.AdminMessages;

/// <summary>
/// Mirrors the admin message window and card flags on a screen while enabled, and puts the one-plus-one offer into
/// the special-offer carousel once per pending offer.
/// </summary>
public sealed class AdminMessageBehaviour : Component
{
    private readonly ReactiveProperty<bool> _adminWinStatus = new(false);
    private readonly ReactiveProperty<bool> _adminCardStatus = new(false);
    private DisposableBag _onDisable;

    /// <summary>The service the flags come from; the account hub's unless a test sets one.</summary>
    public AdminMessageService? Service { get; set; }

    public ReadOnlyReactiveProperty<bool> AdminWinStatus => _adminWinStatus;

    public ReadOnlyReactiveProperty<bool> AdminCardStatus => _adminCardStatus;

    private AdminMessageService Messages => Service ?? AccountService.Instance.AdminMessage;

    protected override void OnEnable()
    {
        base.OnEnable();
        var messages = Messages;
        messages.ActionCardStatus.Subscribe(_adminCardStatus, static (v, mirror) => mirror.Value = v).AddTo(ref _onDisable);
        messages.MessageStatusInAccount.Subscribe(_adminWinStatus, static (v, mirror) => mirror.Value = v).AddTo(ref _onDisable);
        _adminWinStatus.CombineLatest(_adminCardStatus, static (win, card) => (win, card))
            .Subscribe(this, static (pair, b) => b.ShowModalWinFromAdmin(pair.win, pair.card)).AddTo(ref _onDisable);
    }

    protected override void OnDisable()
    {
        _onDisable.Dispose();
        _onDisable = default;
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        _onDisable.Dispose();
        _adminWinStatus.Dispose();
        _adminCardStatus.Dispose();
        base.OnDestroy();
    }

    /// <summary>The admin window and card are shown by the store's own watchers; here nothing happens.</summary>
    public void ShowModalWinFromAdmin(bool isModal, bool isCard)
    {
    }

    /// <summary>Puts the one-plus-one offer into the carousel when asked and not yet shown since it became pending.</summary>
    public void ShowModalWinOnePlusOne(bool show)
    {
        var messages = Messages;
        if (!show || messages.MessageOnePlusOneStatusViewed)
            return;
        messages.MessageOnePlusOneStatusViewed = true;
        NotificationsController.inst?.ShowModalWinOnePlusOne(true);
    }
}
