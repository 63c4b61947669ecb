/*
 * Opens the developer scenes in a headless screen host and checks what they build and how they
 * react. Each test goes through Open, then finds objects by path, clicks or touches them, and runs
 * frames before reading the outcome. xUnit makes a new instance for each test case, so every case
 * has a screen host of its own, disposed after it. Where pictures are painted on worker threads
 * the tests wait in real time, because a fixed count of frames could pass before the pictures are
 * in.
 */
using IceClub.Client.DevTools;
using IceClub.Client.DevTools.Scenes;
using IceClub.Client.Tests.Core;
using IceClub.Engine.Hosting;
using IceClub.Engine.Logging;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.DevTools;

public sealed class DevScenesTests : IDisposable
{
    private readonly ClientScreenHost _app = new();

    public void Dispose() => _app.Dispose();

    /// <summary>
    /// Registration comes before the load so that the scene's name is known, and the three frames
    /// let the new objects start and lay themselves out before a test looks at them.
    /// </summary>
    private void Open(string scene)
    {
        DevScenes.Register();
        SceneManager.LoadSceneNow(scene);
        _app.Host.StepFrames(3);
    }

    /// <summary>
    /// Exactly one match is asked for: a path that is not there yet gives 0 and an ambiguous one
    /// gives 2 or more, and both count as not shown.
    /// </summary>
    private bool Shown(string path) => SceneManager.FindByPath(path).Count == 1;

    /// <summary>
    /// Each row names a scene and two object paths in it. A new scene is covered by adding a row
    /// whose paths are unique in that scene, since Shown refuses a path that matches twice.
    /// </summary>
    [Theory]
    [InlineData(EngineTestScene.Name, "Puck", "Caption")]
    [InlineData(LocalizationScene.Name, "BestPlayers", "Countdown")]
    [InlineData(SpriteGalleryScene.Name, "Rink", "Logo4")]
    [InlineData(GameArtScene.Name, "Art0", "Background")]
    [InlineData(UiKitScene.Name, "Card/Details", "Rival/Money")]
    [InlineData(UiBaseScene.Name, "CodePanel/Window/Code", "HelpWindow/Window/Text")]
    [InlineData(UiHubScene.Name, "ModalInfoText/Window/Body/Title", "ModalRateFieldYesNo/Window/Body/Rate")]
    [InlineData("gallery-3", "Images Page", "Tab 3")]
    [InlineData(ClubArtScene.Name, "Cut0Front", "Paid1")]
    [InlineData(UiListsScene.Name, "Emptied/NoContent", "Grouped/Body/Groups")]
    [InlineData(RinkScene.Name, "1001_pl_9", "2001_pl_72")]
    [InlineData(MatchEffectsScene.Name, "BestPlayerBanner/PlayerName", "Ownership/Track/LeftLine")]
    [InlineData(MatchEffectsScene.ShootoutName, "ModalShootoutMoments/Content/Next", "LeftItems")]
    [InlineData(MatchPanelsScene.Name, "MainMenuTeamReadyView/Value", "MainMenuLastMatch/Passed/Score")]
    [InlineData(UiWidgetsScene.Name, "Countdowns/Long/Hours", "ModalNeedDownloadBundles/Progress/Percent")]
    [InlineData(QuickMatchScene.Name, "Table/TeamL/Score", "Lists/ListR")]
    [InlineData(QuickMatchOfferScene.Name, "MyPlayerInfo/Attack/Value", "EnemyPlayerInfo/Goalkeepers/Value")]
    [InlineData(QuickMatchOfferScene.ChoiceName, "ChangeFastMatch/Window/QuickMatch", "ChangeFastMatch/Window/FullMatch")]
    [InlineData(OpponentTacticsScene.Name, "OponentTacticsInfo/Header/Close", "LineUpPage/Logos/LeftLogo")]
    [InlineData(OpponentTacticsScene.CompareName, "TacticsPage/Unpaid/Pay", "TacticsPage/Logos/RightLogo")]
    public void Every_scene_builds_and_shows_its_key_objects_without_warnings(string scene, string first, string second)
    {
        // The sink is added before the scene is opened, so warnings raised while registering,
        // loading and building are caught as well as later ones.
        var sink = new MemoryLogSink();
        using var _ = Log.AddSink(sink);
        Open(scene);
        // Some scenes show their parts after pictures painted on worker threads: give them real time to appear.
        _app.Host.WaitUntil(() => Shown(first) && Shown(second), Wait.Network());
        // activeInHierarchy is false when any parent is switched off, so this asks more than that
        // the path exists.
        Assert.True(_app.Host.FindObject(first).activeInHierarchy);
        Assert.True(_app.Host.FindObject(second).activeInHierarchy);
        // The messages are picked out so that a failure prints the warnings themselves.
        Assert.Empty(sink.Entries.Where(e => e.Kind >= LogKind.Warning).Select(e => e.Message));
    }

