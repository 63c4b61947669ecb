/*
 * Tests StateStack, which keeps bundles of saved screen state, and StateStackKeeper, which loads
 * the stack at start and pushes a last bundle and saves on quit. A push creates a bundle and lets
 * the OnPush listeners fill it, so the tests control its content by subscribing just around the
 * push. Each test stores into a preferences file in its own temporary folder, and Restart replaces
 * the host while that file stays, which imitates a new run of the app. TryPop depends on the frame
 * count, so the host steps between takes are part of the behaviour under test.
 */
using System.Text.Json;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Settings;
using IceClub.Client.Tests.Core;
using IceClub.Client.Ui.State;
using IceClub.Engine.Hosting;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.Engine.Platform;
using R3;

namespace IceClub.Client.Tests.Ui.State;

public sealed class StateStackTests : IDisposable
{
    /// <summary>
    /// Bundles store the member names as text, so renaming a member here changes the JSON the tests
    /// expect.
    /// </summary>
    private enum Window
    {
        Main,
        CustomTournament,
        Club,
    }

    private const string WindowKey = "main_menu.current_window";
    private const string TournamentKey = "custom_tournament.my_tournament_id";

    private readonly TempFolder _folder = new();
    private readonly Preferences _preferences;
    private readonly MemoryLogSink _log = new();
    private readonly IDisposable _sink;
    private HeadlessHost _host = new();

    public StateStackTests()
    {
        _preferences = new Preferences(_folder.File("prefs.json"));
        // Points the static device store at this test's file, so that what the stack saves can be
        // read through Stored.
        DevicePreferences.Use(_preferences);
        _sink = Log.AddSink(_log);
    }

