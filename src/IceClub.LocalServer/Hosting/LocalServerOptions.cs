namespace IceClub.LocalServer.Hosting;

/// <summary>Settings of one local game server instance.</summary>
public sealed class LocalServerOptions
{
    /// <summary>Loopback port to listen on; 0 lets the operating system choose a free one.</summary>
    public int Port { get; set; }

    /// <summary>Folder of the demo database (answers, accounts, logins). Null finds "assets/demo" next to the program or above it.</summary>
    public string? DataFolder { get; set; }

    /// <summary>Folder served by the file endpoint (pictures, content packages). Null uses the "files" folder of the data folder.</summary>
    public string? FilesFolder { get; set; }

    /// <summary>
    /// The SQLite file that keeps the accounts (records, logins, session tokens) across runs; made and seeded from
    /// the demo data when missing. Null keeps everything in memory for this run only (tests, demos).
    /// </summary>
    public string? DatabaseFile { get; set; }

    /// <summary>With a <see cref="DatabaseFile"/>: throw its accounts away and start again from the demo data.</summary>
    public bool FreshDatabase { get; set; }

    /// <summary>Client versions the version check accepts.</summary>
    public IReadOnlyList<string> ClientVersions { get; set; } = ["384", "385"];

    /// <summary>How the version check answers at start; <see cref="LocalGameServer.VersionCheck"/> switches it later.</summary>
    public VersionCheckMode VersionCheck { get; set; } = VersionCheckMode.Accept;

    /// <summary>
    /// When true (the default), "auth.register" starts a new account as a new player: the empty club of
    /// "new-account.json" (no league, no name, the tutorial at its start); otherwise a copy of the demo club as the
    /// demo data holds it, under its own id.
    /// </summary>
    public bool RegisterEmptyClub { get; set; } = true;

    /// <summary>The server's version text, sent with every login.</summary>
    public string ServerVersion { get; set; } = "385";

    /// <summary>Wall-clock length of one match tick (12 seconds of match time) before <see cref="MatchTimeScale"/> applies.</summary>
    public TimeSpan MatchTickInterval { get; set; } = TimeSpan.FromSeconds(1);

    /// <summary>Multiplies every wait of a match script; 0 sends a whole match at once, 0.01 runs it a hundred times faster; at most <see cref="MaxMatchTimeScale"/>.</summary>
    public double MatchTimeScale { get; set; } = 1.0;

    /// <summary>The slowest match clock a server starts with.</summary>
    public const double MaxMatchTimeScale = 100;

    /// <summary>Seed of the match simulation, so that a test sees the same match every time.</summary>
    public int MatchSeed { get; set; } = 385;

    /// <summary>Ticks of a regular period of the scripted matches (100 as on the game server; a short match for demos and tests).</summary>
    public int MatchPeriodTicks { get; set; } = 100;

    /// <summary>Ticks of a break between periods (ended early once both clubs are ready).</summary>
    public double MatchBreakTicks { get; set; } = Matches.MatchScriptBuilder.BreakTicks;

    /// <summary>Ticks from the start of a match to its first face-off.</summary>
    public double MatchStartDelayTicks { get; set; } = Matches.MatchScriptBuilder.StartDelayTicks;

    /// <summary>How every scripted match ends; tests choose an overtime or a shoot-out.</summary>
    public MatchEnding MatchEnding { get; set; } = MatchEnding.Natural;

    /// <summary>When set, every started match has this tournament type (for example "custom").</summary>
    public string? MatchTournamentType { get; set; }

    /// <summary>When true, a started match other than a friendly one puts the starting account on the away side.</summary>
    public bool MatchAway { get; set; }

    /// <summary>
    /// When true, the "event.rating" of a rating match names the match before it, as a rating pushed late for an
    /// earlier match would.
    /// </summary>
    public bool MatchRatingOfOtherMatch { get; set; }

    /// <summary>The energy rate of a played run: one point in 90 s, as the demo records' timers count.</summary>
    public const int PlayEnergyPointSeconds = 90;

    /// <summary>
    /// Seconds of the server clock in which an account below full energy gains one point; 0 (the default, so that
    /// tests see no pushes they did not ask for) turns regeneration off and records keep their stored timers.
    /// </summary>
    public int EnergyPointSeconds { get; set; }

    /// <summary>
    /// Whether equipment pieces already running in the records at start (the demo club's sticks) run on and end;
    /// off by default, so that tests see no timers or pushes they did not ask for, and those records keep their
    /// stored timers. Pieces started with "game.prepare_equip" always run.
    /// </summary>
    public bool RunStoredEquipmentTimers { get; set; }

    /// <summary>
    /// Whether constructions already running in the records at start (the demo club's administration) run on and
    /// end; off by default, like the equipment timers. Constructions started with "account.building" always run.
    /// </summary>
    public bool RunStoredBuildingTimers { get; set; }

    /// <summary>
    /// Whether the records keep the notices a client shows at its start (departed players, contract rewards, the
    /// injury flag, a new rating rank); off, every record starts without them, for a clean look at a screen.
    /// </summary>
    public bool StartupNotices { get; set; } = true;

    /// <summary>How the scripted quick matches go at first.</summary>
    public QuickMatchVariant QuickMatch { get; set; } = QuickMatchVariant.RegulationWin;

    /// <summary>Clock of the match scripts and the replay cache; tests may hand in a manual one.</summary>
    public TimeProvider TimeProvider { get; set; } = TimeProvider.System;

    /// <summary>
    /// The ladder tournaments keep a timer on <see cref="TimeProvider"/> for their ends and reopenings, as the app
    /// sets it; off, they are brought up to date whenever a request reads them (tests leave it off unless they ask).
    /// </summary>
    public bool RunTournamentClock { get; set; }

    /// <summary>The month league's stage at start ("play_tour" to "soon_next_tour"), with its play-off pairs; none keeps the demo answer.</summary>
    public string? MonthStatus { get; set; }

    /// <summary>The rating season has ended: "game.rating_tournament" answers no <c>endDate</c>, only the next start.</summary>
    public bool RatingSeasonEnded { get; set; }

    /// <summary>The rating ladder holds only this many ranks (the lowest first); null keeps all seven.</summary>
    public int? RatingLadderSize { get; set; }

    /// <summary>A rating search finds the demo opponent and starts a rating match; false gives "event.end_rating_search".</summary>
    public bool RatingSearchFindsOpponent { get; set; } = true;

    /// <summary>How long a rating search takes on <see cref="TimeProvider"/> before its push.</summary>
    public TimeSpan RatingSearchDelay { get; set; } = TimeSpan.FromSeconds(5);

    /// <summary>When set, a rating match's "event.rating" is followed by "event.new_rating_rank" with this rank.</summary>
    public int? RatingNewRankAfterMatch { get; set; }

    /// <summary>Writes the server's own log lines (never tokens or passwords); null keeps it quiet.</summary>
    public Action<string>? Log { get; set; }

    /// <summary>Pushes the active quest (an account update) after every account record; the wire-level tests turn it off.</summary>
    public bool PushActiveQuest { get; set; } = true;

    /// <summary>A club posts in the public chat every 5 to 10 s (off by default, so tests stay deterministic).</summary>
    public bool ChatBot { get; set; }
}
