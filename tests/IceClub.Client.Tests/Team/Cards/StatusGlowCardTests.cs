/*
 * Checks the glow, bars and icon of the status card, the texts of the little card and the term for
 * each squad place. The fixture starts with the main menu, where the status icon's presses open
 * the kit modal or the player window. Card supplies the status-card tests with a real player's
 * record whose energy, injury and contract are overwritten, so the status depends on those three
 * numbers. The little-card tests build their own nodes and assign just the parts they read.
 */
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Terms.Shared;
using IceClub.Client.Net.Records;
using IceClub.Client.Team;
using IceClub.Client.Team.Cards;
using IceClub.Client.Team.Kits;
using IceClub.Client.Team.PlayerWindow;
using IceClub.Client.Team.Squad;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.Team.Cards;

/// <summary>The status-glow card, the little text card and the squad places' terms, in the main menu against the local server.</summary>
public sealed class StatusGlowCardTests : IAsyncLifetime
{
    /// <summary>
    /// The player whose record the server supplies for these tests: Dominik Schulz, aged 34, as the
    /// little-card test expects.
    /// </summary>
    private const long Player = 7001002;

    private SignedInFixture _f = null!;

    public async Task InitializeAsync() => _f = await SignedInFixture.StartAsync(new SignedInOptions { MainMenu = true });

    public async Task DisposeAsync() => await _f.DisposeAsync();

    /// <summary>
    /// Fetches the player through the team service and changes a copy, so the service's own record
    /// keeps its values. The card is stepped once before the record is assigned and once after, so
    /// that the glow and icon are up to date when it is returned.
    /// </summary>
    private PlayerInfoKeeper_v2 Card(int energy, int injury, int contract)
    {
        var record = _f.Host.Await(AccountService.Instance.TeamService.GetPlayerInfoAsync(Player)).Copy();
        (record.energy, record.injury, record.contract) = (energy, injury, contract);
        var card = CardTemplates.CardV2.Instantiate(UiNode.Canvas("Cards").transform);
        _f.Host.Step();
        card.PlayerData = record;
        _f.Host.Step();
        return card;
    }

    /// <summary>
    /// The rows sit on the edges of the rules. Energy 29 warns while 30 is normal, and a contract
    /// of 0 hours counts as run out while 1 does not. The third row has all three problems at once
    /// and must show the contract; the second has two and must show the injury. Injury and contract
    /// share a colour, so the test also compares the status and the icon.
    /// </summary>
    public static TheoryData<int, int, int, EStatusGlow, string> Glows => new()
    {
        // energy, injury days, contract hours, glow, its colour
        { 29, 0, 2, EStatusGlow.WARRING, "#F5AA03" },
        { 29, 3, 2, EStatusGlow.INJURY, "#FF0000" },
        { 29, 3, 0, EStatusGlow.CONTRACT, "#FF0000" },
        { 90, 0, 0, EStatusGlow.CONTRACT, "#FF0000" },
        { 30, 0, 1, EStatusGlow.NORMAL, "#0ED82E" },
    };

    [Theory]
    [MemberData(nameof(Glows))]
    public void The_glow_tells_contract_over_injury_over_low_energy(int energy, int injury, int contract, EStatusGlow glow, string color)
    {
        var card = Card(energy, injury, contract);

        Assert.True(Color.TryParseHex(color, out var expected));
        Assert.Equal(glow, card.Status);
        Assert.Equal(expected, card.glow!.color);
        Assert.Equal(glow != EStatusGlow.NORMAL, card.statusIcon!.gameObject.activeSelf);
        // A normal card hides its icon, so the border is checked instead: it must not have the
        // glow's own colour. For the other states the sprite sits one place below the enum value
        // in statuses.
        if (glow == EStatusGlow.NORMAL)
            Assert.NotEqual(expected, card.glowBorder!.color);
        else
            Assert.Equal(card.statuses[(int)glow - 1], card.statusIcon.sprite);
    }

    /// <summary>
    /// Height is the value divided by 100, applied as a Y scale: 120 gives 1.2 and 45 gives 0.45.
    /// Unlike the widths on the other player card, a value above 100 is not cut off. The X scales
    /// must stay equal, so only the height tells the bars apart.
    /// </summary>
    [Fact]
    public void The_bars_stand_upright_at_a_hundredth_of_their_values_unclamped()
    {
        var card = Card(29, 0, 2);

        card.SetEnergyAndSpiritAndInjury(120, 45, 0, 2);

        Assert.Equal(1.2f, card.barReadyEnergy!.transform.localScale.Y, 0.0001f);
        Assert.Equal(0.45f, card.barReadySpirit!.transform.localScale.Y, 0.0001f);
        Assert.Equal(card.barReadyEnergy.transform.localScale.X, card.barReadySpirit.transform.localScale.X);
    }

