using IceClub.LocalServer.Data;
using IceClub.LocalServer.Faults;
using IceClub.LocalServer.Hosting;
using IceClub.LocalServer.Matches;
using IceClub.LocalServer.Sessions;

namespace IceClub.LocalServer.Methods;

/// <summary>Everything a request handler may use.</summary>
internal sealed class ServerServices
{
    public required LocalServerOptions Options { get; init; }

    public required ServerLog Log { get; init; }

    public required DemoDatabase Database { get; init; }

    public required AccountStore Accounts { get; init; }

    public required AccountDirectory Directory { get; init; }

    /// <summary>The file that keeps the accounts across runs; null when they live in memory only.</summary>
    public AccountDatabase? AccountFile { get; init; }

    public required SessionHub Hub { get; init; }

    public required ServerFaults Faults { get; init; }

    public required RequestLog Requests { get; init; }

    public required ReplayCache Replay { get; init; }

    public required MatchDirector Matches { get; init; }

    private PlayerRecords? _players;

    /// <summary>The live full player records (kits and raises change them).</summary>
    public PlayerRecords Players => LazyInitializer.EnsureInitialized(ref _players, () => new PlayerRecords(Database));

    /// <summary>The energy every account regains over time on the server clock.</summary>
    public EnergyRegeneration? Energy { get; set; }

    /// <summary>The equipment pieces being prepared, each on the server clock.</summary>
    public EquipPreparation? Equipment { get; set; }

    /// <summary>The live transfer markets.</summary>
    public Transfer.TransferMarket? Transfer { get; set; }
    /// <summary>The buildings under construction, each on the server clock.</summary>
    public BuildingConstruction? Construction { get; set; }

    /// <summary>Named timers of the server clock (kit production, academy slots, improvements).</summary>
    public ServerTimers Timers => LazyInitializer.EnsureInitialized(ref _timers, () => new ServerTimers(Options.TimeProvider));

    private ServerTimers? _timers;

    /// <summary>The arena improvements under construction, each on the server clock.</summary>
    public ArenaImprovements? Improvements { get; set; }

    /// <summary>The record of every building type at every level.</summary>
    public Data.BuildingTable Buildings { get; init; } = Data.BuildingTable.Empty;
    /// <summary>What each account bought of the shop catalogue.</summary>
    public ShopCatalogue Shop { get; } = new();

    /// <summary>The catalogue's timed offers on the server clock.</summary>
    public TimedShopItems TimedShop => LazyInitializer.EnsureInitialized(ref _timedShop, () => new TimedShopItems(this));
    private TimedShopItems? _timedShop;

    /// <summary>The administration's test switches.</summary>
    public AdministrationSwitches Administration { get; } = new();

    /// <summary>Completed advert views reported and not yet spent on a reward.</summary>
    public Store.AdvertViews AdvertViews { get; } = new();

    /// <summary>The administrator's message that the game data carries.</summary>
    public Store.AdminMessage AdminMessage { get; } = new();

    /// <summary>The trainers each account is offered.</summary>
    public TrainerOffers TrainerOffers { get; } = new();

    /// <summary>The outside providers' sign-in codes tests registered.</summary>
    public ProviderCodes ProviderCodes { get; } = new();

    /// <summary>The data of every "game.training_start" carried out, in order (the trainings, pay flag and players as sent).</summary>
    public System.Collections.Concurrent.ConcurrentQueue<string> TrainingStarts { get; } = new();

    /// <summary>The push id each account registered last with "account.set_push_id".</summary>
    public System.Collections.Concurrent.ConcurrentDictionary<long, string> PushIds { get; } = new();

    /// <summary>Places a friendly-match offer of the first account to the second, as "match.start_with_confirm" does.</summary>
    public Action<long, long>? PlaceFriendOffer { get; set; }

    /// <summary>Friends, friend requests and the day's gifts.</summary>
    public FriendMethods? Friends { get; set; }

    /// <summary>The bot friend that invites chosen accounts after they sign in.</summary>
    public BotFriend? BotFriend { get; set; }

    /// <summary>The chats (public and private histories, subscriptions, bans).</summary>
    public ChatMethods? Chat { get; set; }

    /// <summary>The public chat's timed poster, when switched on.</summary>
    public ChatBot? ChatBot { get; set; }

    /// <summary>The everyday ladder tournaments on the server clock.</summary>
    public LadderTournaments? Ladder { get; set; }

    /// <summary>The rating tournament's state: the demo club's place and the notices read.</summary>
    public RatingTournament? Rating { get; set; }

    /// <summary>The custom tournaments players created.</summary>
    public CustomTournaments? Custom { get; set; }

    /// <summary>The month league's stage as a test or the app set it, with its play-off pairs; none gives the demo answer as it stands.</summary>
    public string? MonthStatus { get; set; }

    /// <summary>The month league's next match as a test set it; none gives the demo answer as it stands.</summary>
    public MonthNextMatch? MonthNextMatch { get; set; }

    /// <summary>How the next scripted quick matches go.</summary>
    public Hosting.QuickMatchVariant QuickMatch { get; set; }

    /// <summary>How the version check answers now.</summary>
    public Hosting.VersionCheckMode VersionCheck { get; set; }

    /// <summary>Version checks received so far.</summary>
    public int VersionRequestCount;

    /// <summary>The replay text of the prescribed match ("replays/demo-match.txt" of the data folder); empty when there is none.</summary>
    public string DemoReplay { get; init; } = "";

    /// <summary>Each account's goals, quests and login-gift week.</summary>
    public GoalBook Goals { get; } = new();
}
