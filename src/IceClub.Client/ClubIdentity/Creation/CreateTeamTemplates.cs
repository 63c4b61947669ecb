/*
 * Builds the club-creation screen and its welcome overlay entirely in code, as templates that the
 * registry instantiates by path. Register must run before either path is asked for; Build then
 * puts the controllers on the root, has one method construct each panel, and wires the results
 * together. The panel methods share the LayoutManager: each writes its full-screen rect and its
 * forward button there, or returns them for Build to store. Small helpers such as Panel, Forward,
 * Arrow and Keeper hold the common geometry, and positions count from the chosen anchor, so
 * negative y goes down from the top. Apart from the welcome's button, the buttons get no click
 * handler here and are handed to controllers through fields.
 */
using System.Numerics;
using IceClub.Client.ClubIdentity.Editors;
using IceClub.Client.ClubIdentity.Naming;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Terms.Club;
using IceClub.Client.Core.Terms.Onboarding;
using IceClub.Client.Core.Terms.Shared;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Emblems;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.ClubIdentity.Creation;

/// <summary>
/// The club-creation screen "prefabCreateTeam_b3": the league carousel, the uniform editor with front and back
/// views, the logo carousel with its colour picker, the name panel, and the trainer panel and team view that
/// this design does not enter.
/// </summary>
public static class CreateTeamTemplates
{
    /// <summary>
    /// Serves both as the last part of the registry path and as the name of the root object that
    /// Build creates.
    /// </summary>
    public const string ScreenName = "prefabCreateTeam_b3";
    public const string ScreenPath = PrefabSetter.PrefabsFolder + ScreenName;

    /// <summary>The height the panels' content is laid out for; shorter windows keep the bottom buttons on screen.</summary>
    public const float ContentHeight = 2560;

    /// <summary>
    /// Build runs when the registry instantiates ScreenPath, not when this field is initialised.
    /// </summary>
    public static readonly Template<CreateTeamController> Screen = new(ScreenPath, Build);

    /// <summary>The welcome that covers the screen when it starts, until the player acknowledges it.</summary>
    public static readonly Template<RectTransform> Welcome = new(CreateTeamController.OnBoardingOverlayPath, BuildWelcome);

    /// <summary>
    /// Must run before the screen is instantiated: CreateTeamController.Start asks the registry for
    /// the welcome by path, and Keeper throws when an emblem template is missing.
    /// </summary>
    public static void Register()
    {
        TemplateRegistry.Register(Screen);
        TemplateRegistry.Register(Welcome);
        // The uniform and name panels instantiate form and logo keepers by path while Build is
        // running, so those templates have to be known by then.
        EmblemTemplates.EnsureRegistered();
    }

    /// <summary>
    /// Read through a property, so each build takes the theme current at that moment rather than
    /// the one present when the class was first used.
    /// </summary>
    private static UiTheme Theme => UiTheme.Current;

    /// <summary>
    /// Order matters in one place: the uniform and logo panels come before the name panel, which
    /// takes their controllers as arguments to preview the chosen items. The controllers are also
    /// stored on the CreateTeamController, because its send methods read Form and Logo from there
    /// and skip or send null when they are missing.
    /// </summary>
    private static CreateTeamController Build(Transform? parent)
    {
        // PlayClip calls this again before each clip it plays, so the definition has to tolerate
        // being repeated.
        CreationClips.Define();
        // Clipped to its own area: the panels wait and leave beside it, which a window wider than the layout would show.
        var root = UiNode.Wrap(GameObject.Create<RectTransform>(ScreenName, parent)).Fill().Image(ThemeColor.Background).Hits(true).Mask();
        var names = root.Get<AnimationNameStore>();
        _ = names;
        // The root is newly created and these results are used without a null check: Get is what
        // puts each component on its node. All the screen-wide controllers therefore live on the
        // root object.
        var creation = root.Get<CreateTeamController>();
        var layout = root.Get<LayoutManager>();
        var logoParams = root.Get<LogoParams>();
        root.Get<AnimationManager>();

        var radiance = root.Child("LineRadiance").Anchor(AnchorPreset.TopCenter).Size(700, 14).At(0, -40)
            .Image(Theme.Color(ThemeColor.Accent).WithAlpha(0.8f), Theme.PanelSprite(1), Image.ImageType.Sliced).Hits(false);
        // The strip starts transparent but active. It must stay active, since PlayClip does
        // nothing on an inactive object.
        radiance.Get<CanvasGroup>().alpha = 0;
        var radianceLoop = root.Get<CreateTeamAnimationManager>();
        // The loop also plays its clip on lineRadiance2, which is left null here; PlayClip returns
        // null for a missing target, so a round runs with this one strip.
        radianceLoop.lineRadiance = radiance.gameObject;

        var uniform = BuildUniformPanel(root, layout);
        var logo = BuildLogoPanel(root, layout, logoParams);
        var name = BuildNamePanel(root, layout, creation, uniform, logo);
        var league = BuildLeaguePanel(root, layout, creation);
        // This method returns the full-screen panel, whereas the other panel methods write their
        // rect into the layout themselves.
        layout.rectSelectTrainer = BuildTrainerPanel(root, layout).rect;
        var teamView = BuildTeamView(root, creation);
        // The view is built inactive, and the layout keeps its GameObject so that it can be
        // switched on later.
        layout.teamView = teamView.gameObject;

        creation.createTeamUniformController = uniform;
        creation.createTeamLogoController = logo;
        layout.selectLeagueController = league;
        layout.logoController = logo;
        layout.teamNameController = name;
        // Built inactive, like the team view; the layout holds the button and decides whether it
        // appears.
        layout.QuitCreateTeamBtn = root.Child("Quit").Anchor(AnchorPreset.TopRight).Size(140, 140).At(-30, -30)
            .Panel(ThemeColor.SurfaceRaised, 2).Button().Active(false).Get<Button>();
        return creation;
    }

