/*
 * Builds the node trees of the creation editors in code and wires the made parts into the fields
 * of their controllers. Each public builder takes a parent node, puts the controller on it, adds
 * the children and returns the controller; Palette, Swatch, Small and Row make the pieces these
 * share. The rename box alone goes through the template registry, so Register has to run before it
 * is asked for by path. Several builders instantiate the emblem templates by path, which therefore
 * must be registered before those builders run. Lists and arrays are filled in layer, colour or
 * player order, and their indexes carry that meaning to the controllers.
 */
using System.Globalization;
using System.Numerics;
using IceClub.Client.ClubIdentity.Editors;
using IceClub.Client.ClubIdentity.Naming;
using IceClub.Client.Core.Terms.Club;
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
/// The creation pieces the third design does not place, built in code: the paged league chooser, the palette logo
/// editor, the front-view and circle uniform editors, the stand-alone picker feedback, the trainer panel, the
/// team view, and the rename box "BoxChangeName".
/// </summary>
public static class CreationEditorsTemplates
{
    public const string BoxChangeNamePath = PrefabSetter.PrefabsFolder + "BoxChangeName";

    /// <summary>
    /// Holds the builder, not a built box: BuildRename makes the tree when the template is
    /// instantiated.
    /// </summary>
    public static readonly Template<BoxChangeName> Rename = new(BoxChangeNamePath, BuildRename);

    public static void Register() => TemplateRegistry.Register(Rename);

    /// <summary>
    /// Read anew at each use, so a tree takes its colours and sprites from the theme that is
    /// current while it is being built.
    /// </summary>
    private static UiTheme Theme => UiTheme.Current;

    /// <summary>A palette of three layer toggles over the given colours, 7 to a line.</summary>
    public static CreateTeamPalette Palette(UiNode parent, IReadOnlyList<Color> colors, float cell = 110)
    {
        var node = parent.Child("Palette").Fill();
        var palette = node.Get<CreateTeamPalette>();
        // Child sizes are left alone by the layout, as each swatch sets its own size.
        var layers = node.Child("Layers").Anchor(AnchorPreset.TopCenter).Size(600, cell + 20).At(0, 0)
            .Horizontal(spacing: 30, align: TextAnchor.MiddleCenter, controlWidth: false, controlHeight: false);
        // The three layer toggles share this group so that choosing one layer releases the other;
        // the colour swatches below get no group.
        var group = layers.Get<ToggleGroup>();
        // The list index is the layer number counted from 0, while the caption counts from 1:
        // "Layer0" shows "1".
        for (var i = 0; i < 3; i++)
            palette.mainColors.Add(Swatch(layers, "Layer" + i, cell, Color.White, group, (i + 1).ToString(CultureInfo.InvariantCulture)));
        // Room for 7 columns and 4 rows, the 28 colours of a full palette. With cell 70 the area
        // is 574 by 328 and starts at -120, which is 30 below the 90 high layer row.
        var grid = node.Child("Colors").Anchor(AnchorPreset.TopCenter).Size(7 * (cell + 12), 4 * (cell + 12)).At(0, -(cell + 50))
            .Grid(new Vector2(cell, cell), new Vector2(12, 12), columns: 7, align: TextAnchor.UpperCenter);
        // The name takes the count before the swatch is added, so the names run Color0, Color1 and
        // on, in step with the list index.
        foreach (var color in colors)
            palette.paletteColors.Add(Swatch(grid, "Color" + palette.paletteColors.Count, cell, color, null, null));
        return palette;
    }

    /// <summary>
    /// Makes one square toggle for either a layer or a colour; a null group leaves it independent,
    /// and a null caption leaves the swatch without text.
    /// </summary>
    private static CreateTeamColorToggle Swatch(UiNode parent, string name, float size, Color color, ToggleGroup? group, string? caption)
    {
        var node = parent.Child(name).Size(size, size).Element(preferredWidth: size, preferredHeight: size);
        var toggle = node.Get<Toggle>();
        // Made before the swatch so that it lies behind it; being 8 units larger on each side, it
        // shows as a border around the colour.
        var frame = node.Child("Frame").Fill(-8, -8, -8, -8).Image(Theme.Color(ThemeColor.Accent), Theme.PanelSprite(3), Image.ImageType.Sliced).Hits(false);
        var swatch = node.Child("Color").Fill().Image(color, Theme.PanelSprite(3), Image.ImageType.Sliced);
        if (caption is not null)
            swatch.Child("Caption").Fill().Text(caption, size * 0.4f, Color.Black.WithAlpha(0.6f), TextAnchor.MiddleCenter, bold: true).Hits(false);
        toggle.targetGraphic = swatch.Get<Image>();
        // Tinting on hover or press would alter the very colour the swatch is there to show.
        toggle.tintTransition = false;
        // The frame is the toggle's mark, so it is visible only while the toggle is on.
        toggle.graphic = frame.Get<Image>();
        toggle.group = group;
        var colorToggle = node.Get<CreateTeamColorToggle>();
        colorToggle._colorImage = swatch.Get<Image>();
        colorToggle._toggle = toggle;
        return colorToggle;
    }

