using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Records;
using IceClub.Client.Team;
using IceClub.Client.Team.Cards;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Layout;

namespace IceClub.Client.DevTools.Scenes;

/// <summary>
/// The player cards of the signed-in demo club, each in one of its looks: short records drawn once their full
/// record is fetched (a legend with its picture and hat, a temporary legend, a tired player, a player at his limit),
/// an injured player on the transfer market, a top-info card of a player of the opponent club, the status-glow
/// look in its warning, injury, contract and normal glows, and a little text card.
/// </summary>
public static class SquadCardsScene
{
    public const string Name = "squad-cards";

    /// <summary>The demo opponent and one of its players.</summary>
    public const long OpponentId = 2001;
    public const long OpponentPlayerId = 20001;

    /// <summary>The own players shown from their short records, in order.</summary>
    public static readonly long[] ShortRecords = [7001026, 7001027, 7001002, 7001029, 7001028];

    /// <summary>The injured reserve player, shown as if put up for sale.</summary>
    public const long InjuredOnMarket = 7001030;

    /// <summary>The fit player whose record feeds the status-glow cards, and the values of each glow.</summary>
    public const long GlowPlayer = 7001002;

    public static readonly (string Name, int Energy, int Injury, int Contract)[] Glows =
    [
        ("Warning", 29, 0, 2),
        ("Injury", 29, 3, 2),
        ("Contract", 80, 0, 0),
        ("Normal", 30, 0, 1),
    ];

    public static void Build(Scene scene)
    {
        _ = ServerWebSocket.Instance;
        var root = UiNode.Canvas("SquadCards");
        root.Child("Background").Fill().Image(ThemeColor.Background);
        root.Child("Title").Anchor(AnchorPreset.TopStretch).Height(140).At(0, -40).Text("squad-cards", ThemeText.Title);
        var grid = root.Child("Grid").Anchor(AnchorPreset.TopStretch).Height(2700).At(0, -200)
            .Grid(new System.Numerics.Vector2(CardTemplates.Width * 0.7f, CardTemplates.Height * 0.7f), new System.Numerics.Vector2(30, 40), columns: 3, padding: 30, align: TextAnchor.UpperCenter);
        FillAsync(grid).Forget();
    }

    private static async Task FillAsync(UiNode grid)
    {
        var owner = grid.gameObject;
        await AccountService.Instance.WaitReadyAsync(owner.DestroyCancellationToken);
        var team = AccountService.Instance.TeamService;
        var shorts = team.Reserve.Values.Concat(team.GetFivePlayersEnumerator().OfType<PlayerShortInfo>()).ToDictionary(static p => p.playerId);
        foreach (var id in ShortRecords)
        {
            if (shorts.TryGetValue(id, out var player))
                Card(grid, "Card" + id).playerShortInfo = player;
        }

        if (shorts.TryGetValue(InjuredOnMarket, out var injured))
        {
            var onMarket = Copy(injured);
            onMarket.auctionStart = 12;
            Card(grid, "CardInjuredOnMarket").playerShortInfo = onMarket;
        }

        try
        {
            var foreign = await team.GetPlayerInfoAsync(OpponentPlayerId, cancellation: owner.DestroyCancellationToken);
            var club = await AnotherAccountService.Instance.GetAccountInfoAsync(OpponentId, false, owner.DestroyCancellationToken);
            await Card(grid, "CardOpponent").SetupPlayerTopInfoAsync(foreign, club, owner.DestroyCancellationToken);
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e)
        {
            Log.Warning("the opponent's card was not drawn: " + e.Message);
        }

        try
        {
            var fit = await team.GetPlayerInfoAsync(GlowPlayer, cancellation: owner.DestroyCancellationToken);
            foreach (var (name, energy, injury, contract) in Glows)
            {
                var record = fit.Copy();
                (record.energy, record.injury, record.contract) = (energy, injury, contract);
                var slot = grid.Child("Glow" + name);
                var card = CardTemplates.CardV2.Instantiate(slot.transform);
                card.gameObject.name = "PlayerInfoKeeper_v2";
                UiNode.Wrap(card).Anchor(AnchorPreset.Center).Scale(0.7f);
                card.PlayerData = record;
            }

            var little = grid.Child("LittleInfoCard").Panel(ThemeColor.Surface, 2).Vertical(10, 30, TextAnchor.UpperLeft, controlWidth: true, controlHeight: true, expandWidth: true);
            var info = little.Get<LittleInfoCard>();
            info.nameDelimiter = Delimiter.Newline;
            info.nameText = little.Child("Name").Element(preferredHeight: 150).Text("", ThemeText.Heading, TextAnchor.MiddleLeft).Get<Text>();
            info.typeText = little.Child("Type").Element(preferredHeight: 70).Text("", ThemeText.Heading, TextAnchor.MiddleLeft).Get<Text>();
            info.ageText = little.Child("Age").Element(preferredHeight: 70).Text("", ThemeText.Body, TextAnchor.MiddleLeft).Get<Text>();
            info.levelText = little.Child("Level").Element(preferredHeight: 70).Text("", ThemeText.Number, TextAnchor.MiddleLeft).Get<Text>();
            info.Setup(fit);
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e)
        {
            Log.Warning("the status-glow cards were not drawn: " + e.Message);
        }
    }

    private static PlayerInfoKeeper Card(UiNode grid, string name)
    {
        var slot = grid.Child(name);
        var card = CardTemplates.Card.Instantiate(slot.transform);
        card.gameObject.name = "PlayerInfoKeeper";
        UiNode.Wrap(card).Anchor(AnchorPreset.Center).Scale(0.7f);
        card.gameObject.SetActive(false);
        return card;
    }

    private static PlayerShortInfo Copy(PlayerShortInfo player) => new()
    {
        playerId = player.playerId,
        legendary = player.legendary,
        name = player.name,
        surname = player.surname,
        playerType = player.playerType,
        level = player.level,
        number = player.number,
        energy = player.energy,
        fightingSpirit = player.fightingSpirit,
        injury = player.injury,
        image = player.image,
        auctionStart = player.auctionStart,
        temporal = player.temporal,
    };
}
