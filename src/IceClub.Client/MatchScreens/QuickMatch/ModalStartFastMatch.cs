using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Account.Menu;
using IceClub.Client.Competitions;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Settings;
using IceClub.Client.Core.Sound;
using IceClub.Client.Match.Service;
using IceClub.Client.Net.Records;
using IceClub.Client.Net.Wire;
using IceClub.Client.Onboarding;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.MatchScreens.QuickMatch;

/// <summary>
/// The quick-match offer: both clubs side by side with their line values coloured against each other. Accepting
/// stores the match index and opens the choice between the quick form and the full match.
/// </summary>
public sealed class ModalStartFastMatch : Component, IModalFormBase
{
    /// <summary>The onboarding step of the first match, at which the offer cannot be refused.</summary>
    public const int FirstMatchOnBoardingStep = 2;

    public const string AcceptStep = "gameStartFastMatch";

    public PlayerInfoView? myPlayerInfo;
    public PlayerInfoView? enemyPlayerInfo;
    public Button? btnAccept;
    public Button? btnClose;

    /// <summary>Where the choice modal goes when the main screen is not there (tests, developer scenes).</summary>
    public Transform? fallbackParentForChoice;

    private readonly Subject<Unit> _onClose = new();
    private bool _started;

    public Observable<Unit> OnClose => _onClose;

    /// <summary>The choice modal opened on accepting, or none.</summary>
    public ChangeFastMatch? Choice { get; private set; }

    /// <summary>Makes the modal for an offer against <paramref name="enemyAccountId"/> and hands it to the modal host with its set-up.</summary>
    public static ModalStartFastMatch? Open(long enemyAccountId)
    {
        QuickMatchTemplates.EnsureRegistered();
        var modal = TemplateRegistry.TryGet<ModalStartFastMatch>(QuickMatchTemplates.StartModalPath)?.Instantiate();
        if (modal is null)
            return null;
        ModalFormHolder.ShowFormAsync(modal, modal.SetupAsync(enemyAccountId)).Forget();
        return modal;
    }

    protected override void Start()
    {
        base.Start();
        if (_started)
            return;
        _started = true;
        if (btnClose != null)
        {
            btnClose.onClick.AddListener(static () => SoundController.inst?.PlayClick());
            btnClose.onClick.AddListener(CloseModal);
            if (OnBoardingOpener.GlobalOnBoardingStep == FirstMatchOnBoardingStep)
                btnClose.gameObject.SetActive(false);
        }

        if (btnAccept != null)
        {
            btnAccept.onClick.AddListener(static () => SoundController.inst?.PlayClick());
            btnAccept.onClick.AddListener(() => OnApplyAsync().Forget());
        }
    }

    public async Task SetupAsync(long enemyAccountId)
    {
        var token = DestroyCancellationToken;
        var cache = AnotherAccountService.Instance;
        var ownTask = cache.GetAccountInfoAsync(SelfInfo.Instance.AccountId.CurrentValue, false, token);
        var enemyTask = cache.GetAccountInfoAsync(enemyAccountId, false, token);
        var own = await ownTask;
        var enemy = await enemyTask;
        SetupParametersForOnBoarding(ref enemy);
        await Task.WhenAll(
            myPlayerInfo != null ? myPlayerInfo.SetDataAsync(own, null, token) : Task.CompletedTask,
            enemyPlayerInfo != null ? enemyPlayerInfo.SetDataAsync(enemy, null, token) : Task.CompletedTask);
        SetupColors(myPlayerInfo?.defenseText, own.defender, enemyPlayerInfo?.defenseText, enemy.defender);
        SetupColors(myPlayerInfo?.attackText, own.striker, enemyPlayerInfo?.attackText, enemy.striker);
        SetupColors(myPlayerInfo?.goalkeepersText, own.goalkeeper, enemyPlayerInfo?.goalkeepersText, enemy.goalkeeper);
    }

    /// <summary>At the first match's onboarding step the opponent shows the onboarding's fixed values (on a copy: the cached card is left alone).</summary>
    public static void SetupParametersForOnBoarding(ref AccountShortData enemyAccountData)
    {
        if (OnBoardingOpener.GlobalOnBoardingStep != FirstMatchOnBoardingStep)
            return;
        var value = OnBoardingGlobalParameters.ValueCharacteristicDisplayFirstMatch;
        var copy = System.Text.Json.JsonSerializer.Deserialize<AccountShortData>(
            System.Text.Json.JsonSerializer.Serialize(enemyAccountData, WireJson.Options), WireJson.Options)!;
        copy.defender = value;
        copy.striker = value;
        copy.goalkeeper = value;
        enemyAccountData = copy;
    }

    public static void SetupColors(Text? leftText, int leftLevel, Text? rightText, int rightLevel)
    {
        if (leftText != null)
            leftText.color = GetColor(leftLevel, rightLevel);
        if (rightText != null)
            rightText.color = GetColor(rightLevel, leftLevel);
    }

    /// <summary>Red when the own value is lower, green when higher, gold when equal.</summary>
    public static Color GetColor(int leftLevel, int rightLevel)
    {
        var palette = ZeduroVovive.inst;
        if (leftLevel < rightLevel)
            return palette?.redColor ?? Ui.ClientTheme.Red;
        if (leftLevel > rightLevel)
            return palette?.greenColor ?? Ui.ClientTheme.Green;
        return palette?.goldColor ?? Ui.ClientTheme.Gold;
    }

    public async Task OnApplyAsync()
    {
        AnalyticsController.StepInGame(AcceptStep);
        SetInteractable(false);
        var index = SelfInfo.Instance.IndexMatch.Value;
        ViewMatchController.Instance.MatchNumber = index;
        DevicePreferences.Current.SetInt(FastMatchListener.IndexMatchKey, index);
        ShowChangeFastMatch();
        CloseModal();
        await Task.CompletedTask;
    }

    public void CloseModal() => _onClose.OnNext(Unit.Default);

    public void SetInteractable(bool interactable)
    {
        if (btnAccept != null)
            btnAccept.interactable = interactable;
        if (btnClose != null)
            btnClose.interactable = interactable;
    }

    public void ShowChangeFastMatch()
    {
        var parent = MainScreenController.inst?.parentForMainScreen ?? fallbackParentForChoice;
        Choice = ChangeFastMatch.Open(parent);
    }

    protected override void OnDestroy()
    {
        _onClose.Dispose();
        base.OnDestroy();
    }
}
