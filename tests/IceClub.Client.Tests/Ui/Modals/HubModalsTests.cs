/*
 * Tests two modals that run on the hub's host: the prompt that asks before downloading bundles,
 * and the help button that opens a help window. The prompt is built from its prefab, given a size
 * in bytes and answered through its buttons, with the answer read from WaitAnswerAsync. The help
 * tests make a button through Help, click it and read the term of the static LastWindow, so they
 * must look at it before another button is clicked.
 */
using IceClub.Client.Account;
using IceClub.Client.Core.Settings;
using IceClub.Client.Tests.Core;
using IceClub.Client.Tests.Ui.ModalHub;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Tests.Ui.Modals;

public sealed class HubModalsTests : IDisposable
{
    private readonly HubHost _h = new();

    public void Dispose() => _h.Dispose();

    private static ModalNeedDownloadBundles Prompt() =>
        PrefabSetter.LoadPrefab<ModalNeedDownloadBundles>("ModalNeedDownloadBundles")!.Instantiate();

    /// <summary>
    /// The size is divided by 1,048,576 and cut to a whole number, with 1 as the lowest: 300,000
    /// bytes is about 0.29 and shows 1, 5,500,000 is about 5.25 and shows 5. A no-break space keeps
    /// number and unit on one line.
    /// </summary>
    [Theory]
    [InlineData(300_000, "1\u00A0MB")]
    [InlineData(5_500_000, "5\u00A0MB")]
    [InlineData(1_048_576, "1\u00A0MB")]
    public void The_download_prompt_shows_whole_mebibytes_and_at_least_one(double bytes, string shown)
    {
        var prompt = Prompt();
        prompt.SetupText(bytes);

        Assert.Equal(TestTerms.Tr("modals/needDownloadBundlesDes") + " <color=#DCDC00>" + shown + "</color>", prompt.desText!.text);
        Assert.Equal(TestTerms.Tr("modals/needDownloadBundlesUp"), prompt.upText!.text);
    }

    [Fact]
    public void Agreeing_shows_the_progress_and_answers_true()
    {
        var prompt = Prompt();
        prompt.SetupText(2_000_000);
        _h.Host.Step();
        prompt.btnYes!.onClick.Invoke();

        // The answer can be asked for repeatedly: both calls come after the click and still get
        // the completed result.
        Assert.True(prompt.WaitAnswerAsync().IsCompletedSuccessfully);
        Assert.True(_h.Host.Await(prompt.WaitAnswerAsync()));
        Assert.False(prompt.bloksButton!.activeSelf);
        Assert.True(prompt.goAssetDownload!.activeSelf);
        // The refusing button is disabled once the download was agreed to, so the given answer
        // cannot be reversed while the progress shows.
        Assert.False(prompt.btnNo!.interactable);
    }

    [Fact]
    public void Declining_clears_the_login_kind_and_returns_to_registration()
    {
        // An empty scene is registered under this name so that the return to registration has
        // something to load.
        SceneManager.Register("0_Registration", static _ => { });
        DevicePreferences.Current.SetString(ModalNeedDownloadBundles.TypeConnectKey, "gpg");
        var prompt = Prompt();
        // Keeps the prompt alive through the scene change, since its answer is read afterwards.
        GameObject.DontDestroyOnLoad(prompt.gameObject);
        prompt.SetupText(2_000_000);
        prompt.btnNo!.onClick.Invoke();
        _h.Host.StepFrames(3);

        // Declining cancels the task instead of answering false, so a caller that awaits it gets a
        // cancellation and must expect one.
        Assert.True(prompt.WaitAnswerAsync().IsCanceled);
        Assert.Equal("", DevicePreferences.Current.GetString(ModalNeedDownloadBundles.TypeConnectKey, "x"));
        Assert.Equal("0_Registration", SceneManager.ActiveSceneName);
    }

    private ButtonHelp Help(params TypeHelp[] types)
    {
        var go = UiWidgetsButton();
        var help = go.AddComponent<ButtonHelp>();
        help.typeHelp = [.. types];
        // Stepped after the list is filled, so that the button has already hidden itself, if it is
        // going to, when the caller looks at it.
        _h.Host.Step();
        return help;
    }

    private static GameObject UiWidgetsButton()
    {
        var root = Engine.Ui.UiNode.Canvas("Screen");
        return Engine.Ui.UiWidgets.Button(root, "Help", "?").button.gameObject;
    }

    [Theory]
    [InlineData(TypeHelp.energy, false)]
    [InlineData(TypeHelp.fightingSpirit, false)]
    [InlineData(TypeHelp.medicalKit, false)]
    [InlineData(TypeHelp.arena, true)]
    public void The_help_button_hides_itself_on_the_energy_spirit_and_medical_kit_screens(TypeHelp type, bool shown)
    {
        Assert.Equal(shown, Help(type).gameObject.activeSelf);
    }

    /// <summary>
    /// Known leagues map to their own term, such as czech to helpText/CHLhelp. No league and a
    /// league without a help text both leave the window's term unset, and the click still opens the
    /// window.
    /// </summary>
    [Theory]
    [InlineData(null, "")]
    [InlineData("mongolian", "")]
    [InlineData("czech", "helpText/CHLhelp")]
    [InlineData("north_american", "helpText/NAHLhelp")]
    public void The_league_help_follows_the_league_and_keeps_the_windows_text_without_one(string? league, string term)
    {
        SelfInfo.Instance.league.Value = league;
        Help(TypeHelp.league).OnClick();

        Assert.Equal(term, ButtonHelp.LastWindow!.Term);
        Assert.Equal(term.Length == 0 ? "" : TestTerms.Tr(term), ButtonHelp.LastWindow.upText!.text);
    }

    [Fact]
    public void A_custom_help_and_an_index_beyond_the_list_show_the_custom_term_and_others_their_type()
    {
        var custom = Help(TypeHelp.arena);
        custom.customLocalizationTerm = "CHLhelp";
        // The list holds one type, so index 4 lies beyond it. The custom term gets the same
        // helpText/ prefix as a type name would.
        custom.currentIndex = 4;
        custom.OnClick();
        Assert.Equal("helpText/CHLhelp", ButtonHelp.LastWindow!.Term);

        Help(TypeHelp.arena).OnClick();
        Assert.Equal("helpText/arena", ButtonHelp.LastWindow!.Term);
        // The second click opened its own frame without closing the first.
        Assert.Equal(2, _h.Frames.Count);
    }
}
