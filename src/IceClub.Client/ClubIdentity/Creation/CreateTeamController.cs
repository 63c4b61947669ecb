using IceClub.Client.Account;
using IceClub.Client.Account.Front;
using IceClub.Client.ClubIdentity.Editors;
using IceClub.Client.Core.Sound;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Errors;
using IceClub.Client.Net.Records;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using R3;

namespace IceClub.Client.ClubIdentity.Creation;

/// <summary>The club-creation screen's sender: each finished item goes to the server, and the last step creates the team.</summary>
public sealed class CreateTeamController : Component
{
    /// <summary>The uniform step's onboarding overlay, placed under the screen when it starts.</summary>
    public const string OnBoardingOverlayPath = "Prefabs/Tutor4View1_b2";

    private static readonly CurrentInstance<CreateTeamController> _instance = new();

    public static CreateTeamController? inst => _instance.Value;

    public CreateTeamUniformController? createTeamUniformController;
    public CreateTeamLogoController? createTeamLogoController;
    public TeamViewController? teamViewController;
    public string teamNameToServer = "";
    public string teamShortNameToServer = "";
    public string referalCode = "";
    public ReactiveProperty<ConstLeague.ConstLeagueEnum> selectedLeague { get; } = new(ConstLeague.ConstLeagueEnum.none);

    protected override void Awake()
    {
        base.Awake();
        _instance.Set(this);
    }

    protected override void Start()
    {
        base.Start();
        TemplateRegistry.Instantiate<Component>(OnBoardingOverlayPath, transform, silent: true);
        SoundController.inst?.StartBackgroundMusic();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        selectedLeague.Dispose();
    }

    /// <summary>The league's wire text; none for a league not chosen.</summary>
    public static string? LeagueText(ConstLeague.ConstLeagueEnum league) =>
        league is ConstLeague.ConstLeagueEnum.none || !Enum.IsDefined(league) ? null : league.ToString();

    public void SendFormToServer()
    {
        var form = createTeamUniformController?.Form;
        if (form is null)
            return;
        ServerWebSocket.Instance.AccountUpdate(new AccountUpdateParams
        {
            form = new Form { type = 0, color1 = form.color1, color2 = form.color2, color3 = form.color3 },
        }, null, null);
    }

    public void SendLogoToServer()
    {
        if (createTeamLogoController?.Logo is { } logo)
            ServerWebSocket.Instance.AccountUpdate(new AccountUpdateParams { logo = logo }, null, null);
    }

    public void SendNameToServer()
    {
        ServerWebSocket.Instance.AccountUpdate(new AccountUpdateParams { teamName = teamNameToServer, teamNameShort = teamShortNameToServer }, null, null);
        if (referalCode.Length > 0)
            ServerWebSocket.Instance.AccountEnterReferralCode(new ReferralCode { code = referalCode }, null);
    }

    /// <summary>Sends the league stored when the league panel was left; nothing when none was chosen in this run.</summary>
    public void SendLeagueToServer()
    {
        if (LeagueText(selectedLeague.Value) is not { } league)
            return;
        SendLeagueAsync(league).Forget();
    }

    private async Task SendLeagueAsync(string league)
    {
        try
        {
            await SelfInfo.Instance.UpdateParamsAsync(new AccountUpdateParams { league = league }, DestroyCancellationToken);
        }
        catch (HServerException)
        {
            // The network client showed it; the flow goes on.
        }
    }

    /// <summary>Creates the team; on success the account is fetched afresh and the team view shows it.</summary>
    public void SendCreateTeamToServer() =>
        ServerWebSocket.Instance.AccountCreateTeam(() => PlayerInfoManager.inst?.GetAccountInfo(account =>
        {
            if (IsAlive(this))
                LayoutManager.inst?.EndGenerationTeam(account);
        }, true));

    /// <summary>Sends every item in one update, then creates the team; the team view shows the fresh account.</summary>
    public void SendFullInfoToServer()
    {
        ServerWebSocket.Instance.AccountUpdate(new AccountUpdateParams
        {
            teamName = teamNameToServer,
            teamNameShort = teamShortNameToServer,
            league = LeagueText(selectedLeague.Value),
            form = createTeamUniformController?.Form,
            logo = createTeamLogoController?.Logo,
        }, () => ServerWebSocket.Instance.AccountCreateTeam(() => PlayerInfoManager.inst?.GetAccountInfo(account =>
        {
            if (IsAlive(this))
                EndGenerationTeam(account);
        }, true)), null);
        if (referalCode.Length > 0)
            ServerWebSocket.Instance.AccountEnterReferralCode(new ReferralCode { code = referalCode }, null);
    }

    public void EndGenerationTeam(AccountData accountData)
    {
        AnalyticsController.StepInGame(nameof(CreateTeamAction.createdEnd));
        teamViewController?.GetColorsAndLogo(accountData);
    }
}