    private static Button Small(UiNode parent, string name, string glyph, float x, float y)
    {
        var node = parent.Child(name).Anchor(AnchorPreset.TopCenter).Size(120, 120).At(x, y).Panel(ThemeColor.SurfaceRaised, 3).Button();
        node.Child("Glyph").Fill().Text(glyph, 64, Theme.Color(ThemeColor.Text), TextAnchor.MiddleCenter, bold: true).Hits(false);
        return node.Get<Button>();
    }

    /// <summary>The paged league chooser over the five leagues.</summary>
    public static SelectLeagueControllerB2 LeagueB2(UiNode parent)
    {
        var chooser = parent.Get<SelectLeagueControllerB2>();
        // The page order comes from SelectLeagueControllerB1.LeagueOfIndex, and each page keeps
        // its league in a LeagueIdComponent, so the league can be read from the page itself.
        var pager = UiWidgets.Pager(parent, "Pages", 5, static (page, i) =>
        {
            var league = SelectLeagueControllerB1.LeagueOfIndex(i);
            page.Get<LeagueIdComponent>().leagueId = league;
            // The league's own drawn crest, as the creation's league carousel shows it.
            page.Child("Crest").Anchor(AnchorPreset.Center).Size(320, 320).Picture(Ui.Art.GameArt.LeaguePrefix + league).Hits(false)
                .Get<Image>().preserveAspect = true;
        });
        // The pager takes the upper 55 percent of the parent, less 20 units at the top, and leaves
        // the rest to the title and description.
        pager.rectTransform.anchorMin = new Vector2(0, 0.45f);
        pager.rectTransform.anchorMax = new Vector2(1, 1);
        pager.rectTransform.offsetMin = Vector2.Zero;
        pager.rectTransform.offsetMax = new Vector2(0, -20);
        chooser.scrollSnap = pager;
        // Title and description start blank and are handed to the chooser, which holds them next
        // to the pager.
        chooser.leagueTitleTextLocalize = parent.Child("Title").Anchor(AnchorPreset.BottomCenter).Size(640, 110).At(0, 300).Text("", ThemeText.Heading).Get<Text>();
        chooser.leagueDesTextLocalize = parent.Child("Description").Anchor(AnchorPreset.BottomCenter).Size(640, 280).At(0, 20).Text("", ThemeText.Caption).Get<Text>();
        chooser.leagueDesTextLocalize.enableWordWrapping = true;
        return chooser;
    }