    [Fact]
    public void The_card_clicker_scene_s_card_comes_forward_under_a_touch_and_goes_back_to_its_place_when_released()
    {
        Open(CardClickerScene.Name);
        var card = _app.Host.FindObject("Card");
        var start = card.transform.localPosition;

        _app.Host.SimInput.Press(new System.Numerics.Vector2(720, 1480));
        _app.Host.StepFrames(12);
        // Exact equality means the forward move has ended by the twelfth frame; the sideways place
        // only has to differ from the start.
        Assert.Equal(-300f, card.transform.localPosition.Z);
        Assert.NotEqual(start.X, card.transform.localPosition.X);

        _app.Host.SimInput.Release();
        _app.Host.StepFrames(30);
        // The whole position is compared, so the card must be fully back within thirty frames, not
        // merely on its way.
        Assert.Equal(start, card.transform.localPosition);
    }

    [Fact]
    public void The_club_art_scene_draws_the_fallback_logo_and_a_dark_number_on_the_white_back()
    {
        Open(ClubArtScene.Name);
        var whiteBack = _app.Host.FindObject("WhiteBack").GetComponentInChildren<Client.Ui.Emblems.FormKeeper>()!;
        // The pictures are painted on worker threads: run the loop in real time until they are in.
        _app.Host.WaitUntil(() => whiteBack.layers[2]!.color != Engine.Rendering.Color.Clear
            && _app.Host.FindObject("Fallback/Layer3").GetComponent<Image>()!.sprite is not null);

        // The wait above ends on any sprite at all, so the name is what shows that the fallback
        // logo was chosen.
        Assert.Equal("logos_0_4", _app.Host.FindObject("Fallback/Layer3").GetComponent<Image>()!.sprite!.name);
        // The two colours are checked as a pair: the number turns dark on the white back, while
        // the back of the first cut keeps a white one.
        Assert.Equal(Client.Ui.Emblems.FormBackKeeper.DarkNumber, _app.Host.FindObject("WhiteBack/Number").GetComponent<Text>()!.color);
        Assert.Equal(Engine.Rendering.Color.White, _app.Host.FindObject("Cut0Back/Number").GetComponent<Text>()!.color);
    }

    [Fact]
    public void The_localisation_scene_is_translated_without_setting_localisation_up_itself()
    {
        Open(LocalizationScene.Name);
        // The expected text is read from the English pack by its key, so rewording the translation
        // does not break the test, while showing the bare key would.
        Assert.Equal(LanguagePacks.Get("en")["mainMenu/bestPlayers"], _app.Host.FindObject("BestPlayers").GetComponent<Text>()!.text);
    }

    [Fact]
    public void The_ui_kit_switch_turns_every_text_of_the_card_russian()
    {
        Open(UiKitScene.Name);
        var card = _app.Host.FindObject("Card");
        // A local function rather than a stored array: the labels are read again at each call, so
        // the later checks see the text after the switch.
        string[] Texts() => card.GetComponentsInChildren<Text>().Select(t => t.text).ToArray();
        Assert.Contains("My club", Texts());

        _app.Host.ClickObject("Language");
        _app.Host.Step();

        var ru = LanguagePacks.Get("ru");
        // The count comes first because Assert.All passes on an empty list. It also has to be
        // changed when the card gains or loses a text.
        Assert.Equal(6, Texts().Length);
        // One Cyrillic letter anywhere is enough, so a label that mixes Russian words with digits
        // passes, but one left wholly in English fails.
        Assert.All(Texts(), t => Assert.Matches("[А-Яа-я]", t));
        Assert.Contains(ru[DevToolsTermConst.kitTitle], Texts());
        Assert.Contains(ru[Client.Core.Terms.Club.ClubTermConst.details], Texts());
        // The switch's label names the language it would turn to next, so it reads ENGLISH while
        // the card is Russian.
        Assert.Equal("ENGLISH", _app.Host.FindObject("Language/Label").GetComponent<Text>()!.text);
    }

    [Fact]
    public void The_ui_kit_card_binds_its_money_and_asks_in_the_dialog()
    {
        Open(UiKitScene.Name);
        var money = _app.Host.FindObject("Rival/Money").GetComponent<Text>()!;
        Assert.Equal("Money: 86.4K", money.text);
        _app.Host.ClickObject("Rival/Buttons/Earn");
        // One press earns 1.2K: 86.4K becomes 87.6K. The text component fetched before the click
        // is read again, so the binding must update it in place.
        Assert.Equal("Money: 87.6K", money.text);

        _app.Host.ClickObject("Card/Details");
        _app.Host.Step();
        Assert.Contains("Lakeside Lynx", _app.Host.FindObject("Dialog/Window/Message").GetComponent<Text>()!.text);
        _app.Host.ClickObject("Dialog/Window/Buttons/Yes");
        _app.Host.StepFrames(2);
        Assert.Equal("Answer: Yes", _app.Host.FindObject("Card/Answer").GetComponent<Text>()!.text);
        // The dialog's answer goes back only to the card that asked; the rival's card keeps its
        // dash.
        Assert.Equal("Answer: —", _app.Host.FindObject("Rival/Answer").GetComponent<Text>()!.text);
    }

