/*
 * Builds the offer and choice windows in code and registers them as templates under fixed paths.
 * ModalStartFastMatch.Open calls EnsureRegistered first and then instantiates by path, which is
 * what brings the build methods into play. Each build method creates the root, attaches the modal
 * component, adds the children and stores the controls the modal needs in its fields. The offer's
 * two club cards share Club, which in turn uses Line for the three value rows.
 */
using System.Numerics;
using IceClub.Client.Competitions;
using IceClub.Client.Ui.Emblems;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;

namespace IceClub.Client.MatchScreens.QuickMatch;

/// <summary>The looks of the quick-match offer "ModalStartFastMatch" and the choice "ChangeFastMatch", built in code in the client's theme.</summary>
public static class QuickMatchTemplates
{
    public const string StartModalPath = "Prefabs/ModalStartFastMatch";
    public const string ChoicePath = "Prefabs/ChangeFastMatch";

    public static readonly Template<ModalStartFastMatch> StartModal = new(StartModalPath, BuildStartModal);
    public static readonly Template<ChangeFastMatch> Choice = new(ChoicePath, BuildChoice);

    public static void Register()
    {
        TemplateRegistry.Register(StartModal);
        TemplateRegistry.Register(Choice);
    }

    /// <summary>Registers the templates unless they are there already.</summary>
    public static void EnsureRegistered()
    {
        // One missing path is enough to register both templates, so the one already present is
        // then handed to the registry again.
        if (!TemplateRegistry.Contains(StartModalPath) || !TemplateRegistry.Contains(ChoicePath))
            Register();
    }

