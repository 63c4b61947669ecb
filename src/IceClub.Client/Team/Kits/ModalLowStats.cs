using IceClub.Client.Account;
using IceClub.Client.Account.Menu;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Sound;
using IceClub.Client.Match.Service;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Team.Kits;

/// <summary>
/// Warns that the squad is not fit for a match and offers the remedy: before a ladder-tournament match (too low
/// energy or fighting spirit, injured players), with a button that plays on anyway; in the main menu, as the
/// reminder of injured players.
/// </summary>
public sealed class ModalLowStats : Component, IModalFormBase
{
    /// <summary>A squad value counts as low at this or below.</summary>
    public const int LowValue = 50;

    /// <summary>Continue: play the match anyway (before a match) or close (the reminder).</summary>
    public Button? btnAccept;

    /// <summary>The remedy; each press closes the frame.</summary>
    public Button? btnClose;
    public Text? text;
    public Text? startMatchText;

    public Observable<Unit> OnClose => btnClose?.OnClickAsObservable() ?? Observable.Empty<Unit>();

    protected override void Start()
    {
        if (transform is RectTransform rect)
            UIExtensions.Stretch(rect);
    }

    /// <summary>Before a ladder-tournament match of <paramref name="tournamentType"/>: the labels, the buttons and the warning text.</summary>
    public void Setup(LowRatesData data, string tournamentType)
    {
        ArgumentNullException.ThrowIfNull(data);
        SetupLowRates(data, tournamentType);
        Place();
        if (data.energy)
            SetUpper(text, "modals/lowEnergy");
        else if (data.spirit)
            SetUpper(text, "modals/lowSpirit");
        else if (data.injury)
        {
            SetUpper(text, "modals/haveInjured");
            // The continue button still starts the match, so it keeps its label.
            SetUpper(Label(btnClose), "modals/cure");
        }
    }

    /// <summary>The labels from the squad values now, and both buttons' actions.</summary>
    public void SetupLowRates(LowRatesData data, string tournamentType)
    {
        ArgumentNullException.ThrowIfNull(data);
        var self = SelfInfo.Instance;
        var spirit = self.FightingSpirit.CurrentValue;
        var energy = self.Energy.CurrentValue;
        if (spirit <= LowValue || energy <= LowValue)
            SetUpper(Label(btnClose), "modals/update");
        else if (SquadInjured(data))
            SetUpper(Label(btnClose), "modals/cure");

        btnClose?.onClick.AddListener(() =>
        {
            SoundController.inst?.PlayClick();
            var opened = OpenRemedy(data);
            if (opened)
                CloseModal();
        });
        btnAccept?.onClick.AddListener(() =>
        {
            SoundController.inst?.PlayClick();
            CloseModal();
            PlayAnyway(tournamentType);
        });
    }

    /// <summary>The reminder of injured players: close, or cure in the medical-kit modal.</summary>
    public void SetupInjury()
    {
        startMatchText?.gameObject.SetActive(false);
        Place();
        SetUpper(text, "modals/haveInjured");
        Label(btnAccept).SetLiteral(RichText.Escape(LocalizationUtils.Translate("util/close")));
        Label(btnClose).SetLiteral(RichText.Escape(LocalizationUtils.Translate("modals/cure")));
        btnAccept?.onClick.AddListener(() =>
        {
            SoundController.inst?.PlayClick();
            CloseModal();
        });
        btnClose?.onClick.AddListener(() =>
        {
            SoundController.inst?.PlayClick();
            CloseModal();
            if (SquadInjured(null))
                ShowKitModal(PrefabSetter.inst?.GetModalMedicKitsPrefab(), "ModalMedicKits");
        });
    }

    /// <summary>Destroys the warning; its frame closes with it.</summary>
    public void CloseModal()
    {
        if (!IsBeingDestroyed)
            GameObject.Destroy(gameObject);
    }

    /// <summary>The kit modal for the first problem by today's values: energy, fighting spirit, injuries.</summary>
    private static bool OpenRemedy(LowRatesData data)
    {
        var self = SelfInfo.Instance;
        var setter = PrefabSetter.inst;
        if (self.Energy.CurrentValue <= LowValue && data.energy)
            return ShowKitModal(setter?.GetModalEnergyKitsPrefab(), "ModalEnergyKits");
        if (self.FightingSpirit.CurrentValue <= LowValue && data.spirit)
            return ShowKitModal(setter?.GetModalSpiritKitsPrefab(), "ModalSpiritKits");
        if (SquadInjured(data))
            return ShowKitModal(setter?.GetModalMedicKitsPrefab(), "ModalMedicKits");
        return false;
    }

    /// <summary>
    /// Whether a squad player is injured: a cached full record says so, or the server did (the warning's flag, the
    /// account record's), as the main menu's reminder comes before any player record is fetched.
    /// </summary>
    private static bool SquadInjured(LowRatesData? data) =>
        PlayerInfoManager.HaveInjuryPlayers() || data?.injury == true || PlayerInfoManager.accountData?.injury == true;

    private static bool ShowKitModal<T>(Engine.Templates.Template<T>? template, string name) where T : BaseModalkits
    {
        if (template?.Instantiate() is not { } modal)
        {
            Log.Error("not found: " + PrefabSetter.PrefabsFolder + name);
            return false;
        }

        ModalFormHolder.ShowForm(modal, autoClose: true);
        return true;
    }

    private static void PlayAnyway(string tournamentType)
    {
        var request = new TournamentRequest { type = tournamentType, current = true, fast = GP.isChooseFastmatch };
        if (GP.isChooseFastmatch)
        {
            ServerWebSocket.Instance.GameTournamentMatchLowRates(request, answer =>
            {
                if (answer?.enemyId is not { } enemy)
                    return;
                GP.idEnemyMatch = enemy;
                PlayerInfoManager.LoadSceneWithAsyncWait(GP.nameFastGameScene).Forget();
            });
            return;
        }

        ServerWebSocket.Instance.GameTournamentMatchLowRates(request, null);
        ViewMatchController.Instance.ViewSelfMatch();
    }

    /// <summary>Under the main screen's root, at rest, shown; the caller's frame then takes it.</summary>
    private void Place()
    {
        if (MainScreenController.inst is { } main)
            transform.SetParent(main.transform, false);
        transform.localPosition = System.Numerics.Vector3.Zero;
        transform.localScale = System.Numerics.Vector3.One;
        gameObject.SetActive(true);
    }

    private static Text? Label(Button? button) => button?.GetComponentInChildren<Text>(includeInactive: true);

    private static void SetUpper(Text? target, string term) =>
        target.SetLiteral(RichText.Escape(LocalizationUtils.Translate(term).ToUpperInvariant()));
}