    [Fact]
    public void The_ui_base_scene_stacks_its_frames_and_shows_the_code_cells_and_a_ticking_clock()
    {
        Open(UiBaseScene.Name);
        // A second and a half of game time is enough for the clock to leave its first minute text.
        _app.Host.Advance(1.5f);

        var frames = Client.Ui.Modals.ModalFormHolder.inst!.Forms;
        // The order is part of the check: the holder's list must give the frames in just this
        // sequence, not only contain them.
        Assert.Equal(["NotificationForm", "ConfirmationForm", "HelpWindow", "InfoBoxForm", "CodePanel"], frames.Select(f => f.Content!.name));
        var cells = _app.Host.FindObject("CodePanel/Window/Code/Cells").GetComponentsInChildren<Text>().Select(t => t.text);
        // Two cells hold entered characters and the other two show a dash, the mark of a cell
        // still empty.
        Assert.Equal(["a", "b", "-", "-"], cells);
        Assert.NotEqual("12:00", _app.Host.FindObject("CodePanel/Window/Clock").GetComponent<Client.Ui.Widgets.SmoothTextChange>()!.text);
    }

    [Fact]
    public void The_lists_scene_keeps_its_keyed_list_up_to_date_and_its_headers_in_order()
    {
        Open(UiListsScene.Name);
        var standings = _app.Host.FindObject("Standings/Rows");
        Assert.Equal(4, standings.transform.childCount);
        var emptied = _app.Host.FindObject("Emptied").transform;
        // An emptied list switches its row container off instead of removing it. Single also fails
        // if there is no such child, or more than one.
        Assert.False(emptied.Children.Single(c => c.gameObject.name == "Rows").gameObject.activeSelf);
        var groups = _app.Host.FindObject("Grouped/Body/Groups").transform;
        // The first child of a group is its header, so this reads the headers in the order the
        // groups are laid out.
        Assert.Equal(["Elite", "First", "Second"], groups.Children.Select(g => g.GetChild(0).GetComponent<Text>()!.text));

        // The sortable table starts ordered by points; clicking the active column returns to the list's own order.
        var table = _app.Host.FindObject("Sorted/Body/Table/Rows").transform;
        // The first index is the row and the second the cell, whose text is the club's name.
        Assert.Equal("Lakeside Lynx", table.GetChild(0).GetChild(0).GetComponent<Text>()!.text);
        _app.Host.ClickObject("Columns/Column1");
        Assert.Equal("Harbour Hawks", table.GetChild(1).GetChild(0).GetComponent<Text>()!.text);
        Assert.Equal("Northern Owls", table.GetChild(2).GetChild(0).GetComponent<Text>()!.text);
    }

    /// <summary>
    /// Stands in for the server: account.get_info is answered with the given record, and any other
    /// method completes at once with the default value, which is null for a class. The type pattern
    /// is needed because TResponse is open; it hands the record out only where the caller's
    /// response type fits.
    /// </summary>
    private sealed class OneRecord(Client.Net.Records.AccountData record) : Client.Net.Protocol.IRpcMethod
    {
        public Task<TResponse> SendRequestAsync<TRequest, TResponse>(Client.Net.Protocol.ServerMethod<TRequest, TResponse> method, TRequest? request, CancellationToken cancellationToken) =>
            Task.FromResult(record is TResponse answer && method.name == "account.get_info" ? answer : default(TResponse)!);
    }

    [Fact]
    public void The_account_panel_page_shows_the_panel_once_the_record_is_there()
    {
        var sink = new MemoryLogSink();
        using var _ = Log.AddSink(sink);
        Open(AccountPanelScene.Name);
        // Without a record there must be no panel yet, so its appearance below can only come from
        // the request.
        Assert.Empty(SceneManager.FindAll<Client.Account.AccountController>());

        Client.Net.Connection.ServerWebSocket.Instance.RpcMethodProxy = new OneRecord(new Client.Net.Records.AccountData { accountId = 5, auths = ["login", "gpg"] });
        _app.Host.Await(Client.Account.Hub.AccountService.Instance.RequestAccountDataAsync());
        _app.Host.StepFrames(3);

        // The record's auths hold "gpg", so that sign-in counts as connected and its button is
        // locked; no entry stands for the other one, whose button stays live.
        Assert.False(_app.Host.FindObject("btnGPGConnect").GetComponent<Engine.Ui.Controls.Button>()!.interactable);
        Assert.True(_app.Host.FindObject("btnFBConnect").GetComponent<Engine.Ui.Controls.Button>()!.interactable);
        Assert.True(_app.Host.FindObject("btnDeleteAccount").activeInHierarchy);
        Assert.Empty(sink.Entries.Where(e => e.Kind >= LogKind.Warning).Select(e => e.Message));
    }
}