    /// <summary>
    /// The host goes first, while the log sink and the preferences it may use still exist. The
    /// folder goes last because the preferences file lies in it.
    /// </summary>
    public void Dispose()
    {
        _host.Dispose();
        _sink.Dispose();
        _preferences.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// The instance is looked up on each use, so a test does not hold on to one from before a
    /// Restart.
    /// </summary>
    private static StateStack Stack => StateStack.Instance;

    private string Stored => _preferences.GetString(StateStack.StateStackKey);

    private void Restart()
    {
        _host.Dispose();
        _host = new HeadlessHost();
    }

    private static StateStackKeeper MakeKeeper() => new GameObject("Keeper").AddComponent<StateStackKeeper>();

    [Fact]
    public void A_quit_with_nothing_pushed_stores_one_object_with_what_the_listeners_wrote()
    {
        // The subscription lives until the end of the test, so it also fills the bundle that the
        // quit pushes.
        using var listener = Stack.OnPush.Subscribe(static b => b.SetEnum(WindowKey, Window.CustomTournament));
        MakeKeeper();

        _host.SimulateQuit();

        Assert.Equal("[{\"main_menu.current_window\":\"CustomTournament\"}]", Stored);
    }

    [Fact]
    public void After_a_restart_the_bundle_pushed_before_a_watched_match_is_read_first()
    {
        // The player left the main menu to watch a match and quit there: nobody fills the quit bundle.
        MakeKeeper();
        // The listener is gone before the quit, so the quit bundle stays empty and is left out of
        // the stored text.
        using (Stack.OnPush.Subscribe(b => b.SetLong(TournamentKey, 77)))
            Stack.Push();
        _host.SimulateQuit();
        Assert.Equal("[{\"custom_tournament.my_tournament_id\":77}]", Stored);

        Restart();
        MakeKeeper();
        Assert.Equal(77L, Stack.TryPop()?.GetLong(TournamentKey));
    }

    [Fact]
    public void The_order_stays_over_restarts_and_runs_that_stop_early_add_no_empty_bundles()
    {
        MakeKeeper();
        using (Stack.OnPush.Subscribe(b => b.SetLong("n", 1)))
            Stack.Push();
        using (Stack.OnPush.Subscribe(static b => b.SetEnum(WindowKey, Window.Club)))
            _host.SimulateQuit();
        var first = Stored;
        // The newest bundle comes first: the one pushed on quit stands before the one pushed
        // earlier in the run.
        Assert.Equal("[{\"main_menu.current_window\":\"Club\"},{\"n\":1}]", first);

        // Three runs that stop before the main menu: each loads, pushes an empty quit bundle and saves.
        for (var run = 0; run < 3; run++)
        {
            Restart();
            MakeKeeper();
            _host.SimulateQuit();
            Assert.Equal(first, Stored);
        }

        Restart();
        MakeKeeper();
        Assert.Equal(Window.Club, Stack.TryPop()!.GetEnum<Window>(WindowKey));
        // The steps leave the frame in which the first bundle was handed out, so the next take
        // drops it and returns the older one.
        _host.Step();
        _host.Step();
        Assert.Equal(1L, Stack.TryPop()!.GetLong("n"));
    }

    [Fact]
    public void Stored_empty_bundles_are_dropped_on_load()
    {
        _preferences.SetString(StateStack.StateStackKey, "[{},{\"n\":2},{}]");
        Stack.Load();

        Assert.Single(Stack.Bundles);
        Assert.Equal(2L, Stack.TryPop()!.GetLong("n"));
    }

    [Fact]
    public void Broken_stored_text_logs_once_and_leaves_the_stack_empty()
    {
        // This bundle must disappear too: a failed load leaves an empty stack, not the previous
        // content.
        Stack.Push();
        _preferences.SetString(StateStack.StateStackKey, "[{\"a\":1},");

        MakeKeeper();

        Assert.Empty(Stack.Bundles);
        Assert.Single(_log.Entries, e => e.Kind == LogKind.Error);
        Assert.Null(Stack.TryPop());
    }

    [Fact]
    public void A_second_keeper_destroys_itself_and_loads_nothing()
    {
        MakeKeeper();
        _preferences.SetString(StateStack.StateStackKey, "[{\"x\":\"stored\"}]");
        // Without a listener this bundle has no "x". If the second keeper loaded the stored text,
        // the bundle taken below would have one.
        Stack.Push();

        var second = MakeKeeper();
        // Destruction takes effect with the frame, so one has to run before the keeper counts as
        // dead.
        _host.Step();

        Assert.False(EngineObject.IsAlive(second));
        Assert.Single(Stack.Bundles);
        Assert.Null(Stack.TryPop()!.GetString("x"));
    }

    /// <summary>
    /// With n = 1 pushed before n = 2, both takes in one frame return the bundle with 2. The take a
    /// frame later drops it and returns 1, and the last take drops that one and finds nothing.
    /// </summary>
    [Fact]
    public void Bundles_handed_out_in_one_frame_are_shared_and_dropped_by_the_first_take_of_a_later_frame()
    {
        using (Stack.OnPush.Subscribe(static b => b.SetLong("n", 1)))
            Stack.Push();
        using (Stack.OnPush.Subscribe(static b => b.SetLong("n", 2)))
            Stack.Push();
        _host.Step();

        var first = Stack.TryPop();
        var same = Stack.TryPop();
        _host.Step();
        var next = Stack.TryPop();
        _host.Step();
        _host.Step();
        var none = Stack.TryPop(out var empty);

        Assert.Same(first, same);
        Assert.Equal(2L, first!.GetLong("n"));
        Assert.Equal(1L, next!.GetLong("n"));
        Assert.False(none);
        Assert.Null(empty);
    }

    [Fact]
    public void A_taken_bundle_is_not_saved_and_neither_is_an_empty_quit_bundle()
    {
        MakeKeeper();
        using (Stack.OnPush.Subscribe(static b => b.SetLong(TournamentKey, 5)))
            Stack.Push();
        // A taken bundle can still be handed out within this frame, yet the save must leave it
        // out.
        Assert.NotNull(Stack.TryPop());

        _host.SimulateQuit();

        Assert.Equal("[]", Stored);
    }

    /// <summary>
    /// Each row gives a stored object, a read and the expected result. Reads do not convert between
    /// types, so a 64-bit 5 read as an int gives null, while enum names match in any letter case
    /// and unknown names give null. Boxing turns a nullable into its plain value or null, so the
    /// results compare directly.
    /// </summary>
    public static TheoryData<string, Func<StateBundle, object?>, object?> Reads => new()
    {
        // Values come back from the stored JSON as 64-bit integers and strings.
        { "{\"k\":5}", static b => b.GetLong("k"), 5L },
        { "{\"k\":5}", static b => b.GetInt("k"), null },
        { "{\"k\":\"5\"}", static b => b.GetLong("k"), null },
        { "{\"k\":\"text\"}", static b => b.GetString("k"), "text" },
        { "{\"k\":5}", static b => b.GetString("k"), null },
        { "{\"k\":\"club\"}", static b => b.GetEnum<Window>("k"), Window.Club },
        { "{\"k\":\"CUSTOMTOURNAMENT\"}", static b => b.GetEnum<Window>("k"), Window.CustomTournament },
        { "{\"k\":\"arena\"}", static b => b.GetEnum<Window>("k"), null },
        { "{\"other\":1}", static b => b.GetEnum<Window>("k"), null },
    };

    [Theory]
    [MemberData(nameof(Reads))]
    public void Restored_values_read_by_their_stored_type(string stored, Func<StateBundle, object?> read, object? expected)
    {
        _preferences.SetString(StateStack.StateStackKey, "[" + stored + "]");
        Stack.Load();

        Assert.Equal(expected, read(Stack.TryPop()!));
    }

    [Fact]
    public void Written_values_survive_a_save_and_a_load_with_their_types()
    {
        using (Stack.OnPush.Subscribe(static b =>
               {
                   b.SetEnum(WindowKey, Window.CustomTournament);
                   // 1L << 40 is 1,099,511,627,776, beyond the range of an int, so a loss of the
                   // upper bits would show.
                   b.SetLong(TournamentKey, 1L << 40);
               }))
            Stack.Push();
        var written = Stack.TryPop()!;
        Assert.Equal(Window.CustomTournament, written.GetEnum<Window>(WindowKey));
        Assert.Null(written.GetInt(TournamentKey));
        // The take has marked the bundle for removal, and a marked bundle is not saved. Setting -1
        // clears the mark so that Save writes it.
        written.destroyAfterFrame = -1;

        Stack.Save();
        Stack.Load();
        var read = Stack.TryPop()!;

        // A different object proves that the values below come from the stored text and not from
        // the bundle in memory.
        Assert.NotSame(written, read);
        Assert.Equal(Window.CustomTournament, read.GetEnum<Window>(WindowKey));
        Assert.Equal(1L << 40, read.GetLong(TournamentKey));
    }
}
