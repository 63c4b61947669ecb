using System.Numerics;
using IceClub.Client.Account;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Sound;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Content;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Team.Tactics;

/// <summary>
/// One big tactic card: the tactics the server offers for its group as little cards, one selected, and arrows
/// that step to the previous or next one and send the choice. A tap on a little card selects it without sending.
/// </summary>
public sealed class TacticsInfoKeeper : Component
{
    public Text? bigTacticsName;
    public TacticsType currentBigTacticsType;
    public readonly List<Net.Records.Tactics> listLittleTactics = [];
    public readonly List<LittleTacticInfo> listLittleTacticInfo = [];
    public Transform? parentForLittleTactic;
    public Template<LittleTacticInfo>? littleTemplate;
    public Text? selectTacticName;
    public Text? activeAdvantagesTactics;

    /// <summary>The selected little card's index; -1 when none matches.</summary>
    public int currentIndex = -1;
    public Button? beforBtn;
    public Button? nextBtn;
    public Vector2 posLeftUnSelect = new(-100, 0);
    public Vector2 posRightUnSelect = new(100, 0);
    public float timeCardSwap = 0.3f;

    private bool _started;

    protected override void Start()
    {
        base.Start();
        _started = true;
        beforBtn?.onClick.AddListener(() => Arrow(SetBefor));
        nextBtn?.onClick.AddListener(() => Arrow(SetNext));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_started)
            SetLittleTactic(GetIdLittleTackitForIndex(currentIndex), timeCardSwap, false);
    }

    private static void Arrow(Action step)
    {
        AnalyticsController.StepInGame("mainMenuTeamTactics");
        SoundController.inst?.PlayClick();
        step();
    }

    /// <summary>The account field holding the choice of a group.</summary>
    public static string? ChoiceOf(AccountData? account, TacticsType type) => type switch
    {
        TacticsType.attack => account?.tacticsAttack,
        TacticsType.attack_on_enemy_side => account?.tacticsAttackOnEnemySide,
        TacticsType.defend => account?.tacticsDefend,
        TacticsType.defend_on_ally_side => account?.tacticsDefendOnAllySide,
        TacticsType.less => account?.tacticsLess,
        _ => account?.tacticsMore,
    };

    /// <summary>The settings carrying one group's choice and nothing else.</summary>
    public static TeamSettingsData SettingsOf(TacticsType type, string id) => type switch
    {
        TacticsType.attack => new TeamSettingsData { tacticsAttack = id },
        TacticsType.attack_on_enemy_side => new TeamSettingsData { tacticsAttackOnEnemySide = id },
        TacticsType.defend => new TeamSettingsData { tacticsDefend = id },
        TacticsType.defend_on_ally_side => new TeamSettingsData { tacticsDefendOnAllySide = id },
        TacticsType.less => new TeamSettingsData { tacticsLess = id },
        _ => new TeamSettingsData { tacticsMore = id },
    };

    /// <summary>Builds the little cards and selects the account's current choice.</summary>
    public void SetTactics()
    {
        var template = littleTemplate ?? TacticsTemplates.LittleTactic;
        for (var i = 0; i < listLittleTactics.Count; i++)
        {
            var record = listLittleTactics[i];
            var card = template.Instantiate(parentForLittleTactic ?? transform);
            card.transform.localScale = Vector3.One;
            card.transform.localPosition = Vector3.Zero;
            card.gameObject.SetActive(true);
            card.tacticsInfoKeeper = this;
            card.SetInfo(record);
            listLittleTacticInfo.Add(card);
            card.index = i;
            card.gameObject.name = record.name ?? "";
        }

        PlayerInfoManager.inst?.GetAccountInfo(record =>
        {
            if (this != null && !IsBeingDestroyed)
                UpdateBigTactic(record);
        }, false);
    }

    /// <summary>Selects the choice the account record holds for the card's group.</summary>
    public void UpdateBigTactic(AccountData account)
    {
        var id = ChoiceOf(account, currentBigTacticsType) ?? "";
        SetLittleTactic(id, 0, false);
        SetCurrentNameTactic(id);
    }

    /// <summary>Selects the little card of <paramref name="id"/>, animating over <paramref name="time"/>; sends when asked.</summary>
    public void SetLittleTactic(string id, float time, bool sendUpdateToServer)
    {
        if (string.IsNullOrEmpty(id))
            return;
        SetCurrentNameTactic(id);
        if (sendUpdateToServer)
            UpdateTactic(currentBigTacticsType, id);
        currentIndex = GetIndexForId(id);
        nextBtn?.gameObject.SetActive(currentIndex < listLittleTacticInfo.Count - 1);
        beforBtn?.gameObject.SetActive(currentIndex > 0);
        foreach (var card in listLittleTacticInfo)
        {
            if (card == null)
                continue;
            LoadScheme(card);
            if (card.index < currentIndex)
                card.SetUnSelect(true, time);
            else if (card.index > currentIndex)
                card.SetUnSelect(false, time);
            else
                card.SetSelect(time);
        }
    }

    private static void LoadScheme(LittleTacticInfo card)
    {
        if (card.imgLittleScheme == null || string.IsNullOrEmpty(card.id))
            return;
        var image = card.imgLittleScheme;
        var cardId = card.id;
        LoadAsync().Forget();

        async Task LoadAsync()
        {
            var sprite = await ResourceDownloadController.LoadLittleTacticAsync(cardId, card.DestroyCancellationToken);
            if (sprite is not null && EngineObject.IsAlive(image) && card.id == cardId)
                image.sprite = sprite;
        }
    }

    public void SetNext()
    {
        if (currentIndex >= listLittleTacticInfo.Count - 1)
            return;
        currentIndex++;
        SetLittleTactic(GetIdLittleTackitForIndex(currentIndex), timeCardSwap, true);
    }

    public void SetBefor()
    {
        if (currentIndex <= 0)
            return;
        currentIndex--;
        SetLittleTactic(GetIdLittleTackitForIndex(currentIndex), timeCardSwap, true);
    }

    /// <summary>Sends one group's choice as the only field of "account.update"; the answer is not awaited.</summary>
    public void UpdateTactic(TacticsType tacticsTypeToSend, string newIdTactic) =>
        ServerWebSocket.Instance.AccountUpdate(new AccountUpdateParams { teamSettings = SettingsOf(tacticsTypeToSend, newIdTactic) }, null, null);

    public string GetIdLittleTackitForIndex(int index) =>
        listLittleTacticInfo.FirstOrDefault(c => c != null && c.index == index)?.id ?? "";

    public int GetIndexForId(string id) =>
        listLittleTacticInfo.FirstOrDefault(c => c != null && c.id == id)?.index ?? -1;

    /// <summary>The selected tactic's name and description.</summary>
    public void SetCurrentNameTactic(string tactic)
    {
        foreach (var record in listLittleTactics)
        {
            if (record.id == tactic && selectTacticName != null && activeAdvantagesTactics != null)
            {
                selectTacticName.SetLiteral(RichText.Escape(GetNameById(record.id)));
                activeAdvantagesTactics.SetLiteral(RichText.Escape(GetDisById(record.id)));
            }
        }
    }

    /// <summary>The translated name of a tactic id; the id itself when it has no name term.</summary>
    public static string GetNameById(string? id) => Translated(LocalizationController.inst?.GetTermNameTacticById(id)) ?? id ?? "";

    /// <summary>The translated description of a tactic id; empty when it has none.</summary>
    public static string GetDisById(string? id) => Translated(LocalizationController.inst?.GetTermDesTacticById(id)) ?? "";

    private static string? Translated(string? term) => string.IsNullOrEmpty(term) ? null : LocalizationController.Tr(term);

    /// <summary>Empties each little card's scheme picture so it can be released.</summary>
    public void ClearMemory()
    {
        foreach (var card in listLittleTacticInfo)
        {
            if (card != null && card.imgLittleScheme != null)
                card.imgLittleScheme.sprite = null;
        }
    }
}