    [Fact]
    public void The_warning_icon_opens_the_energy_kits_and_a_normal_card_s_icon_does_nothing()
    {
        var normal = Card(30, 0, 1);
        normal.SetColorGlow(EStatusGlow.NORMAL);
        // The icon of a normal card is inactive, so its click event is raised directly to prove
        // that the handler itself opens nothing.
        normal.statusIcon!.GetComponent<Engine.Ui.Controls.Button>()!.onClick.Invoke();
        _f.Host.PumpFor(0.3);
        // Counted before the second card is made, because that card's press opens the same kind of
        // modal and would spoil the count.
        var after = SceneManager.FindAll<ModalEnergyKits>().Count;

        var warning = Card(29, 0, 2);
        warning.statusIcon!.GetComponent<Engine.Ui.Controls.Button>()!.onClick.Invoke();
        // This wait is the check for the warning card: exactly one energy modal must appear within
        // the limit.
        _f.Host.WaitUntil(() => SceneManager.FindAll<ModalEnergyKits>().Count == 1, Wait.Game(2));

        Assert.Equal(0, after);
    }

    [Fact]
    public void The_contract_icon_opens_the_player_window_on_its_contract_tab()
    {
        // Contract 0 gives the contract glow, and that status decides what the icon opens.
        var card = Card(80, 0, 0);

        card.statusIcon!.GetComponent<Engine.Ui.Controls.Button>()!.onClick.Invoke();
        // Opening may need an answer from the server, hence the network limit; the extra half
        // second lets the window settle before its tab is read.
        _f.Host.WaitUntil(() => PlayerStatsController.inst!.IsOpen, Wait.Network());
        _f.Host.PumpFor(0.5);

        Assert.Equal(StateStatWindow.contractContent, PlayerStatsController.inst!.currentStateStatWindow);
        Assert.Equal(Player, PlayerStatsController.inst.currentPlayerData!.playerId);
    }

    [Theory]
    [InlineData(Delimiter.Space, "SCHULZ DOMINIK")]
    [InlineData(Delimiter.Newline, "SCHULZ\nDOMINIK")]
    public void The_little_card_reads_the_upper_case_surname_the_delimiter_and_the_first_name(Delimiter delimiter, string name)
    {
        var record = _f.Host.Await(AccountService.Instance.TeamService.GetPlayerInfoAsync(Player));
        var node = UiNode.Canvas("Little");
        var card = node.Get<LittleInfoCard>();
        // The delimiter has to be set before Setup, which builds the name from it. The nationality
        // parts are not assigned here, and the name and age are not in the next test, so Setup
        // must cope with parts that a layout lacks.
        card.nameDelimiter = delimiter;
        card.nameText = node.Child("Name").Text("").Get<Text>();
        card.ageText = node.Child("Age").Text("").Get<Text>();

        card.Setup(record);

        Assert.Equal(name, card.nameText.text);
        Assert.Equal(LocalizationController.Tr(UtilTermConst.age) + ": 34", card.ageText.text);
    }

    /// <summary>
    /// The whole objects are switched off, not just emptied, so both activeSelf flags must follow
    /// the nationality.
    /// </summary>
    [Theory]
    [InlineData("none", false)]
    [InlineData("sweden", true)]
    public void A_nationality_of_none_hides_the_label_and_the_flag(string nationality, bool shown)
    {
        var node = UiNode.Canvas("Little");
        var card = node.Get<LittleInfoCard>();
        card.nationText = node.Child("Nation").Text("").Get<Text>();
        card.nationImg = node.Child("Flag").Image(Color.White).Get<Image>();

        card.Setup(new PlayerData { surname = "A", name = "B", nationality = nationality });

        Assert.Equal((shown, shown), (card.nationText.gameObject.activeSelf, card.nationImg.gameObject.activeSelf));
    }

    /// <summary>
    /// A line carries its number into the term, as line4 gives group4Short, while goalkeepers and
    /// reserves have fixed terms of their own.
    /// </summary>
    [Theory]
    [InlineData(GroupPos.line1, "createdTeam/group1Short")]
    [InlineData(GroupPos.line4, "createdTeam/group4Short")]
    [InlineData(GroupPos.goalkeepMain, "createdTeam/goalMain")]
    [InlineData(GroupPos.goalkeepReserv, "createdTeam/goalRes")]
    [InlineData(GroupPos.reserv, "createdTeam/res")]
    [InlineData(GroupPos.none, "")]
    public void A_squad_place_has_its_short_term(GroupPos place, string term) =>
        Assert.Equal(term, LocalizationHelper.GetNameGroupPosTerm(place));
}
