/*
 * Fills a two-column comparison in two passes over a shared list of rows. DisplayFirstPlayerStats
 * resets the rows, binds their texts and writes the left values; DisplaySecondPlayerStats then
 * adds the right values and has ParamsHighlighting colour the summaries. The numbers kept in each
 * row are the working state: block averages and colours are computed from them, not from the
 * player records. Cards are made on demand by the two card properties, reused for later players,
 * and dropped by Clear.
 */
using System.Globalization;
using System.Numerics;
using IceClub.Client.Account;
using IceClub.Client.Core.Sound;
using IceClub.Client.Net.Records;
using IceClub.Client.Team.Cards;
using IceClub.Client.Ui;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Team.PlayerWindow;

/// <summary>
/// Two squad players side by side: a card, name, level, energy and spirit each, one line per characteristic with
/// both values, and the three block averages with the better value green and the worse red.
/// </summary>
public sealed class PlayerComparisonController : Component
{
    /// <summary>
    /// Set in Awake and released in OnDestroy, so users of inst have to allow for null.
    /// </summary>
    private static readonly CurrentInstance<PlayerComparisonController> _instance = new();

    public static PlayerComparisonController? inst => _instance.Value;

    public GameObject? playerComparisonControllerPanel;
    /// <summary>
    /// Lookups take the first match in list order, so if two rows share a type or a global type,
    /// only the earlier one is filled.
    /// </summary>
    public List<CharacteristicView> listCharacteristicView = [];
    public Text? playerFirstName;
    public Text? playerFirstLvl;
    public Text? playerFirstEnergy;
    public Text? playerFirstMorale;
    public Text? playerSecondName;
    public Text? playerSecondLvl;
    public Text? playerSecondEnergy;
    public Text? playerSecondMorale;
    public Button? newPlayerForComparison;
    public Color greenColor = new(0.384f, 0.905f, 0.196f, 1);
    public Color redColor = new(0.905f, 0.196f, 0.21f, 1);
    public Color whiteColor = new(1, 1, 1, 1);
    /// <summary>
    /// The record last shown on the left; Clear destroys the cards but leaves both records in
    /// place.
    /// </summary>
    public PlayerData? playerDataFirstPlayer;
    public PlayerData? playerDataSecondPlayer;
    public Transform? parentForm1;
    public Transform? parentForm2;

    /// <summary>Where the cards come from; the player card unless the template sets another.</summary>
    public Template<PlayerInfoKeeper>? playerCardTemplate;

    private PlayerInfoKeeper? _playerInfoKeeperCurrent;
    private PlayerInfoKeeper? _playerInfoKeeperNew;

    /// <summary>
    /// The blocks that have an average row. GlobalType.line is not among them: such rows are only
    /// hidden for a goalkeeper, never averaged.
    /// </summary>
    private static readonly GlobalType[] Summaries = [GlobalType.common, GlobalType.attack, GlobalType.def];

    /// <summary>
    /// Reading this can create the card: the first read, or one after the card was destroyed,
    /// instantiates it under parentForm1. Null when that parent is gone or no template is found.
    /// </summary>
    public PlayerInfoKeeper? playerInfoKeeperCurrent => _playerInfoKeeperCurrent = Card(_playerInfoKeeperCurrent, parentForm1);

    public PlayerInfoKeeper? playerInfoKeeperNew => _playerInfoKeeperNew = Card(_playerInfoKeeperNew, parentForm2);

    protected override void Awake()
    {
        base.Awake();
        _instance.Set(this);
    }

    protected override void Start()
    {
        base.Start();
        // Hides the panel when the component starts, so showing it earlier than that has no
        // lasting effect.
        SetActivePlayerComparisonControllerPanel(false);
        newPlayerForComparison?.onClick.AddListener(() =>
        {
            SoundController.inst?.PlayClick();
            OpenComparisonModalWindow();
        });
    }

    protected override void OnDestroy()
    {
        _instance.Release(this);
        base.OnDestroy();
    }