    /// <summary>The palette logo editor: a page per logo, the chosen uniform under it and the palette.</summary>
    public static CreateTeamLogoControllerB2 LogoB2(UiNode parent, CreateTeamUniformController? uniform)
    {
        var editor = parent.Get<CreateTeamLogoControllerB2>();
        // May be null; the reference is only stored here.
        editor.createTeamUniformController = uniform;
        // Starts with no pages: the logo pages come from pageTemplate below, and logoContentRoot
        // gives the editor the place to put them.
        var pager = UiWidgets.Pager(parent, "Logos", 0);
        // The logo pages and the uniform stand side by side: the pages end where the uniform begins.
        pager.rectTransform.anchorMin = new Vector2(0.02f, 0.62f);
        pager.rectTransform.anchorMax = new Vector2(0.58f, 1);
        pager.rectTransform.offsetMin = Vector2.Zero;
        pager.rectTransform.offsetMax = Vector2.Zero;
        pager.enabled = false;
        editor.scrollSnap = pager;
        // Stays null if the pager carries no ScrollRect.
        editor.logoContentRoot = pager.GetComponent<ScrollRect>()?.content;
        // Makes one page of 360 by 360 with a stretched LogoKeeper inside. The page is returned as
        // its CanvasGroup, a component on the page's root, which gives the caller a handle on the
        // whole page and its alpha.
        editor.pageTemplate = new Template<Component>("CreateTeamLogoPage", static page =>
        {
            var node = UiNode.Wrap(GameObject.Create<RectTransform>("LogoPage", page)).Size(360, 360);
            TemplateRegistry.Instantiate<LogoKeeper>(EmblemTemplates.LogoKeeperPath, node.transform, stretch: true);
            return node.Get<CanvasGroup>();
        });
        editor.formKeeper = TemplateRegistry.Instantiate<FormKeeper>(EmblemTemplates.FormKeeperPath,
            parent.Child("Uniform").Anchor(AnchorPreset.TopRight).Size(260, 280).At(-30, -40).transform, stretch: true);
        // The palette ends at 60 percent of the height and the logo pages begin at 62 percent, so
        // the two areas do not overlap.
        editor.palette = Palette(parent.Child("PaletteArea").Anchors(new Vector2(0, 0), new Vector2(1, 0.6f)).Inset(0), CreationPalette.Colors, 70);
        editor.btnRandomColor = Small(parent, "Random", "?", 300, -350);
        return editor;
    }

    /// <summary>The uniform editor with one front view over the palette.</summary>
    public static CreateTeamUniformControllerB2 UniformB2(UiNode parent)
    {
        var editor = parent.Get<CreateTeamUniformControllerB2>();
        // The result is used at once, so the FormKeeper template must be registered by now.
        var shirt = TemplateRegistry.Instantiate<FormKeeper>(EmblemTemplates.FormKeeperPath,
            parent.Child("Shirt").Anchors(new Vector2(0.2f, 0.6f), new Vector2(0.8f, 1)).Inset(10).transform, stretch: true)!;
        // The preview sits on the shirt's own object and needs the keeper it is to work with.
        shirt.gameObject.AddComponent<ShirtPreview>().keeper = shirt;
        // The editor counts layers in the opposite direction to the keeper: 0, 1, 2 are the
        // keeper's 3, 2, 1. The keeper needs at least four layers, and its layer 0 is not handed
        // to the editor.
        editor.layer0 = shirt.layers[3];
        editor.layer1 = shirt.layers[2];
        editor.layer2 = shirt.layers[1];
        editor.palette = Palette(parent.Child("PaletteArea").Anchors(new Vector2(0, 0), new Vector2(1, 0.6f)).Inset(0), CreationPalette.Colors, 70);
        editor.btnRandomColor = Small(parent, "Random", "?", 300, -350);
        return editor;
    }

    /// <summary>The circle uniform editor: three layer circles and the colour buttons on a three-layer shirt.</summary>
    public static CreateUniformAnimationManager CircleUniform(UiNode parent)
    {
        // Unlike the palette editors, this one gets plain buttons and images in its own lists, and
        // its controller is given the contours to show which layer is chosen.
        var editor = parent.Get<CreateUniformAnimationManager>();
        var shirt = TemplateRegistry.Instantiate<FormKeeper>(EmblemTemplates.FormKeeperPath,
            parent.Child("Shirt").Anchors(new Vector2(0.2f, 0.6f), new Vector2(0.8f, 1)).Inset(10).transform, stretch: true)!;
        shirt.gameObject.AddComponent<ShirtPreview>().keeper = shirt;
        // Same reversed mapping as in UniformB2: editor layers 0, 1, 2 are the keeper's layers 3,
        // 2, 1.
        editor.layer0 = shirt.layers[3];
        editor.layer1 = shirt.layers[2];
        editor.layer2 = shirt.layers[1];
        // The offset comes to -480. The circles inside are 110 wide and stand at 80, 260 and 440
        // in a row 520 wide.
        var circles = parent.Child("Layers").Anchor(AnchorPreset.TopCenter).Size(520, 140).At(0, -(0.4f * 1200));
        for (var i = 0; i < 3; i++)
        {
            var circle = circles.Child("Layer" + i).Anchor(AnchorPreset.MiddleLeft).Size(110, 110).At(80 + 180 * i, 0);
            var contour = circle.Child("Contour").Fill(-10, -10, -10, -10).Image(Theme.Color(ThemeColor.Accent), Theme.PanelSprite(3), Image.ImageType.Sliced).Hits(false);
            // The contour stays active and is hidden by its alpha alone, so a fade can bring it in
            // without activating it first.
            contour.Get<CanvasGroup>().alpha = 0;
            var fill = circle.Child("Color").Fill().Image(Color.White, Theme.PanelSprite(3), Image.ImageType.Sliced).Button();
            // One object serves as button and as colour sample, so listButtons, listCircles and
            // contourSelectedLayerUniform must keep the same index for the same layer.
            editor.listButtons.Add(fill.Get<Button>());
            editor.listCircles.Add(fill.Get<Image>());
            editor.contourSelectedLayerUniform[i] = contour.gameObject;
        }

        var grid = parent.Child("Colors").Anchor(AnchorPreset.BottomCenter).Size(7 * 82, 4 * 82).At(0, 40)
            .Grid(new Vector2(70, 70), new Vector2(12, 12), columns: 7, align: TextAnchor.UpperCenter);
        // Collects the colour objects in palette order; listButtonColors is filled in the same
        // loop, so index n means the same colour in both and in CreationPalette.Colors.
        var objects = new List<GameObject?>();
        foreach (var color in CreationPalette.Colors)
        {
            var button = grid.Child("Color" + objects.Count).Size(70, 70).Image(color, Theme.PanelSprite(3), Image.ImageType.Sliced).Button().Get<Button>();
            // Keeps the button's own state tint from changing the colour it stands for.
            button.tintTransition = false;
            editor.listButtonColors.Add(button);
            objects.Add(button.gameObject);
        }

        editor.uniformColors = [.. objects];
        editor.btnRandomColor = Small(parent, "Random", "?", 300, -350);
        return editor;
    }