    /// <summary>
    /// Builds a full-size overlay of two layers: a shade that takes the pointer hits meant for the
    /// screen below, and a centred tip with the acknowledging button. The overlay has no link back
    /// to the controllers; it simply removes itself.
    /// </summary>
    private static RectTransform BuildWelcome(Transform? parent)
    {
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("Tutor4View1_b2", parent)).Fill();
        root.Child("Shade").Fill().Image(Onboarding.Screens.OnBoardingScreenTemplates.Shade).Hits(true);
        var tip = root.Child("Tip").Anchor(AnchorPreset.Center).Size(1200, 760).Panel(ThemeColor.Surface, 2).Hits(true)
            .Vertical(spacing: Theme.Space(4), padding: (int)Theme.Space(6), align: TextAnchor.MiddleCenter, controlWidth: true, controlHeight: true);
        tip.Child("Title").Element(preferredHeight: 160).Term(Tutor4TermConst.tutorialStep1up, ThemeText.Title);
        tip.Child("Text").Element(preferredHeight: 220).Term(Tutor4TermConst.tutorialStep1des, ThemeText.Body);
        // The click handler captures the overlay's root, so one press destroys the shade together
        // with the tip. Destroying only the tip would leave the shade blocking the screen.
        var gameObject = root.gameObject;
        UiWidgets.Button(tip, "Next", UiLabel.Term(UtilTermConst.ok), () => GameObject.Destroy(gameObject), ThemeColor.Accent)
            .node.Element(preferredHeight: 150);
        return root.rect;
    }

    /// <summary>
    /// Creates a full-size panel with a centred 1440 by 2560 content area, and returns the content,
    /// not the panel. Callers that need the panel itself take the content's parent, so no extra
    /// level may be put between the two. The child name "Title" is also relied on: the league and
    /// logo panels look it up by that name.
    /// </summary>
    private static UiNode Panel(UiNode root, string name, string titleTerm)
    {
        var panel = root.Child(name).Fill();
        var content = panel.Child("Content").Anchor(AnchorPreset.Center).Size(1440, ContentHeight);
        content.Child("Title").Anchor(AnchorPreset.TopCenter).Size(1300, 160).At(0, -90).Term(titleTerm, ThemeText.Title);
        return content;
    }

    /// <summary>
    /// The null argument leaves the button without a click action. Each caller stores the returned
    /// button in the layout, so a panel whose button is not stored there would have no way forward.
    /// </summary>
    private static Button Forward(UiNode content) =>
        UiWidgets.Button(content, "Next", UiLabel.Term(CreatedTeamTermConst.next), null, ThemeColor.Accent).node
            .Anchor(AnchorPreset.BottomCenter).Size(900, 170).At(0, 110).Get<Button>();

    /// <summary>
    /// The x of 560 leaves this button to the right of the layer row, which callers place at the
    /// same y. At 170 wide it covers 475 to 645 from the centre, inside the content's half width of
    /// 720.
    /// </summary>
    private static Button RandomButton(UiNode content, float y)
    {
        var node = content.Child("Random").Anchor(AnchorPreset.TopCenter).Size(170, 170).At(560, y)
            .Panel(ThemeColor.SurfaceRaised, 3).Button();
        // The label ignores hits, so a press on the glyph reaches the button under it.
        node.Child("Label").Fill().Text("?", 96, Theme.Color(ThemeColor.Text), TextAnchor.MiddleCenter, bold: true).Hits(false);
        return node.Get<Button>();
    }

    /// <summary>
    /// Instantiates a registered keeper stretched over the slot, so the slot's size decides the
    /// keeper's size. A missing template stops the build with the path in the message, instead of
    /// leaving a null that would fail later in a less obvious place.
    /// </summary>
    private static T Keeper<T>(string path, UiNode slot) where T : Component =>
        TemplateRegistry.Instantiate<T>(path, slot.transform, stretch: true) ?? throw new InvalidOperationException("No template " + path);

    // The league carousel: five cards in index order european, swedish, north_american, finnish, czech.
    private static SelectLeagueControllerB1 BuildLeaguePanel(UiNode root, LayoutManager layout, CreateTeamController creation)
    {
        var content = Panel(root, "SelectLeague", MainMenuTermConst.league);
        // Content is what Panel returned; its parent is the full-screen rect that the layout works
        // with.
        layout.rectSelectLeague = (RectTransform)content.transform.parent!;
        var chooser = content.Get<SelectLeagueControllerB1>();
        chooser.createTeamController = creation;
        var animations = content.Get<SelectLeagueAnimationManager>();
        chooser.selectLeagueAnimationManager = animations;
        var cards = content.Child("Cards").Anchor(AnchorPreset.TopCenter).Size(1440, 1150).At(0, -300);
        // The position in this array is the league's index everywhere below: the card list, the
        // emblem and info arrays, the close and select buttons and the numbered windows. Changing
        // the order moves them all together, as each is filled from order[i].
        ConstLeague.ConstLeagueEnum[] order =
        [
            ConstLeague.ConstLeagueEnum.european, ConstLeague.ConstLeagueEnum.swedish, ConstLeague.ConstLeagueEnum.north_american,
            ConstLeague.ConstLeagueEnum.finnish, ConstLeague.ConstLeagueEnum.czech,
        ];
        for (var i = 0; i < order.Length; i++)
        {
            // All five cards are created at the same centre point, with no offset by index, so
            // spreading them out is left to the carousel's own components.
            var card = cards.Child("League" + i).Anchor(AnchorPreset.Center).Size(760, 1050);
            var view = card.Get<LeagueInSelect>();
            view.typeLeague = order[i];
            view.imgBack = card.Child("Back").Fill().Image(ThemeColor.Surface, Theme.PanelSprite(3), Image.ImageType.Sliced).Get<Image>();
            // The negative insets make the border 8 units larger than the card on each side.
            view.imgBorder = card.Child("Border").Fill(-8, -8, -8, -8)
                .Image(Theme.Color(ThemeColor.Accent), Theme.PanelSprite(3), Image.ImageType.Sliced).Hits(false).Get<Image>();
            // The border was created after the back, so it is moved to the first place to lie
            // beneath it. Only the 8-unit rim then shows; without this step the accent colour
            // would cover the card's back.
            view.imgBorder.transform.SetAsFirstSibling();
            // The sprite name is the common prefix followed by the enum member's name, so renaming
            // a member also changes which picture is looked up.
            var crest = card.Child("Crest").Anchor(AnchorPreset.TopCenter).Size(460, 460).At(0, -140)
                .Image(Color.White, SpriteSource.Get(Ui.Art.GameArt.LeaguePrefix + order[i])).Hits(false);
            view.imgLeague = crest.Get<Image>();
            view.imgLeague.preserveAspect = true;
            Emblem(crest, order[i]);
            view.textLeague = card.Child("Name").Anchor(AnchorPreset.BottomCenter).Size(700, 300).At(0, 90)
                .Text("", ThemeText.Heading, TextAnchor.MiddleCenter).Get<Text>();
            view.textLeague.enableWordWrapping = true;
            // Cards are added in loop order, which keeps the list index equal to the index in the
            // order array.
            chooser.listLeagueInSelects.Add(view);
        }

        chooser.selectBeforLeague = Arrow(content, "Previous", "<", -620, -875);
        chooser.selectNextLeague = Arrow(content, "NextLeague", ">", 620, -875);
        var description = content.Child("Description").Anchor(AnchorPreset.TopCenter).Size(1240, 560).At(0, -1500)
            .Panel(ThemeColor.Surface, 2).Mask();
        // The pivot is at the top edge, so a change in height extends the text area downwards and
        // its first line stays in place. The masked parent cuts off whatever goes beyond 560.
        var text = description.Child("Scroll").Anchor(AnchorPreset.TopStretch).Pivot(0.5f, 1).Height(300).At(0, -30);
        chooser.content = text.rect;
        chooser.desText = text.Child("Text").Anchor(AnchorPreset.TopStretch).Pivot(0.5f, 1).InsetX(50, 50).Height(300).At(0, 0)
            .Text("", ThemeText.Body, TextAnchor.UpperCenter).Get<Text>();
        chooser.desText.enableWordWrapping = true;

        // The league windows and the confirmation window (opened by the layout's buttons, none in this design).
        var substrate = content.Child("Substrate").Fill().Image(Theme.Color(ThemeColor.Overlay)).Active(false);
        // The same node is shared in two forms: the chooser gets its button to react to presses,
        // and the animation manager gets its GameObject to show and hide.
        chooser.leaguesWindowsSubstrate = substrate.Button().Get<Button>();
        animations.liaguesWindowsSubstrate = substrate.gameObject;
        // Each window and each part inside it starts inactive. Activating a window alone shows
        // only an empty panel; its logo, info text and buttons have to be activated separately,
        // which lets them appear one after another.
        for (var i = 0; i < order.Length; i++)
        {
            var window = content.Child("LeagueWindow" + i).Anchor(AnchorPreset.Center).Size(1200, 1500).Panel(ThemeColor.Surface, 3).Active(false);
            var windowLogo = window.Child("Logo").Anchor(AnchorPreset.TopCenter).Size(400, 400).At(0, -100)
                .Image(Color.White, SpriteSource.Get(Ui.Art.GameArt.LeaguePrefix + order[i])).Active(false);
            Emblem(windowLogo, order[i]);
            animations.leagueLogo[i] = windowLogo.gameObject;
            animations.leagueInfo[i] = window.Child("Info").Anchor(AnchorPreset.Center).Size(1050, 500)
                .Term(CreatedTeamTermConst.GetLeagueDesTermByType(order[i]), ThemeText.Body).Active(false).gameObject;
            animations.leagueCloseBtn[i] = window.Child("Close").Anchor(AnchorPreset.TopRight).Size(120, 120).At(-30, -30)
                .Panel(ThemeColor.SurfaceRaised, 2).Button().Active(false).gameObject;
            animations.leagueSelectBtn[i] = UiWidgets.Button(window, "Select", UiLabel.Term(CreatedTeamTermConst.next)).node
                .Anchor(AnchorPreset.BottomCenter).At(0, 80).Active(false).gameObject;
            // The manager keeps the windows in five separate fields, so the index is mapped by
            // hand. Index 4 falls to the default branch; a sixth league would land there too and
            // replace the fifth window, so a longer order array needs a new field and case.
            switch (i)
            {
                case 0: animations.firstLeagueWindow = window.gameObject; break;
                case 1: animations.secondLeagueWindow = window.gameObject; break;
                case 2: animations.thirdLeagueWindow = window.gameObject; break;
                case 3: animations.fourthLeagueWindow = window.gameObject; break;
                default: animations.fifthLeagueWindow = window.gameObject; break;
            }
        }

        animations.leagueWindowCounter = 2;
        // As with the league windows, the text and both buttons are inactive on their own, in
        // addition to the window that holds them.
        var confirmation = content.Child("Confirmation").Anchor(AnchorPreset.Center).Size(1100, 700).Panel(ThemeColor.Surface, 3).Active(false);
        animations.confirmationWindow = confirmation.gameObject;
        animations.confirmationText = confirmation.Child("Text").Anchor(AnchorPreset.TopCenter).Size(1000, 300).At(0, -60)
            .Term(MainMenuTermConst.league, ThemeText.Heading).Active(false).gameObject;
        animations.confirmationCloseBtn = UiWidgets.Button(confirmation, "Close", UiLabel.Term(UtilTermConst.close), null, ThemeColor.SurfaceRaised).node
            .Anchor(AnchorPreset.BottomLeft).At(300, 100).Active(false).gameObject;
        animations.confirmationSelectBtn = UiWidgets.Button(confirmation, "Select", UiLabel.Term(CreatedTeamTermConst.next)).node
            .Anchor(AnchorPreset.BottomRight).At(-300, 100).Active(false).gameObject;
        // Finds the title that Panel created; the field becomes null if that child is renamed.
        animations.selectLeagueText = content.Transform("Title");
        layout.btnOnLeague = Forward(content);
        return chooser;
    }

    /// <summary>The league's emblem on the node's image: drawn at once, replaced by the content's picture once loaded.</summary>
    private static void Emblem(UiNode node, ConstLeague.ConstLeagueEnum league)
    {
        // The keeper receives its target image before SetLeague is called, so it has somewhere to
        // draw. The league is passed as the enum member's name, for example "swedish".
        var keeper = node.Get<Competitions.League.LeagueKeeper>();
        keeper.imgLeague = node.Get<Image>();
        keeper.SetLeague(league.ToString());
    }

    /// <summary>
    /// Looks a child up by name and gives null, not an exception, when there is none. The names
    /// passed in must therefore match those used when the children were created.
    /// </summary>
    private static GameObject? Transform(this UiNode node, string child) => node.transform.Find(child)?.gameObject;

    /// <summary>
    /// Shared by the league and logo carousels. The button comes back without a click action, and
    /// the caller hands it to the carousel that reacts to it.
    /// </summary>
    private static Button Arrow(UiNode content, string name, string glyph, float x, float y)
    {
        var node = content.Child(name).Anchor(AnchorPreset.TopCenter).Size(170, 260).At(x, y)
            .Image(UiTheme.Current.Color(ThemeColor.SurfaceRaised), Theme.PanelSprite(2), Image.ImageType.Sliced).Button();
        node.Child("Glyph").Fill().Text(glyph, 110, Color.White, TextAnchor.MiddleCenter, bold: true).Hits(false);
        return node.Get<Button>();
    }

    // The uniform editor: front and back views over the palette of three layers and 28 colours.
    private static CreateTeamUniformControllerB3 BuildUniformPanel(UiNode root, LayoutManager layout)
    {
        var content = Panel(root, "SelectUniform", ArenaAdmTermConst.form);
        layout.rectSelectUniform = (RectTransform)content.transform.parent!;
        var editor = content.Get<CreateTeamUniformControllerB3>();
        var views = content.Child("Views").Anchor(AnchorPreset.TopCenter).Size(1300, 760).At(0, -290);
        // Front and back use different templates but the same keeper type, which is why the same
        // layer indexes can be taken from both below.
        var front = Keeper<FormKeeper>(EmblemTemplates.FormKeeperPath, views.Child("Front").Anchor(AnchorPreset.MiddleLeft).Size(620, 740).At(0, 0));
        var back = Keeper<FormKeeper>(EmblemTemplates.FormBackKeeperPath, views.Child("Back").Anchor(AnchorPreset.MiddleRight).Size(620, 740).At(0, 0));
        front.gameObject.AddComponent<ShirtPreview>().keeper = front;
        back.gameObject.AddComponent<ShirtPreview>().keeper = back;
        // The editor gets the layers in reverse: its entry 0 is layers[3], entry 1 is layers[2]
        // and entry 2 is layers[1], while layers[0] is not handed over. Both views must use the
        // same order, so that one editor index means the same layer front and back, and each
        // keeper needs at least four layers.
        editor.frontLayers = [front.layers[3], front.layers[2], front.layers[1]];
        editor.backLayers = [back.layers[3], back.layers[2], back.layers[1]];
        editor.number = back.textNumberPlayer;
        // The number text may be missing from the back keeper, in which case the preview goes
        // without a number.
        if (editor.number is not null)
            editor.number.text = "1";
        editor.palette = BuildPalette(content, -1110);
        editor.btnRandomColor = RandomButton(content, -1110);
        editor.buttonNext = Forward(content);
        // The editor and the layout hold the same button, so either of them can act on it.
        layout.btnOnForm = editor.buttonNext;
        return editor;
    }

    private static CreateTeamPalette BuildPalette(UiNode content, float y)
    {
        var node = content.Child("Palette").Anchor(AnchorPreset.TopCenter).Size(1300, 1050).At(0, y);
        var palette = node.Get<CreateTeamPalette>();
        // The row is shifted 120 to the left to make room for the random button. Three toggles of
        // 170 with two gaps of 50 take 610, so they cover -425 to 185 around the centre, clear of
        // the button that begins at 475.
        var layers = node.Child("Layers").Anchor(AnchorPreset.TopCenter).Size(800, 190).At(-120, 0)
            .Horizontal(spacing: 50, align: TextAnchor.MiddleCenter, controlWidth: false, controlHeight: false);
        var layerGroup = layers.Get<ToggleGroup>();
        // The three toggles share one group, so choosing a layer clears the previous one. Captions
        // count from 1 while the list counts from 0: caption "1" is mainColors[0].
        for (var i = 0; i < 3; i++)
            palette.mainColors.Add(ColorToggle(layers, "Layer" + i, 170, Color.White, layerGroup, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)));
        // Seven columns take 7 × 160 + 6 × 20 = 1240 of the 1260 width. The 28 colours make four
        // rows, 4 × 160 + 3 × 20 = 700 of the 720 height; more colours would need a fifth row and
        // a taller area.
        var grid = node.Child("Colors").Anchor(AnchorPreset.TopCenter).Size(1260, 720).At(0, -260)
            .Grid(new Vector2(160, 160), new Vector2(20, 20), columns: 7, align: TextAnchor.UpperCenter);
        // These toggles have no group, so the toggle controls themselves do not keep a single
        // colour selected. The name uses the count before the new toggle is added, so numbering
        // starts at "Color0".
        foreach (var color in CreationPalette.Colors)
            palette.paletteColors.Add(ColorToggle(grid, "Color" + palette.paletteColors.Count, 160, color, null, null));
        return palette;
    }

    private static CreateTeamColorToggle ColorToggle(UiNode parent, string name, float size, Color color, ToggleGroup? group, string? caption)
    {
        // The size is given both directly and as a preferred size, so it holds whether or not the
        // parent layout controls its children's dimensions.
        var node = parent.Child(name).Size(size, size).Element(preferredWidth: size, preferredHeight: size);
        var toggle = node.Get<Toggle>();
        // The frame is created before the swatch and is 10 units larger on each side, so the
        // swatch covers its middle and only a rim is seen. As the toggle's graphic it marks the
        // selected state.
        var frame = node.Child("Frame").Fill(-10, -10, -10, -10).Image(Theme.Color(ThemeColor.Accent), Theme.PanelSprite(3), Image.ImageType.Sliced).Hits(false);
        var swatch = node.Child("Color").Fill().Image(color, Theme.PanelSprite(3), Image.ImageType.Sliced);
        if (caption is not null)
            swatch.Child("Caption").Fill().Text(caption, 64, Color.Black.WithAlpha(0.6f), TextAnchor.MiddleCenter, bold: true).Hits(false);
        toggle.targetGraphic = swatch.Get<Image>();
        // Tinting is off so that the swatch shows exactly the colour it offers; a pressed or
        // highlighted tint would falsify it.
        toggle.tintTransition = false;
        toggle.graphic = frame.Get<Image>();
        toggle.group = group;
        var colorToggle = node.Get<CreateTeamColorToggle>();
        colorToggle._colorImage = swatch.Get<Image>();
        colorToggle._toggle = toggle;
        return colorToggle;
    }

    // The logo carousel over the colour picker: three layer circles and 28 colour buttons.
    private static CreateLogoAnimationManager BuildLogoPanel(UiNode root, LayoutManager layout, LogoParams logoParams)
    {
        var content = Panel(root, "SelectLogo", ArenaAdmTermConst.logo);
        layout.rectSelectLogo = (RectTransform)content.transform.parent!;
        var picker = content.Get<CreateLogoAnimationManager>();
        var carousel = content.Get<SelectLogoController>();
        // The picker and the carousel refer to each other, and LogoParams on the root needs the
        // carousel too, so all three links are set before the rest of the panel is built.
        picker.selectLogoController = carousel;
        carousel.createLogoAnimationManager = picker;
        logoParams.selectLogoController = carousel;
        // The mask cuts off logos that lie outside the stage.
        var stage = content.Child("Carousel").Anchor(AnchorPreset.TopCenter).Size(1440, 800).At(0, -270).Mask();
        carousel.logoSpawn = stage.Child("Logos").Anchor(AnchorPreset.Center).Size(GP.sizeLogoInCreaterTeam, GP.sizeLogoInCreaterTeam).rect;
        carousel.previousBtn = Arrow(content, "PreviousLogo", "<", -620, -560);
        carousel.nextBtn = Arrow(content, "NextLogo", ">", 620, -560);

        var circles = content.Child("Layers").Anchor(AnchorPreset.TopCenter).Size(800, 200).At(-120, -1110);
        for (var i = 0; i < 3; i++)
        {
            // The x positions are 100, 350 and 600. A step of 250 with circles 170 wide leaves 80
            // between neighbours.
            var circle = circles.Child("Layer" + i).Anchor(AnchorPreset.MiddleLeft).Size(170, 170).At(100 + 250 * i, 0);
            var contour = circle.Child("Contour").Fill(-14, -14, -14, -14)
                .Image(Theme.Color(ThemeColor.Accent), Theme.PanelSprite(3), Image.ImageType.Sliced).Hits(false);
            // The contour, like the done mark below, is hidden by its alpha and not by
            // deactivation, so it can be faded in and clips can still play on it.
            contour.Get<CanvasGroup>().alpha = 0;
            var fill = circle.Child("Color").Fill().Image(Color.White, Theme.PanelSprite(3), Image.ImageType.Sliced).Button();
            fill.Child("Caption").Fill().Text((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 64, Color.Black.WithAlpha(0.6f), TextAnchor.MiddleCenter, bold: true).Hits(false);
            var done = circle.Child("Done").Anchor(AnchorPreset.TopRight).Size(60, 60).At(10, 10).Panel(ThemeColor.Positive, 3).Hits(false);
            done.Get<CanvasGroup>().alpha = 0;
            // The button and the image are on the same node: pressing it selects the layer, and
            // its image carries that layer's colour. Index i means the same layer in all four
            // collections filled here.
            picker.listButtons.Add(fill.Get<Button>());
            picker.listCircles.Add(fill.Get<Image>());
            picker.contourSelectedLayerLogo[i] = contour.gameObject;
            picker.done[i] = done.gameObject;
        }

        // These names must match the "Layer" + i names given in the loop above, otherwise the
        // fields are null.
        picker.firstLayerColorLogo = circles.Transform("Layer0");
        picker.secondLayerColorLogo = circles.Transform("Layer1");
        picker.thirdLayerColorLogo = circles.Transform("Layer2");
        var grid = content.Child("Colors").Anchor(AnchorPreset.TopCenter).Size(1260, 720).At(0, -1370)
            .Grid(new Vector2(160, 160), new Vector2(20, 20), columns: 7, align: TextAnchor.UpperCenter);
        var colorObjects = new List<GameObject?>();
        // Uses the same colours and grid measures as the uniform palette, but with plain buttons,
        // which keep no selected state of their own.
        foreach (var color in CreationPalette.Colors)
        {
            var button = grid.Child("Color" + colorObjects.Count).Size(160, 160).Element(preferredWidth: 160, preferredHeight: 160)
                .Image(color, Theme.PanelSprite(3), Image.ImageType.Sliced).Button().Get<Button>();
            button.tintTransition = false;
            picker.listButtonColors.Add(button);
            colorObjects.Add(button.gameObject);
        }

        // Holds the same objects in the same order as listButtonColors, so one index finds both a
        // button and its GameObject.
        picker.logoColors = [.. colorObjects];
        picker.btnRandomColor = RandomButton(content, -1110);
        picker.selectColorTxt = content.Transform("Title");
        layout.btnOnLogo = Forward(content);
        picker.nextBtnLogo = layout.btnOnLogo.gameObject;
        return picker;
    }

    // The name panel: full name, short name and referral code, under a preview of the chosen uniform and logo.
    private static TeamNameController BuildNamePanel(UiNode root, LayoutManager layout, CreateTeamController creation,
        CreateTeamUniformController uniform, CreateTeamLogoController logo)
    {
        // The panel gets the uniform and logo controllers for its preview, and the
        // CreateTeamController, which keeps the names and the referral code that are sent.
        var content = Panel(root, "CheckName", ArenaAdmTermConst.teamName);
        layout.rectCheckName = (RectTransform)content.transform.parent!;
        var panel = content.Get<TeamNameController>();
        panel.createTeamController = creation;
        panel.createTeamUniformController = uniform;
        panel.createTeamLogoController = logo;
        var preview = content.Child("Preview").Anchor(AnchorPreset.TopCenter).Size(1200, 700).At(0, -290);
        // The preview has keepers of its own, separate from those in the uniform editor, so the
        // choice must be copied into them before it shows here.
        panel.formKeeper = Keeper<FormKeeper>(EmblemTemplates.FormKeeperPath, preview.Child("Uniform").Anchor(AnchorPreset.MiddleLeft).Size(600, 680).At(0, 0));
        panel.selectedLogo = Keeper<LogoKeeper>(EmblemTemplates.LogoKeeperPath, preview.Child("Logo").Anchor(AnchorPreset.MiddleRight).Size(560, 560).At(0, 0));

        // Three rows of 300 with two gaps of 24 need 948 of the 1150 height.
        var fields = content.Child("Fields").Anchor(AnchorPreset.TopCenter).Size(1240, 1150).At(0, -1060)
            .Vertical(spacing: 24, align: TextAnchor.UpperCenter, controlWidth: true, controlHeight: true);
        // Only the full-name field passes its contour on; the other two discard theirs, so those
        // contours stay inactive.
        panel.inputFullNameField = Field(fields, "FullName", ArenaAdmTermConst.teamName, out var good, out var bad, out var contour);
        panel.inputFullNameField.characterLimit = 24;
        panel.goodTeamName = good;
        panel.badTeamName = bad;
        panel.checkContour = contour;
        panel.shortInputField = Field(fields, "ShortName", ArenaAdmTermConst.teamName, out var shortGood, out var shortBad, out _);
        // The limits are 24 characters for the full name, 4 for the short name and 16 for the
        // referral code. They bound length only; nothing here checks the content.
        panel.shortInputField.characterLimit = 4;
        panel.shortGoodTeamName = shortGood;
        panel.shortBadTeamName = shortBad;
        panel.referalInputField = Field(fields, "Referral", MainMenuTermConst.referralCode, out var referralGood, out var referralBad, out _);
        panel.referalInputField.characterLimit = 16;
        panel.referalGoodTeamName = referralGood;
        panel.referalBadTeamName = referralBad;
        layout.btnOnName = Forward(content);
        return panel;
    }

    /// <summary>
    /// Builds one row: a caption above, an input below, and two result marks to the right. The
    /// marks and the contour are returned inactive through the out parameters, so the caller
    /// decides which of them the panel can show.
    /// </summary>
    private static InputField Field(UiNode fields, string name, string captionTerm, out GameObject good, out GameObject bad, out GameObject contour)
    {
        var row = fields.Child(name).Element(preferredHeight: 300);
        row.Child("Caption").Anchor(AnchorPreset.TopStretch).Height(100).At(0, 0).Term(captionTerm, ThemeText.Caption, TextAnchor.MiddleLeft, ThemeColor.MutedText);
        var field = UiWidgets.InputField(row, "Input", UiLabel.Term(captionTerm));
        // The input stretches along the row's bottom edge. Its width is the row's less 160, and
        // the shift of -80 moves all the free space to the right: in a row 1240 wide it covers 0
        // to 1080, leaving 1080 to 1240 for a mark of 130.
        field.rectTransform.anchorMin = new Vector2(0, 0);
        field.rectTransform.anchorMax = new Vector2(1, 0);
        field.rectTransform.pivot = new Vector2(0.5f, 0);
        field.rectTransform.sizeDelta = new Vector2(-160, 170);
        field.rectTransform.anchoredPosition = new Vector2(-80, 10);
        contour = UiNode.Wrap(field.gameObject).Child("CheckContour").Fill(-6, -6, -6, -6)
            .Image(Theme.Color(ThemeColor.Accent), Theme.PanelSprite(1), Image.ImageType.Sliced).Hits(false).Active(false).gameObject;
        // Puts the contour beneath the field's other children, so it does not cover the typed
        // text.
        contour.transform.SetAsFirstSibling();
        // The good and bad marks occupy the same spot, so showing one requires hiding the other.
        good = row.Child("Good").Anchor(AnchorPreset.BottomRight).Size(130, 130).At(-10, 30)
            .Text("✓", 110, ClientTheme.Green, TextAnchor.MiddleCenter, bold: true).Hits(false).Active(false).gameObject;
        bad = row.Child("Bad").Anchor(AnchorPreset.BottomRight).Size(130, 130).At(-10, 30)
            .Text("✗", 110, ClientTheme.Red, TextAnchor.MiddleCenter, bold: true).Hits(false).Active(false).gameObject;
        return field;
    }

    /// <summary>
    /// Has only a title and a forward button. It returns the parent panel wrapped as a node, since
    /// the layout needs the full-screen rect and not the content.
    /// </summary>
    private static UiNode BuildTrainerPanel(UiNode root, LayoutManager layout)
    {
        var content = Panel(root, "SelectTrainer", ArenaAdmTermConst.trainer);
        var panel = (RectTransform)content.transform.parent!;
        layout.btnOnTrainer = Forward(content);
        return UiNode.Wrap(panel.gameObject);
    }

    /// <summary>
    /// Links the view and the creation controller in both directions: EndGenerationTeam passes the
    /// fetched account to the view through teamViewController. The title text starts empty.
    /// </summary>
    private static UiNode BuildTeamView(UiNode root, CreateTeamController creation)
    {
        var view = root.Child("TeamView").Fill().Active(false);
        var controller = view.Get<TeamViewController>();
        controller.createTeamController = creation;
        creation.teamViewController = controller;
        controller.createTeamTitle = view.Child("Title").Anchor(AnchorPreset.TopCenter).Size(1300, 160).At(0, -90).Text("", ThemeText.Title).Get<Text>();
        return view;
    }
}
