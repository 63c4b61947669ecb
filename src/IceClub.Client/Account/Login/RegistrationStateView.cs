/*
 * Keeps two text fields in step with live state. Start makes two subscriptions: one pairs the
 * connection state with the authorized flag and hands each pair to ShowState, the other writes the
 * account id directly. Both are tied to this component by AddTo, and a text that is not set is
 * skipped.
 */
using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Startup.Splash;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Core.Terms.Shared;
using IceClub.Client.Net.Connection;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Ui;
using R3;

namespace IceClub.Client.Account;

/// <summary>The registration scene's status lines: the connection and login state, and the signed-in account.</summary>
public sealed class RegistrationStateView : Component
{
    public Text? stateText;
    public Text? accountText;

    protected override void Start()
    {
        base.Start();
        // CombineLatest emits once both sources have a value, then whenever either changes, so a
        // login on an open connection refreshes the line too.
        ServerWebSocket.Instance.ConnectionStateProperty.CombineLatest(AuthService.Instance.Authorized, static (state, authorized) => (state, authorized))
            .Subscribe(this, static (v, s) => s.ShowState(v.state, v.authorized)).AddTo(this);
        AccountService.Instance.AccountDataProperty.Subscribe(this, static (record, s) =>
        {
            // A null record clears the line; an accountId of 1234 gives "ID 1234" in every
            // culture.
            if (s.accountText is not null)
                s.accountText.text = record is null ? "" : "ID " + record.accountId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }).AddTo(this);
    }

    private void ShowState(ConnectionState state, bool authorized)
    {
        if (stateText is null)
            return;
        // The guarded Connected arm must stay above the plain one. States other than Connected and
        // Connecting show the bad-connection text, even while authorized is true.
        stateText.text = state switch
        {
            ConnectionState.Connected when authorized => LocalizationController.Tr(StartupTermConst.signedIn),
            ConnectionState.Connected => LocalizationController.Tr(UtilTermConst.connected),
            ConnectionState.Connecting => LocalizationController.Tr(StartupTermConst.connecting),
            _ => LocalizationController.Tr(ModalsTermConst.badConnect),
        };
    }
}