    private static ModalStartFastMatch BuildStartModal(Transform? parent)
    {
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("ModalStartFastMatch", parent)).Fill().Image(ThemeColor.Overlay).Hits(true).Backdrop();
        var modal = root.Get<ModalStartFastMatch>();
        var window = root.Child("Window").Anchor(AnchorPreset.Center).Size(1320, 1500).Panel(ThemeColor.Surface, 2).Hits(true);
        window.Child("Title").Anchor(AnchorPreset.TopStretch).Height(140).At(0, -30).Term(FastMatchTermConst.offerTitle, ThemeText.Title);
        // The anchors split the window at half its width: own club from 0 to 0.5, opponent from
        // 0.5 to 1.
        modal.myPlayerInfo = Club(window, "MyPlayerInfo", new Vector2(0, 0), new Vector2(0.5f, 1));
        modal.enemyPlayerInfo = Club(window, "EnemyPlayerInfo", new Vector2(0.5f, 0), new Vector2(1, 1));
        // The window's 1320 less 60 on each side leaves 1200, so the two buttons of 520 stand 160
        // apart, each pivoted on its own edge.
        var bar = window.Child("Buttons").Anchor(AnchorPreset.BottomStretch).Height(160).At(0, 50).InsetX(60, 60);
        var close = UiWidgets.Button(bar, "Close", UiLabel.Term(FastMatchTermConst.close), null, ThemeColor.SurfaceRaised);
        close.node.Anchor(AnchorPreset.MiddleLeft).Size(520, 150).Pivot(0, 0.5f).At(0, 0);
        modal.btnClose = close.button;
        Ui.Navigation.BackButton.On(close.button);
        var accept = UiWidgets.Button(bar, "Accept", UiLabel.Term(FastMatchTermConst.accept), null, ThemeColor.Positive);
        accept.node.Anchor(AnchorPreset.MiddleRight).Size(520, 150).Pivot(1, 0.5f).At(0, 0);
        // ModalStartFastMatch.Start attaches the click handlers once and skips a null button, so
        // btnClose and btnAccept must both be set before it runs.
        modal.btnAccept = accept.button;
        return modal;
    }

    /// <summary>
    /// Builds one club's card between the given anchors and returns its view with the text fields
    /// set; the modal's SetupAsync supplies the account data later.
    /// </summary>
    private static PlayerInfoView Club(UiNode window, string name, Vector2 min, Vector2 max)
    {
        var side = window.Child(name).Anchors(min, max).Panel(ThemeColor.SurfaceRaised, 1);
        // Offsets are measured from the anchored half of the window, 660 by 1500, so the card
        // comes out 580 wide and 1040 high.
        side.rect.offsetMin = new Vector2(40, 260);
        side.rect.offsetMax = new Vector2(-40, -200);
        var view = side.Get<PlayerInfoView>();
        // Has to come before the lookup below, which finds the emblem by its registered path.
        EmblemTemplates.EnsureRegistered();
        var logoSlot = side.Child("LogoSlot").Anchor(AnchorPreset.TopCenter).Size(300, 300).At(0, -40);
        var logo = TemplateRegistry.TryGet<LogoKeeper>(EmblemTemplates.LogoKeeperPath)?.Instantiate(logoSlot.transform);
        // With no emblem template the card is still built, and logoKeeper is left unset.
        if (logo is not null)
        {
            UiNode.Wrap(logo).Size(300, 300);
            view.logoKeeper = logo;
        }

        view.teamNameText = side.Child("Name").Anchor(AnchorPreset.TopStretch).Height(110).At(0, -360).Text("", ThemeText.Heading).Get<Text>();
        view.teamLevelText = side.Child("Level").Anchor(AnchorPreset.TopStretch).Height(80).At(0, -470).Text("", ThemeText.Caption).Get<Text>();
        view.attackText = Line(side, "Attack", FastMatchTermConst.attack, 0);
        view.defenseText = Line(side, "Defence", FastMatchTermConst.defence, 1);
        view.goalkeepersText = Line(side, "Goalkeepers", FastMatchTermConst.goalkeeping, 2);
        return view;
    }

    /// <summary>
    /// Builds a label and value pair and returns only the value text, which SetupColors later
    /// colours against the other club's. The "0" stands there until data arrives.
    /// </summary>
    private static Text Line(UiNode side, string name, string term, int row)
    {
        // Rows are 120 apart and 100 high, leaving 20 between them: row 0 sits at -590, row 1 at
        // -710 and row 2 at -830.
        var line = side.Child(name).Anchor(AnchorPreset.TopStretch).Height(100).At(0, -590 - row * 120).InsetX(40, 40);
        line.Child("Label").Anchors(new Vector2(0, 0), new Vector2(0.65f, 1)).Inset(0).Term(term, ThemeText.Body, TextAnchor.MiddleLeft);
        return line.Child("Value").Anchors(new Vector2(0.65f, 0), new Vector2(1, 1)).Inset(0).Text("0", ThemeText.Number, TextAnchor.MiddleRight).Get<Text>();
    }

    private static ChangeFastMatch BuildChoice(Transform? parent)
    {
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("ChangeFastMatch", parent)).Fill().Image(ThemeColor.Overlay).Hits(true).Backdrop();
        // Placed in the main screen's container, it still dims and blocks the whole screen, bars included.
        root.Get<ModalLayer>();
        var modal = root.Get<ChangeFastMatch>();
        var window = root.Child("Window").Anchor(AnchorPreset.Center).Size(1200, 1000).Panel(ThemeColor.Surface, 2).Hits(true);
        window.Child("Title").Anchor(AnchorPreset.TopStretch).Height(180).At(0, -40).InsetX(40, 40).Term(FastMatchTermConst.choiceTitle, ThemeText.Heading);
        var quick = UiWidgets.Button(window, "QuickMatch", UiLabel.Term(FastMatchTermConst.quick));
        // The three buttons step down by 200 (-280, -480, -680), which leaves 40 between their
        // heights of 160.
        quick.node.Anchor(AnchorPreset.TopCenter).Size(800, 160).At(0, -280);
        modal._quickMatch = quick.button;
        var full = UiWidgets.Button(window, "FullMatch", UiLabel.Term(FastMatchTermConst.full), null, ThemeColor.Positive);
        full.node.Anchor(AnchorPreset.TopCenter).Size(800, 160).At(0, -480);
        modal._fullMatch = full.button;
        var close = UiWidgets.Button(window, "Close", UiLabel.Term(FastMatchTermConst.close), null, ThemeColor.SurfaceRaised);
        close.node.Anchor(AnchorPreset.TopCenter).Size(800, 160).At(0, -680);
        modal._close = close.button;
        Ui.Navigation.BackButton.On(close.button);
        // Covers the whole window, title and buttons included, with a notice and takes hits
        // itself. It starts inactive, and the modal gets the object in _block to switch it.
        var block = window.Child("Block").Fill().Panel(ThemeColor.Overlay, 2).Hits(true);
        block.Child("BlockText").Fill(60, 60, 60, 60).Term(FastMatchTermConst.nearLeagueMatch, ThemeText.Heading);
        block.Active(false);
        modal._block = block.gameObject;
        return modal;
    }
}