    private PlayerInfoKeeper? Card(PlayerInfoKeeper? card, Transform? parent)
    {
        // A live card is reused, so showing another player refills it instead of stacking a second
        // one under the parent.
        if (EngineObject.IsAlive(card))
            return card;
        if (!EngineObject.IsAlive(parent))
            return null;
        var template = playerCardTemplate ?? TemplateRegistry.TryGet<PlayerInfoKeeper>(CardTemplates.Card.Path);
        var made = template?.Instantiate(parent);
        if (made is null)
            return null;
        // Puts the new card at its parent's origin in unit scale, whatever placement the template
        // carries.
        made.transform.localPosition = Vector3.Zero;
        made.rectTransform.anchoredPosition = Vector2.Zero;
        made.transform.localScale = Vector3.One;
        return made;
    }

    public void SetActivePlayerComparisonControllerPanel(bool on) => playerComparisonControllerPanel?.SetActive(on);

    /// <summary>Destroys both cards.</summary>
    public void Clear()
    {
        // Works on the fields, because reading the properties here would instantiate a missing
        // card just to destroy it.
        if (EngineObject.IsAlive(_playerInfoKeeperCurrent))
            GameObject.Destroy(_playerInfoKeeperCurrent!.gameObject);
        if (EngineObject.IsAlive(_playerInfoKeeperNew))
            GameObject.Destroy(_playerInfoKeeperNew!.gameObject);
        // With the references gone, the next read of either property builds a new card.
        _playerInfoKeeperCurrent = null;
        _playerInfoKeeperNew = null;
    }

