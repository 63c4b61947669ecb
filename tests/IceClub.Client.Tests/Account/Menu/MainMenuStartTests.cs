/*
 * Runs the start of the main-menu scene on a MenuHost, which answers the account request from a
 * demo record. Some tests call static helpers of MainMenuSceneController directly; others change
 * the record, load the scene, step frames and look at which controllers and windows exist. Record
 * and templates have to be prepared before Load, because Load both requests the record and starts
 * the scene. xUnit makes a new instance for each test case, so each case gets its own host and
 * Dispose ends it.
 */
using IceClub.Client.Account;
using IceClub.Client.Account.Menu;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Settings;
using IceClub.Client.Core.Terms.Club;
using IceClub.Client.Net.Records;
using IceClub.Client.Social.Support;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Rendering;

namespace IceClub.Client.Tests.Account.Menu;

/// <summary>The start of the main-menu scene: club-creation routing, the first-start keys and automatic creation.</summary>
public sealed class MainMenuStartTests : IDisposable
{
    private readonly MenuHost _m = new();

    public void Dispose() => _m.Dispose();

    public static TheoryData<string?, string?, string?, string?, TypeScreen?> Clubs => new()
    {
        // league, uniform colour, logo colour, name -> first creation screen (none: the main menu)
        { "none", "22783B", "0E7138", "Lynx", TypeScreen.league },
        { "none", "<none>", "<none>", "<none>", TypeScreen.league },
        { "european", "<none>", "<none>", "Lynx", TypeScreen.form },
        { "european", "22783B", "<none>", "Lynx", TypeScreen.logo },
        { "european", "22783B", "0E7138", "<none>", TypeScreen.name },
        { "european", "22783B", "0E7138", "Lynx", null },
    };

    [Theory]
    [MemberData(nameof(Clubs))]
    public void The_first_missing_item_in_league_uniform_logo_name_order_picks_the_creation_screen(string? league, string? form, string? logo, string? name, TypeScreen? expected)
    {
        var self = SelfInfo.Instance;
        // The trainer is null in every row, yet the last row expects no creation screen, so a
        // missing trainer must not count as a missing item.
        self.Set(new AccountData { league = league, form = new Form { color1 = form }, logo = new Logo { color1 = logo }, teamName = name, trainer = null });
        Assert.Equal(expected, MainMenuSceneController.FirstMissing(self));
    }

    [Fact]
    public void A_club_without_a_league_opens_creation_and_a_club_missing_only_its_trainer_gets_the_main_menu()
    {
        var creation = PrefabSetter.PrefabsFolder + "prefabCreateTeam_b3";
        // The recording template adds its path to Built when it is instantiated, which lets the
        // test see that the creation screen was made without building the real one.
        _m.RecordingWindow(creation);
        _m.Record.league = "none";
        _m.Load();
        _m.Host.StepFrames(10);
        Assert.Null(MainScreenController.inst);
        Assert.Null(MainMenuSceneController.inst!.swapModal);
        Assert.Contains(creation, _m.Built);

        var complete = MenuHost.DemoRecord();
        complete.trainer = new TrainerData { name = "<none>" };
        // Record has no setter, so the second half swaps the prepared answer instead. Open then
        // requests the account again and reloads the scene with a club that lacks only its trainer
        // name.
        _m.Rpc.Answers["account.get_info"] = complete;
        _m.Open();
        Assert.NotNull(MainScreenController.inst);
    }

    [Fact]
    public void Without_a_club_creation_screen_a_new_club_gets_the_main_screen_and_a_notice_saying_why()
    {
        // A build whose creation template makes nothing.
        Engine.Templates.TemplateRegistry.Register<Engine.Objects.Component>(PrefabSetter.PrefabsFolder + "prefabCreateTeam_b3", static _ => null!);
        _m.Record.league = "none";
        _m.Load();
        _m.Host.StepFrames(10);

        Assert.NotNull(MainScreenController.inst);
        var notice = _m.Host.FindObject("NotificationForm/Window/Text").GetComponent<IceClub.Engine.Ui.Text>()!;
        Assert.Contains(LocalizationUtils.Translate(ClubTermConst.creationLater), notice.text, StringComparison.Ordinal);
    }

    [Fact]
    public void The_first_start_stores_the_date_once_and_a_later_start_leaves_every_key_alone()
    {
        var prefs = DevicePreferences.Current;
        MainMenuSceneController.SaveFirstStart();
        var first = MainMenuSceneController.FirstStartDate();
        Assert.NotNull(first);
        // These two values stand in for a date saved earlier. A second save that wrote the keys
        // again would replace the year 2020 with the current one, while the untouched month must
        // still match the first save.
        prefs.SetInt(RateUsModalConst.startTimeYear, 2020);
        prefs.SetInt(RateUsModalConst.startTimeMin, 7);

        MainMenuSceneController.SaveFirstStart();

        Assert.Equal(1, prefs.GetInt(RateUsModalConst.dateWasSaved));
        Assert.Equal(2020, prefs.GetInt(RateUsModalConst.startTimeYear));
        Assert.Equal(7, prefs.GetInt(RateUsModalConst.startTimeMin));
        Assert.Equal(first!.Value.Month, prefs.GetInt(RateUsModalConst.startTimeMonth));
    }

    /// <summary>
    /// The short name is at most the first three digits of the account id: 98765 gives "987", while
    /// 42 has only two digits and stays whole.
    /// </summary>
    [Theory]
    [InlineData(98765, "Player 98765", "987")]
    [InlineData(42, "Player 42", "42")]
    [InlineData(100, "Player 100", "100")]
    public void Automatic_creation_names_the_club_after_the_account(long accountId, string name, string shortName)
    {
        // Only the second colour differs from black, so it can be traced to form.color2. Its
        // channels are scaled to 255 and rounded: 0.02 gives 5.1 or 05, 0.282 gives 71.91 or 48,
        // and 0.212 gives 54.06 or 36. Cutting off the fraction would turn 48 into 47. The last
        // argument, 5, becomes the logo image.
        var request = MainMenuSceneController.AutoCreationParams(accountId, Color.Black, new Color(0.02f, 0.282f, 0.212f), Color.Black, Color.Black, Color.Black, Color.Black, 5);
        Assert.Equal(name, request.teamName);
        Assert.Equal(shortName, request.teamNameShort);
        Assert.Equal("north_american", request.league);
        Assert.Equal("054836", request.form!.color2);
        Assert.Equal(5, request.logo!.image);
    }

    [Fact]
    public void Random_colours_are_three_different_palette_colours_never_white_sent_as_six_upper_case_digits()
    {
        var scene = new Engine.Objects.GameObject("Scene").AddComponent<MainMenuSceneController>();
        Assert.Equal(28, scene.colorsList.Count);
        // Fixed seeds keep the 200 draws repeatable, so a failing seed fails again on the next
        // run.
        for (var seed = 0; seed < 200; seed++)
        {
            scene.random = new Random(seed);
            scene.SetRandomColors(out var a, out var b, out var c);
            // A set drops equal colours, so a count of three proves that no two of the drawn
            // colours match.
            Assert.Equal(3, new HashSet<Color> { a, b, c }.Count);
            Assert.DoesNotContain(Color.White, new[] { a, b, c });
            Assert.All(new[] { a, b, c }, color => Assert.Contains(color, scene.colorsList));
            Assert.Matches("^[0-9A-F]{6}$", MainMenuSceneController.Hex(a));
        }
    }
}
