/*
 * Builds five pages on one canvas and a row of tab buttons that show one page and hide the rest.
 * The pages are filled by index, so the order of the tab names and the order of the filling code
 * belong together. Content that needs no account is built at once, and small components start its
 * animations in their Start. Filler and Opener instead check for the signed-in record in Update
 * and act once when it is there.
 */
using System.Numerics;
using IceClub.Client.Account;
using IceClub.Client.ClubIdentity.Creation;
using IceClub.Client.ClubIdentity.Editors;
using IceClub.Client.ClubIdentity.Trainers;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Emblems;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.DevTools.Scenes;

/// <summary>
/// A developer scene of the creation pieces the creation screen does not place, one page each, chosen by the tabs
/// at the top: the other editors, the picker feedback with the trainer panel, the team view, and (once the
/// signed-in record has come, with --test-account) the trainers page and the rename box.
/// </summary>
public static class CreationEditorsScene
{
    public const string Name = "creation-editors";

    /// <summary>
    /// Each name is the button's label and, with Page added, the page's node name. Its position
    /// decides the content: Build puts the editors in page 0 and the rename box in page 4, so
    /// moving a name here means moving its index there.
    /// </summary>
    private static readonly string[] Tabs = ["Editors", "Panels", "Team", "Trainers", "Rename"];

    public static void Build(Scene scene)
    {
        // The clips and emblem templates are set up first, ahead of the editors built from them
        // below.
        CreationClips.Define();
        EmblemTemplates.EnsureRegistered();
        var root = UiNode.Canvas("CreationEditors");
        root.Child("Background").Fill().Image(ThemeColor.Background);
        var bar = root.Child("Tabs").Anchor(AnchorPreset.TopStretch).Height(150).At(0, -20)
            .Horizontal(spacing: 12, padding: 20, controlWidth: true, controlHeight: true, expandWidth: true);
        var pages = new List<GameObject>();
        foreach (var tab in Tabs)
        {
            // The count is read before the page is added, so it is zero only on the first pass and
            // just the first page starts active.
            var page = root.Child(tab + "Page").Fill(20, 190, 20, 20).Active(pages.Count == 0);
            pages.Add(page.gameObject);
            // A fresh variable on each pass, so each button's handler keeps its own page. The
            // handler also reads the shared list when pressed, by which time it holds all five
            // pages.
            var shown = page.gameObject;
            UiWidgets.Button(bar, "Tab" + tab, UiLabel.Literal(tab), () =>
            {
                foreach (var other in pages)
                    other.SetActive(ReferenceEquals(other, shown));
            }, ThemeColor.SurfaceRaised);
        }

        BuildEditors(UiNode.Wrap(pages[0]));
        BuildPanels(UiNode.Wrap(pages[1]));
        var teamView = CreationEditorsTemplates.TeamView(UiNode.Wrap(pages[2]), out var view);
        _ = teamView;
        // The view already exists at this point; Filler only waits for the record to fill it with.
        pages[2].AddComponent<Filler>().view = view;
        var trainers = pages[3].AddComponent<Opener>();
        trainers.parent = pages[3].transform;
        // One component serves two pages: with this flag it places the trainers page, without it
        // the rename box.
        trainers.trainers = true;
        var rename = pages[4].AddComponent<Opener>();
        rename.parent = pages[4].transform;
    }

    /// <summary>
    /// Places a cell in a grid of two by two and returns the body under its caption. Anchors count
    /// from the bottom while rows count from the top, hence the 1 - row: column 1, row 0 spans x
    /// 0.5 to 1 and y 0.5 to 1, the upper right quarter.
    /// </summary>
    private static UiNode Cell(UiNode page, string name, int column, int row, string caption)
    {
        var cell = page.Child(name).Anchors(new Vector2(column * 0.5f, 1 - (row + 1) * 0.5f), new Vector2((column + 1) * 0.5f, 1 - row * 0.5f)).Inset(12)
            .Panel(ThemeColor.Surface, 2);
        cell.Child("Caption").Anchor(AnchorPreset.TopLeft).Size(600, 70).At(24, -14).Text(caption, ThemeText.Caption, TextAnchor.MiddleLeft, ThemeColor.MutedText);
        // The caption starts 14 down and is 70 high, so it ends at 84 and the body begins at 90.
        return cell.Child("Body").Fill(10, 90, 10, 10);
    }

    private static void BuildEditors(UiNode page)
    {
        CreationEditorsTemplates.LeagueB2(Cell(page, "LeagueB2", 0, 0, "League chooser, pages"));
        var uniform = CreationEditorsTemplates.UniformB2(Cell(page, "UniformB2", 1, 0, "Uniform, front view"));
        // The logo editor is given the uniform editor made just before, so the uniform has to be
        // built first.
        var logo = CreationEditorsTemplates.LogoB2(Cell(page, "LogoB2", 0, 1, "Logo, palette"), uniform);
        logo.gameObject.AddComponent<ShowUniform>().editor = logo;
        CreationEditorsTemplates.CircleUniform(Cell(page, "CircleUniform", 1, 1, "Uniform, circles"));
    }