    /// <summary>The left side; resets every line. Runs before <see cref="DisplaySecondPlayerStats"/>.</summary>
    public void DisplayFirstPlayerStats(PlayerData playerData)
    {
        ArgumentNullException.ThrowIfNull(playerData);
        if (playerInfoKeeperCurrent is { } card)
        {
            card.showFoolName = true;
            card.PlayerData = playerData;
            card.SetupForStats();
            card.gameObject.SetActive(true);
        }

        playerDataFirstPlayer = playerData;
        Texts(playerData, playerFirstName, playerFirstLvl, playerFirstEnergy, playerFirstMorale);
        var goalkeeper = playerData.playerType == PlayerInfoManager.Goalkeeper;
        foreach (var line in listCharacteristicView)
        {
            line.gameObject.SetActive(true);
            // For a goalkeeper only the common rows stay visible; for others only the plain
            // characteristic rows (none) are hidden. The loops over characteristics switch a row
            // back on when a player has it, so a plain row shows if either player does. Summary
            // visibility is decided here, by the first player's position.
            if (goalkeeper ? line.globalType is GlobalType.none or GlobalType.attack or GlobalType.def or GlobalType.line : line.globalType == GlobalType.none)
                line.gameObject.SetActive(false);
            // Finds the texts even in a row just hidden, as the search includes inactive objects.
            // A row that has never had exactly three texts keeps firstValue null and is skipped.
            line.SetupForComp();
            if (line.firstValue == null)
                continue;
            line.firstValue.SetLiteral("");
            line.secondValue.SetLiteral("");
            // Averages count hidden rows too and skip only zeros, so a number left from an earlier
            // pair would distort the new averages.
            line.firstValueInt = 0;
            line.secondValueInt = 0;
        }

        foreach (var characteristic in playerData.characteristics ?? [])
        {
            if (characteristic?.type is not { } type || GetCharacteristicViewByType(type) is not { } line)
                continue;
            line.firstValue.SetLiteral(characteristic.level.ToString(CultureInfo.InvariantCulture));
            line.firstValueInt = characteristic.level;
            line.gameObject.SetActive(true);
        }

        // Has to follow the loop above, since the averages are taken from the numbers it stored in
        // the rows.
        foreach (var block in Summaries)
        {
            if (GetCharacteristicViewByGlobalType(block.ToString()) is not { } summary)
                continue;
            summary.firstValueInt = GetCharacteristicByBlock(block, true);
            summary.firstValue.SetLiteral(summary.firstValueInt.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>The right side, the summaries and their colours.</summary>
    public void DisplaySecondPlayerStats(PlayerData playerData)
    {
        ArgumentNullException.ThrowIfNull(playerData);
        playerDataSecondPlayer = playerData;
        if (playerInfoKeeperNew is { } card)
        {
            card.showFoolName = true;
            card.playerShortInfo = playerData.ToPlayerShortInfo();
            card.SetupForStats();
            card.gameObject.SetActive(true);
        }

        Texts(playerData, playerSecondName, playerSecondLvl, playerSecondEnergy, playerSecondMorale);
        // Writes only the rows this player has; the others rely on the zero and empty text set by
        // DisplayFirstPlayerStats. That method therefore has to run again for each new pair, or
        // the previous second player's numbers stay and enter the averages.
        foreach (var characteristic in playerData.characteristics ?? [])
        {
            if (characteristic?.type is not { } type || GetCharacteristicViewByType(type) is not { } line)
                continue;
            line.secondValue.SetLiteral(characteristic.level.ToString(CultureInfo.InvariantCulture));
            line.secondValueInt = characteristic.level;
            line.gameObject.SetActive(true);
        }

        foreach (var block in Summaries)
        {
            if (GetCharacteristicViewByGlobalType(block.ToString()) is not { } summary)
                continue;
            summary.secondValueInt = GetCharacteristicByBlock(block, false);
            summary.secondValue.SetLiteral(summary.secondValueInt.ToString(CultureInfo.InvariantCulture));
        }

        // Comes last because it compares both sides' averages; until then the summaries keep the
        // colours of the previous pair.
        ParamsHighlighting();
    }

    private static void Texts(PlayerData p, Text? name, Text? level, Text? energy, Text? morale)
    {
        // Surname first. The name is escaped because these texts can interpret markup, and a tag
        // inside a name should appear as typed.
        name.SetLiteral(RichText.Escape((p.surname ?? "") + " " + (p.name ?? "")));
        level.SetLiteral(p.level.ToString(CultureInfo.InvariantCulture));
        energy.SetLiteral(p.energy.ToString(CultureInfo.InvariantCulture) + "%");
        morale.SetLiteral(p.fightingSpirit.ToString(CultureInfo.InvariantCulture) + "%");
    }

    public CharacteristicView? GetCharacteristicViewByType(string type)
    {
        // Matches the enum member's name exactly, case included. An unknown type is logged and
        // gives null, and the callers then skip that characteristic.
        var line = listCharacteristicView.FirstOrDefault(l => l.type.ToString() == type);
        if (line is null)
            Engine.Logging.Log.Info("error " + type);
        return line;
    }

    public CharacteristicView? GetCharacteristicViewByGlobalType(string type)
    {
        var line = listCharacteristicView.FirstOrDefault(l => l.globalType.ToString() == type);
        if (line is null)
            Engine.Logging.Log.Info("error " + type);
        return line;
    }

    /// <summary>The block's average of one side over its lines, shown or hidden, zeros skipped, truncated; 0 when none.</summary>
    public int GetCharacteristicByBlock(GlobalType blockType, bool isFirst)
    {
        // Summed as long so that large levels cannot overflow before the division.
        long sum = 0;
        var count = 0;
        foreach (var line in listCharacteristicView)
        {
            if (line.blockType != blockType)
                continue;
            var value = isFirst ? line.firstValueInt : line.secondValueInt;
            // A zero means the player lacks the characteristic or has it at level 0; either way it
            // does not lower the average. Levels 40, 0 and 51 give 91 / 2 = 45.
            if (value == 0)
                continue;
            sum += value;
            count++;
        }

        return count == 0 ? 0 : (int)(sum / count);
    }

    /// <summary>The summaries only: the greater value green and the smaller red; equal ones white.</summary>
    public void ParamsHighlighting()
    {
        foreach (var block in Summaries)
        {
            // Compares the enum value directly, so a missing summary row is passed over here
            // without the log entry the name lookup makes.
            if (listCharacteristicView.FirstOrDefault(l => l.globalType == block) is not { } summary)
                continue;
            // With averages 45 and 52 the first turns red and the second green. Equal values are
            // set to white explicitly, since the texts may still carry colours from an earlier
            // pair.
            var (first, second) = summary.firstValueInt.CompareTo(summary.secondValueInt) switch
            {
                > 0 => (greenColor, redColor),
                < 0 => (redColor, greenColor),
                _ => (whiteColor, whiteColor),
            };
            if (summary.firstValue != null)
                summary.firstValue.color = first;
            if (summary.secondValue != null)
                summary.secondValue.color = second;
        }
    }

    public void OpenComparisonModalWindow() => StatsComparisonController.inst?.OpenComparisonModalWindow();
}