    /// <summary>The stand-alone feedback over a grid of 28 colours, three layer circles and three done marks.</summary>
    public static PaintingObjectAnimationManager Feedback(UiNode parent)
    {
        var feedback = parent.Get<PaintingObjectAnimationManager>();
        // Handed over as a GameObject rather than a text, as clips are played on objects.
        feedback.selectColorTxt = parent.Child("Caption").Anchor(AnchorPreset.TopCenter).Size(600, 90).At(0, -20).Term(ArenaAdmTermConst.logo, ThemeText.Heading).gameObject;
        for (var i = 0; i < 3; i++)
        {
            // The three circles stand at X -180, 0 and 180, centred on the parent.
            var circle = parent.Child("Layer" + i).Anchor(AnchorPreset.TopCenter).Size(110, 110).At(-180 + 180 * i, -160).Panel(ThemeColor.SurfaceRaised, 3);
            feedback.contourSelectedLayerLogo[i] = circle.Child("Contour").Fill(-10, -10, -10, -10).Image(Theme.Color(ThemeColor.Accent), Theme.PanelSprite(3), Image.ImageType.Sliced).Hits(false).gameObject;
            // Contour and done mark both start at alpha 0 but active, ready for a fade.
            feedback.contourSelectedLayerLogo[i]!.GetOrAddCanvasGroup().alpha = 0;
            feedback.done[i] = circle.Child("Done").Anchor(AnchorPreset.TopRight).Size(44, 44).At(8, 8).Panel(ThemeColor.Positive, 3).gameObject;
            feedback.done[i]!.GetOrAddCanvasGroup().alpha = 0;
        }

        // Looks the circles up by the names given in the loop above; if those names change, the
        // fields become null without an error.
        feedback.firstLayerColorLogo = parent.transform.Find("Layer0")?.gameObject;
        feedback.secondLayerColorLogo = parent.transform.Find("Layer1")?.gameObject;
        feedback.thirdLayerColorLogo = parent.transform.Find("Layer2")?.gameObject;
        var grid = parent.Child("Colors").Anchor(AnchorPreset.BottomCenter).Size(7 * 82, 4 * 82).At(0, 140)
            .Grid(new Vector2(70, 70), new Vector2(12, 12), columns: 7, align: TextAnchor.UpperCenter);
        var objects = new List<GameObject?>();
        // These are images without buttons: here the colours are objects to animate, and
        // logoColors keeps them in palette order.
        foreach (var color in CreationPalette.Colors)
            objects.Add(grid.Child("Color" + objects.Count).Size(70, 70).Image(color, Theme.PanelSprite(3), Image.ImageType.Sliced).gameObject);
        feedback.logoColors = [.. objects];
        feedback.nextBtnLogo = UiWidgets.Button(parent, "Next", UiLabel.Term(CreatedTeamTermConst.next)).node.Anchor(AnchorPreset.BottomCenter).Size(400, 110).At(0, 10).gameObject;
        return feedback;
    }