    private static void BuildPanels(UiNode page)
    {
        // The page is split at 0.55 of its height: feedback gets the upper 45 percent, the trainer
        // panel the lower 55.
        var top = page.Child("Feedback").Anchors(new Vector2(0, 0.55f), new Vector2(1, 1)).Inset(12).Panel(ThemeColor.Surface, 2);
        var feedback = CreationEditorsTemplates.Feedback(top);
        top.gameObject.AddComponent<Wave>().feedback = feedback;
        var bottom = page.Child("TrainerPanel").Anchors(new Vector2(0, 0), new Vector2(1, 0.55f)).Inset(12).Panel(ThemeColor.Surface, 2);
        // Made-up records that need no account; they cover an empty surname, a legendary trainer
        // and three trainer types.
        TrainerData[] trainers =
        [
            new() { trainerId = 1, name = "Bo", surname = "Karlsson", level = 8, avatar = 3, trainerType = "attack" },
            new() { trainerId = 2, name = "Viktor", surname = "Holm", level = 15, avatar = 9, legendary = true, trainerType = "common" },
            new() { trainerId = 3, name = "Marek", surname = "", level = 9, avatar = 4, trainerType = "more" },
        ];
        var panel = CreationEditorsTemplates.TrainerPanel(bottom, trainers);
        bottom.gameObject.AddComponent<FrontCard>().panel = panel;
    }

    /// <summary>Shows the front-view uniform under the palette logo editor once both have their first colours.</summary>
    private sealed class ShowUniform : Component
    {
        public CreateTeamLogoControllerB2? editor;

        protected override void Start()
        {
            base.Start();
            // The call is put off by 0.2 seconds, and the editor is read only when it runs, so a
            // missing one is skipped.
            Invoke(() => editor?.StartAnimation(), 0.2f);
        }
    }

    /// <summary>Runs the feedback's colour wave, marks a colour and raises two done marks.</summary>
    private sealed class Wave : Component
    {
        public PaintingObjectAnimationManager? feedback;

        protected override void Start()
        {
            base.Start();
            if (feedback is null)
                return;
            feedback.StartDelayColorAnimation();
            feedback.SelectUnselectLayerAnimation();
            // Set before the delayed call below, which marks a colour 1.2 seconds later.
            feedback.selectedColor = 10;
            Invoke(() => feedback.SelectUnselectColorAnimation(), 1.2f);
            feedback.DoneAppearance();
            // The counter is moved on by hand between the two calls, so the second one runs with 1
            // and raises another mark.
            feedback.doneCounter = 1;
            feedback.DoneAppearance();
        }
    }

    /// <summary>Brings the panel's second card to the front, the others to its sides.</summary>
    private sealed class FrontCard : Component
    {
        public SelectTrainerController? panel;

        protected override void Start()
        {
            base.Start();
            // The front card is taken at index 1, so fewer than two cards would be out of range.
            if (panel is null || panel.listTrainerInSelects.Count < 2)
                return;
            var front = panel.listTrainerInSelects[1];
            // The loop includes the front card itself, so each card is told which one is in front
            // and works out its own move.
            foreach (var card in panel.listTrainerInSelects)
                card.MoveFromThisTrainer(front);
            panel.txtDesc.SetLiteral(front.strDescription);
        }
    }

    /// <summary>Fills the team view from the signed-in record, when there is one.</summary>
    private sealed class Filler : Component
    {
        public TeamViewController? view;
        private bool _filled;

        protected override void Update()
        {
            base.Update();
            if (_filled || view is null || PlayerInfoManager.accountData is not { } account)
                return;
            // Set before the call, so the view is filled once and not again on each frame.
            _filled = true;
            view.GetColorsAndLogo(account);
        }
    }

    /// <summary>Places the trainers page (with a legend's information open) or the rename box once the own record is there.</summary>
    private sealed class Opener : Component
    {
        public Transform? parent;
        public bool trainers;
        private bool _opened;
        private AdministrationTrainerController? _page;
        private bool _legendShown;

        /// <summary>
        /// Works in two steps that may fall in different frames: first the page or box is placed
        /// when the record is there, then the legend's information is opened. Each step has its own
        /// flag, so neither repeats.
        /// </summary>
        protected override void Update()
        {
            base.Update();
            if (!_opened && PlayerInfoManager.accountData is not null)
            {
                _opened = true;
                if (trainers)
                    _page = TrainersTemplates.Page.Instantiate(parent, stretch: true);
                else
                    CreationEditorsTemplates.Rename.Instantiate(parent);
            }

            // For the rename box _page stays null, so its Opener ends here each time. The trainers
            // page waits until its tab is shown before the information opens.
            if (_legendShown || _page is null || !gameObject.activeInHierarchy)
                return;
            // While no card carries a legendary trainer, the search is simply repeated on the next
            // update; cards without data do not match.
            var legend = _page._listTrainingCards.FirstOrDefault(static c => c.TrainerData is { legendary: true });
            if (legend is null)
                return;
            _legendShown = true;
            _page.OnTrainerCardSelect(legend);
        }
    }
}