    /// <summary>The trainer panel with a card per trainer, the first one in front.</summary>
    public static SelectTrainerController TrainerPanel(UiNode parent, IReadOnlyList<TrainerData> trainers)
    {
        // An empty trainer list is allowed and yields a panel with its content area and
        // description but no cards.
        var panel = parent.Get<SelectTrainerController>();
        var cards = parent.Child("Cards").Fill(0, 40, 0, 300);
        panel.content = cards.rect;
        for (var i = 0; i < trainers.Count; i++)
        {
            // The cards all get the same centred place here; spreading them out is left to the
            // code that uses the panel.
            var node = cards.Child("Trainer" + i).Anchor(AnchorPreset.Center).Size(520, 760);
            var card = node.Get<TrainerCardInCreated>();
            card.back = node.Child("Back").Fill().Image(ThemeColor.Surface, Theme.PanelSprite(3), Image.ImageType.Sliced).Get<Image>();
            card.border = node.Child("Border").Fill(-8, -8, -8, -8).Image(Theme.Color(ThemeColor.Accent), Theme.PanelSprite(3), Image.ImageType.Sliced).Hits(false).Get<Image>();
            // The border was added after the back but must lie behind it, so that only its 8 unit
            // rim shows.
            card.border.transform.SetAsFirstSibling();
            card.mainFoto = node.Child("Photo").Anchor(AnchorPreset.TopCenter).Size(400, 400).At(0, -50).Image(Color.White).Hits(false).Get<Image>();
            card.mainFoto.preserveAspect = true;
            card.nameTrainer = node.Child("Name").Anchor(AnchorPreset.BottomCenter).Size(480, 110).At(0, 150).Text("", ThemeText.Heading).Get<Text>();
            card.lvl = node.Child("Level").Anchor(AnchorPreset.TopRight).Size(110, 110).At(-20, -20).Panel(ThemeColor.Accent, 3).gameObject;
            // Needs card.lvl from the line above, since the number is a child of the level badge.
            card.lvlTrainer = UiNode.Wrap(card.lvl).Child("Value").Fill().Text("", ThemeText.Number).Get<Text>();
            // Comes after the images and texts are assigned, so that Setup finds them in place.
            card.Setup(trainers[i], i);
            panel.listTrainerInSelects.Add(card);
        }

        panel.txtDesc = parent.Child("Description").Anchor(AnchorPreset.BottomCenter).Size(1100, 220).At(0, 40).Text("", ThemeText.Body).Get<Text>();
        panel.txtDesc.enableWordWrapping = true;
        return panel;
    }

    /// <summary>The team view: four groups (three lines and the goalkeepers) of player anchors and its next button.</summary>
    public static TeamViewAnimationManager TeamView(UiNode parent, out TeamViewController view)
    {
        // Two components share the parent: the view gets the player anchors and the title, the
        // animation manager gets the groups and the next button.
        view = parent.Get<TeamViewController>();
        var steps = parent.Get<TeamViewAnimationManager>();
        view.createTeamTitle = parent.Child("Title").Anchor(AnchorPreset.TopCenter).Size(1100, 120).At(0, -20).Text("", ThemeText.Title).Get<Text>();
        string[] titles = [CreatedTeamTermConst.group1, CreatedTeamTermConst.group2, CreatedTeamTermConst.group3, CreatedTeamTermConst.goalkeepers];
        for (var g = 0; g < 4; g++)
        {
            // Only the first group starts active; the others are built in full but stay hidden.
            var group = parent.Child("Group" + g).Fill(0, 160, 0, 200).Active(g == 0);
            group.Child("Caption").Anchor(AnchorPreset.TopCenter).Size(900, 100).Term(titles[g], ThemeText.Heading);
            // The three lines have 5 players and the goalkeepers 2, which makes 17 anchors.
            var count = g < 3 ? 5 : 2;
            for (var i = 0; i < count; i++)
            {
                // Centres the row for either count: 5 players stand at -520, -260, 0, 260 and 520,
                // 2 goalkeepers at -130 and 130. The 2f matters, as whole-number division would
                // push the pair off centre.
                var anchor = group.Child("Player" + i).Anchor(AnchorPreset.Center).Size(240, 320).At((i - (count - 1) / 2f) * 260, -60);
                anchor.Panel(ThemeColor.SurfaceRaised, 2);
                // One flat list over the groups: 0 to 4, 5 to 9 and 10 to 14 are the lines, 15 and
                // 16 the goalkeepers.
                view.playerPoint.Add(anchor.rect);
            }

            steps.group.Add(group.gameObject);
        }

        steps.nextGroupBtn = UiWidgets.Button(parent, "NextGroup", UiLabel.Term(CreatedTeamTermConst.next)).node
            .Anchor(AnchorPreset.BottomCenter).Size(600, 140).At(0, 30).Get<Button>();
        return steps;
    }

    /// <summary>
    /// Builds the box with two equal rows, for the full and the short name, and a save button. Row
    /// returns the input field and gives back its four marks through out parameters, which are then
    /// stored under the matching fields of the box.
    /// </summary>
    private static BoxChangeName BuildRename(Transform? parent)
    {
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("BoxChangeName", parent)).Size(1240, 900).Panel(ThemeColor.Surface, 3).Hits(true);
        var box = root.Get<BoxChangeName>();
        root.Child("Title").Anchor(AnchorPreset.TopCenter).Size(1100, 120).At(0, -30).Term(ArenaAdmTermConst.teamName, ThemeText.Heading);
        box.inputField = Row(root, "FullName", -170, out var good, out var bad, out var contour, out var check);
        (box.goodTeamName, box.badTeamName, box.checkContour, box.checkText) = (good, bad, contour, check);
        box.inputField.characterLimit = 24;
        // The rows are 220 high and 250 apart, which leaves 30 units between them.
        box.shortInputField = Row(root, "ShortName", -420, out var sGood, out var sBad, out var sContour, out var sCheck);
        (box.shortGoodTeamName, box.shortBadTeamName, box.shortCheckContour, box.shortCheckText) = (sGood, sBad, sContour, sCheck);
        box.shortInputField.characterLimit = 4;
        var save = UiWidgets.Button(root, "Save", UiLabel.Literal(""));
        save.node.Anchor(AnchorPreset.BottomCenter).Size(700, 150).At(0, 60);
        box.btnSaveNewName = save.button;
        box.btnText = save.label;
        return box;
    }

    private static InputField Row(UiNode root, string name, float y, out GameObject good, out GameObject bad, out GameObject contour, out GameObject check)
    {
        var row = root.Child(name).Anchor(AnchorPreset.TopCenter).Size(1120, 220).At(0, y);
        var field = UiWidgets.InputField(row, "Input");
        // Both anchors are the same point, so sizeDelta is the true size of the field, 940 by 150,
        // and does not depend on the row's width.
        field.rectTransform.anchorMin = new Vector2(0, 0.5f);
        field.rectTransform.anchorMax = new Vector2(0, 0.5f);
        field.rectTransform.pivot = new Vector2(0, 0.5f);
        field.rectTransform.anchoredPosition = new Vector2(0, 0);
        field.rectTransform.sizeDelta = new Vector2(940, 150);
        contour = UiNode.Wrap(field.gameObject).Child("CheckContour").Fill(-6, -6, -6, -6)
            .Image(Theme.Color(ThemeColor.Accent), Theme.PanelSprite(1), Image.ImageType.Sliced).Hits(false).Active(false).gameObject;
        // Put first among the field's children so that it is drawn behind the text; as a child it
        // also follows the field's size, 6 units larger on each side.
        contour.transform.SetAsFirstSibling();
        check = row.Child("CheckText").Anchor(AnchorPreset.BottomLeft).Size(900, 60).At(470, -20).Term(ArenaAdmTermConst.teamName, ThemeText.Caption).Active(false).gameObject;
        // Good and bad take the same place at the right end and both start inactive, so showing
        // one means hiding the other.
        good = row.Child("Good").Anchor(AnchorPreset.MiddleRight).Size(130, 130).At(-20, 0).Text("✓", 110, ClientTheme.Green, TextAnchor.MiddleCenter, bold: true).Hits(false).Active(false).gameObject;
        bad = row.Child("Bad").Anchor(AnchorPreset.MiddleRight).Size(130, 130).At(-20, 0).Text("✗", 110, ClientTheme.Red, TextAnchor.MiddleCenter, bold: true).Hits(false).Active(false).gameObject;
        return field;
    }
}
