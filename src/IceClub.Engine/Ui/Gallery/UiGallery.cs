/*
 * Builds the UI gallery: a canvas with a header of tabs above five pages of sample widgets.
 * Register ties scene names to Build with a starting page; Build makes all the pages at once, and
 * the tabs then only switch which one is active. Each page method stacks titled cards from Section
 * in a scrolling Column and wires its samples with listeners that live as long as the widgets. One
 * Art object, made per Build, supplies the sprites drawn in code. The moving samples run on their
 * own through tweens, a text callback and two small components at the end.
 */
using System.Numerics;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Scenes;
using IceClub.Engine.Tweening;
using IceClub.Engine.Ui.Controls;
using IceClub.Engine.Ui.Layout;

namespace IceClub.Engine.Ui.Gallery;

/// <summary>
/// Every widget and text feature on a few pages: "gallery" opens page 1, "gallery-2" … open the others;
/// the tabs at the top switch pages in place.
/// </summary>
public static class UiGallery
{
    public const string SceneName = "gallery";

    /// <summary>
    /// Sets the number and the order of both the tabs and the numbered scenes, so it must match the
    /// order in which Build adds the pages.
    /// </summary>
    public static readonly string[] PageTitles = ["Controls", "Text", "Images", "Scrolling", "Motion"];

    /// <summary>
    /// Read anew on each use, so a page is built with the theme current at that moment.
    /// </summary>
    private static UiTheme Theme => UiTheme.Current;

    /// <summary>Registers "gallery" and "gallery-1" … "gallery-N".</summary>
    public static void Register()
    {
        SceneManager.Register(SceneName, scene => Build(scene, 0));
        for (var i = 0; i < PageTitles.Length; i++)
        {
            // The lambda runs later, when the scene is opened, and a for loop has a single
            // variable for all its closures. Without this copy each scene would ask for page 5,
            // which does not exist.
            var page = i;
            SceneManager.Register(SceneName + "-" + (i + 1), scene => Build(scene, page));
        }
        Gallery3D.Register();
    }

    /// <summary>
    /// The page counts from 0, so "gallery-2" passes 1. A number outside the list would leave all
    /// tabs off and all pages hidden.
    /// </summary>
    public static void Build(Scene scene, int page)
    {
        // The sprites below are uploaded through the back-end, so its absence stops the build
        // before any object is made.
        var backend = Renderer.Backend ?? throw new InvalidOperationException("The gallery needs a render back-end");
        var art = new Art(backend);
        // The text page names these sprites in its tags, so they are registered before the pages
        // are built. A tag with an asset name, such as "money", looks in that asset.
        TextSpriteAssets.Register("money", [art.Money]);
        TextSpriteAssets.Register("token", [art.Token]);
        // Tags that give only a sprite name are served from the default asset, here "Ranks_3" and
        // "star".
        TextSpriteAssets.Register(TextSpriteAssets.DefaultAsset, [art.Rank3, art.Star]);

        var root = UiNode.Canvas("Gallery");
        root.Child("Background").Fill().Image(ThemeColor.Background);
        // Still empty while the tabs are being made. The listeners capture the list itself and
        // read it when a tab changes, by which time it is filled.
        var pages = new List<GameObject>();
        var header = root.Child("Header").Anchor(AnchorPreset.TopStretch).Height(330).Image(ThemeColor.Surface);
        header.Child("Title").Anchor(AnchorPreset.TopStretch).Height(150).At(0, -20).Text("UI gallery", ThemeText.Title);
        var tabs = header.Child("Tabs").Anchor(AnchorPreset.BottomStretch).Height(140).At(0, 20).InsetX(30, 30)
            .Horizontal(spacing: 16, padding: 0, controlWidth: true, controlHeight: true, expandWidth: true);
        // One group shared by the tabs, so that turning one on turns the others off.
        var group = tabs.Get<ToggleGroup>();
        // The body starts 360 below the top: the header's 330 plus a gap of 30.
        var body = root.Child("Body").Fill(0, 360, 0, 0);
        for (var i = 0; i < PageTitles.Length; i++)
        {
            // A copy per tab, for the same reason as in Register: the listener runs after the loop
            // has ended.
            var index = i;
            var toggle = UiWidgets.Tab(tabs, "Tab " + (i + 1), PageTitles[i], group, i == page);
            // A switch raises this for the tab going off as well as for the one coming on. Only
            // the latter acts, and it sets the state of each page so that just one stays visible.
            toggle.onValueChanged.AddPersistentListener(isOn =>
            {
                if (!isOn)
                    return;
                for (var p = 0; p < pages.Count; p++)
                    pages[p].SetActive(p == index);
            });
        }

        // The order here must be that of PageTitles, because a tab's index picks the page.
        pages.Add(ControlsPage(body, art));
        pages.Add(TextPage(body, art));
        pages.Add(ImagesPage(body, art));
        pages.Add(ScrollingPage(body, art));
        pages.Add(MotionPage(body));
        // Pages are built active and hidden only now, leaving the one asked for.
        for (var p = 0; p < pages.Count; p++)
            pages[p].SetActive(p == page);
    }

    /// <summary>
    /// Makes a titled card for a Column. The height is fixed by the caller because the contents are
    /// anchored to the card and do not stretch it. The heading ends 90 below the top, which is why
    /// contents start at 100 or lower.
    /// </summary>
    private static UiNode Section(UiNode parent, string title, float height)
    {
        var card = parent.Child(title).Element(preferredHeight: height).Panel(ThemeColor.Surface, 1);
        card.Child("Heading").Anchor(AnchorPreset.TopStretch).Height(80).At(0, -10).InsetX(40, 40)
            .Text(title, ThemeText.Heading, TextAnchor.MiddleLeft);
        return card;
    }

    /// <summary>A page's column of sections at their own heights, scrolling when the window is shorter than they are.</summary>
    private static UiNode Column(UiNode page)
    {
        // The outer frame, inset by theme spacing; it scrolls up and down only.
        var scroll = page.Child("Scroll").Fill(Theme.Space(4), Theme.Space(2), Theme.Space(4), Theme.Space(2));
        var rect = scroll.Get<ScrollRect>();
        rect.horizontal = false;
        // The viewport clips the column. Its image is invisible but takes pointer hits, so a drag
        // that starts in a gap between cards can still scroll.
        var viewport = scroll.Child("Viewport").Fill().Mask().Image(Color.Clear).Hits(true);
        // Pinned and pivoted at the top, the column grows downwards as it fits its contents. It
        // applies the cards' preferred heights without stretching them to fill spare room.
        var column = viewport.Child("Column").Anchor(AnchorPreset.TopStretch).Pivot(0.5f, 1)
            .Vertical(spacing: Theme.Space(3), controlHeight: true, expandHeight: false).Fit();
        // The scroll view works out its range from these two, so both have to be assigned.
        rect.viewport = viewport.rect;
        rect.content = column.rect;
        return column;
    }

    // ---- page 1: controls ----

    private static GameObject ControlsPage(UiNode body, Art art)
    {
        var page = body.Child("Controls Page").Fill();
        var column = Column(page);

        var buttons = Section(column, "Buttons", 330);
        var status = buttons.Child("Status").Anchor(AnchorPreset.BottomStretch).Height(70).At(0, 20)
            .Text("Tap a button", ThemeText.Caption).Get<Text>();
        var row = buttons.Child("Row").Fill(40, 100, 40, 100).Horizontal(spacing: 30, controlWidth: true, expandWidth: true);
        // Captured by the Play button's listener, so it keeps counting between taps. It is raised
        // before it is printed, and the first tap reads "Played 1×".
        var count = 0;
        UiWidgets.Button(row, "Play", "Play", () => status.text = $"Played {++count}×");
        UiWidgets.Button(row, "Shop", "Shop", () => status.text = "<color=#FFD700>Shop</color> opened", ThemeColor.Positive, icon: art.Money);
        // No callback is needed, as the button is switched off on the next line.
        var off = UiWidgets.Button(row, "Disabled", "Disabled", null, ThemeColor.Negative);
        off.interactable = false;

        var toggles = Section(column, "Toggles", 420);
        var grid = toggles.Child("Grid").Fill(40, 100, 40, 20).Grid(new Vector2(640, 120), new Vector2(20, 20), columns: 2);
        // Only Easy and Hard join the group and exclude each other; the "alone" toggles are free.
        // Adding them alternately to the two-column grid lines the pair up on the left and the
        // free ones on the right.
        var tgroup = grid.Get<ToggleGroup>();
        UiWidgets.Toggle(grid, "Easy", "Easy", true, tgroup);
        UiWidgets.Toggle(grid, "Music", "Music (alone)", true);
        UiWidgets.Toggle(grid, "Hard", "Hard", false, tgroup);
        UiWidgets.Toggle(grid, "Sound", "Sound (alone)", false);

        var sliders = Section(column, "Sliders", 500);
        var sc = sliders.Child("Stack").Fill(40, 100, 40, 20).Vertical(spacing: 30, controlWidth: true, controlHeight: false);
        // The first text is typed in to match the slider's start value, because the listener
        // writes only after a change.
        var volumeLabel = sc.Child("Volume Label").Height(60).Text("Volume 33.3", ThemeText.Body, TextAnchor.MiddleLeft).Get<Text>();
        var volume = UiWidgets.Slider(sc, "Volume", 0, 100, 33.3f);
        volume.GetComponent<RectTransform>();
        // The mspace tag gives each character the same width, so the number does not jitter as the
        // slider moves.
        volume.onValueChanged.AddPersistentListener(v => volumeLabel.text = $"Volume <mspace=24>{v:0.0}</mspace>");
        // Restricted to whole steps from 1 to 10, so its listener can print the value without a
        // format.
        var steps = UiWidgets.Slider(sc, "Steps", 1, 10, 4, wholeNumbers: true);
        var stepsLabel = sc.Child("Steps Label").Height(60).Text("Whole numbers: 4", ThemeText.Body, TextAnchor.MiddleLeft).Get<Text>();
        steps.onValueChanged.AddPersistentListener(v => stepsLabel.text = $"Whole numbers: {v}");

        var inputs = Section(column, "Input fields and drop-downs", 640);
        var ic = inputs.Child("Stack").Fill(40, 100, 40, 20).Vertical(spacing: 30, controlWidth: true, controlHeight: false);
        var name = UiWidgets.InputField(ic, "Name", "Club name");
        name.characterLimit = 24;
        var pin = UiWidgets.InputField(ic, "Password", "Password");
        pin.contentType = InputField.ContentType.Password;
        // Fills the field without raising its change event. The content type is set first, so the
        // text goes into a field that already hides it.
        pin.SetTextWithoutNotify("secret");
        // The last argument is an index from 0, so "Sell players" is selected at the start.
        var dd = UiWidgets.Dropdown(ic, "Transfer", ["Buy players", "Sell players", "Loan players"], 1);
        // Shows what the user types, so rich text is off and a name such as <b>x</b> appears as
        // typed instead of being read as tags.
        var echo = ic.Child("Echo").Height(60).Text("Type a name", ThemeText.Caption, TextAnchor.MiddleLeft, rich: false).Get<Text>();
        // An emptied field brings the prompt back instead of a greeting to nobody. The drop-down
        // writes to the same line, so it shows whichever changed last.
        name.onValueChanged.AddPersistentListener(v => echo.text = v.Length == 0 ? "Type a name" : "Hello, " + v);
        // The event passes the index of the chosen entry, which is looked up in the options for
        // its text.
        dd.onValueChanged.AddPersistentListener(v => echo.text = "Picked " + dd.options[v]);

        var groups = Section(column, "Canvas group", 300);
        var gr = groups.Child("Row").Fill(40, 100, 40, 30).Horizontal(spacing: 30, controlWidth: true, expandWidth: true);
        // The group fades and blocks what is inside it, so the "Blocked" button needs no setting
        // of its own.
        var faded = gr.Child("Faded").Group(alpha: 0.4f, interactable: false).Fill();
        faded.Get<LayoutElement>();
        UiWidgets.Button(faded, "Blocked", "Non-interactable").rect.Stretch();
        UiWidgets.Button(gr, "Enabled", "Interactable");
        return page.gameObject;
    }

    // ---- page 2: text ----

    private static GameObject TextPage(UiNode body, Art art)
    {
        var page = body.Child("Text Page").Fill();
        var column = Column(page);

        var tags = Section(column, "Rich text", 560);
        // Covers colour, size, opacity, inline sprites, fixed-width text and a link in one label.
        // Escape makes the last tag print as text, beside real tags that are applied.
        tags.Child("Sample").Fill(40, 100, 40, 30).Text(
            "<color=#ff0000ff>Red</color>, <color=#048535>green</color> and <color=#FFD700>gold</color> · <b>bold</b> · <i>italic</i>\n" +
            "<size=80>Big</size> and <size=34>small</size> · <alpha=#80>half see-through</alpha>\n" +
            "Money <sprite=\"money\" name=\"money\">1 250  Tokens <sprite=\"token\" name=\"token\">40  Rank <sprite name=\"Ranks_3\"/>  <sprite name=\"star\">\n" +
            "<mspace=36>iiWW11</mspace> monospaced vs iiWW11\n" +
            "Tap <link=\"idUrl\"><u><color=#6CB4FF>this link</color></u></link> · escaped: " + RichText.Escape("<b>x</b>"),
            46, Color.White, TextAnchor.UpperLeft).Do(n =>
            {
                // The label must take pointer hits here, or the link in it could not be clicked.
                n.Get<Text>().lineSpacing = 1.25f;
                n.Get<Text>().raycastTarget = true;
                // Added to the card and not to the sample, so it sits at the card's bottom edge.
                var status = tags.Child("Link Status").Anchor(AnchorPreset.BottomStretch).Height(60).At(0, 20)
                    .Text("", ThemeText.Caption).Get<Text>();
                // The handler passes the id from the link tag, here "idUrl". It is escaped because
                // the caption reads rich text and would otherwise act on tags inside an id.
                n.Get<TextLinkHandler>().onLinkClick.AddPersistentListener(id => status.text = "Link clicked: " + RichText.Escape(id));
            });

        var fonts = Section(column, "Fonts", 360);
        // Mixes accented Latin, Cyrillic, currency signs and typographic quotes, so a glyph that
        // the font lacks shows up at a glance.
        fonts.Child("Sample").Fill(40, 100, 40, 20).Text(
            "Čeština Ää Öö Üü ß Éé Èè Çç Ææ Œœ Åå\nЖжСк Привет, хоккей! ∞ 1,99 € № – “quotes”", 48, Color.White, TextAnchor.UpperLeft);

        var layout = Section(column, "Wrapping, overflow, alignment", 740);
        // Two rows of 250 and a gap of 40 need 540 units; the card leaves 740 - 140 - 30 = 570.
        var boxes = layout.Child("Boxes").Fill(40, 140, 40, 30).Grid(new Vector2(620, 250), new Vector2(40, 40), columns: 2);
        // Longer than the boxes can hold, so the same sentence shows how each overflow mode ends
        // it.
        const string Long = "A long line that wraps inside its box and keeps going well past the bottom edge of the box";
        TextBox(boxes, "Wrap", Long, TextAnchor.UpperLeft, TextOverflow.Overflow, wrap: true);
        TextBox(boxes, "Ellipsis", Long, TextAnchor.UpperLeft, TextOverflow.Ellipsis, wrap: true);
        TextBox(boxes, "Middle right", "Middle\nright", TextAnchor.MiddleRight, TextOverflow.Overflow, wrap: true);
        TextBox(boxes, "Truncate", Long, TextAnchor.MiddleCenter, TextOverflow.Truncate, wrap: false);

        var effects = Section(column, "Vertex colours", 300);
        var wave = effects.Child("Wave").Fill(40, 100, 40, 20).Text("Per-character colours, pushed each frame", 56, Color.White, bold: true);
        var text = wave.Get<Text>();
        // The two bottom colours of this gradient stay visible, as the callback below replaces
        // only the top corners.
        text.colorGradient = new VertexGradient(Color.White, Color.White, new Color(0.4f, 0.7f, 1f), new Color(1f, 0.6f, 0.3f));
        text.enableVertexGradient = true;
        // Runs when the text is about to be drawn, after its characters have been laid out, so
        // textInfo is there to be edited.
        text.OnPreRenderText += t =>
        {
            var info = t.textInfo;
            for (var i = 0; i < info.characterCount; i++)
            {
                // A ref local, so the colours are written into the array's own element and not
                // into a copy.
                ref var c = ref info.characterInfo[i];
                // Swings between 0.2 and 1 about every 2.1 seconds. The offset per character makes
                // the wave travel along the line, repeating after some 18 letters, and unscaled
                // time keeps it going when game time is slowed or stopped.
                var k = 0.6f + 0.4f * MathF.Sin(Time.unscaledTime * 3 + i * 0.35f);
                // At 1 the top corners are white; at 0.2 they are a pink of (1, 0.2, 0.6).
                c.colorTL = c.colorTR = new Color(1, k, 0.5f + 0.5f * k);
            }

            // Hands the edited colours on to the mesh; without it the changes would stay in the
            // character data.
            t.UpdateVertexData();
        };
        return page.gameObject;
    }

    /// <summary>
    /// Makes one cell of the overflow grid, with the cell's name doubling as its caption.
    /// </summary>
    private static void TextBox(UiNode parent, string name, string text, TextAnchor align, TextOverflow overflow, bool wrap)
    {
        var box = parent.Child(name).Panel(ThemeColor.SurfaceRaised, 1);
        // The caption has the box's bottom row to itself, so the sample text never runs into it.
        box.Child("Caption").Anchor(AnchorPreset.BottomStretch).Height(40).At(0, 6).InsetX(16, 16).Text(name, 30, Theme.Color(ThemeColor.MutedText), TextAnchor.MiddleRight);
        // The caption takes 6 to 46 from the bottom, so the bottom inset of 52 leaves 6 clear.
        var t = box.Child("Text").Fill(16, 12, 16, 52).Text(text, 40, Color.White, align).Get<Text>();
        t.overflowMode = overflow;
        t.enableWordWrapping = wrap;
    }

    // ---- page 3: images ----

    private static GameObject ImagesPage(UiNode body, Art art)
    {
        var page = body.Child("Images Page").Fill();
        var column = Column(page);

        var filled = Section(column, "Filled", 520);
        // The row does not control its children's sizes, so each sample keeps the size given to
        // it.
        var row = filled.Child("Row").Fill(40, 110, 40, 30).Horizontal(spacing: 40, controlWidth: false, controlHeight: false, align: TextAnchor.MiddleCenter);
        var timer = row.Child("Timer").Size(300, 300);
        timer.Child("Track").Fill().Image(new Color(1, 1, 1, 0.12f), art.Ring);
        // The sweep lies over a faint ring of the same sprite, which stays visible where the sweep
        // has gone. The fill of 0.7 and the "42" are only first values, overwritten by
        // FillAnimator's first Update.
        var sweep = timer.Child("Sweep").Fill().Filled(new Color(0.35f, 0.75f, 1f), 0.7f, Image.FillMethod.Radial360, art.Ring);
        var seconds = timer.Child("Seconds").Fill().Text("42", 90, Color.White, bold: true).Get<Text>();
        sweep.Get<FillAnimator>().Configure(sweep.Get<Image>(), seconds, 10);
        var bars = row.Child("Bars").Size(700, 300).Vertical(spacing: 30, controlWidth: true, controlHeight: false);
        foreach (var (label, amount, color) in new[] { ("Horizontal 65%", 0.65f, new Color(0.3f, 0.8f, 0.45f)), ("Horizontal 30%", 0.3f, new Color(1f, 0.7f, 0.2f)) })
        {
            var bar = bars.Child(label).Height(70).Image(new Color(1, 1, 1, 0.1f));
            bar.Child("Fill").Fill().Filled(color, amount, Image.FillMethod.Horizontal);
            bar.Child("Label").Fill(20).Text(label, 36, Color.White, TextAnchor.MiddleLeft);
        }

        var vertical = bars.Child("Vertical").Height(110).Horizontal(spacing: 20, controlWidth: false, controlHeight: true);
        // Dividing by a float gives steps from 0.125 to 1; whole-number division would leave the
        // first seven bars empty. The height is 0 because this row sets it.
        for (var i = 0; i < 8; i++)
            vertical.Child("V" + i).Size(60, 0).Image(new Color(1, 1, 1, 0.1f)).Child("Fill").Fill().Filled(new Color(0.9f, 0.4f, 0.5f), (i + 1) / 8f, Image.FillMethod.Vertical);

        var sliced = Section(column, "Sliced and tiled", 560);
        var srow = sliced.Child("Row").Fill(40, 110, 40, 30).Horizontal(spacing: 40, controlWidth: false, controlHeight: false, align: TextAnchor.MiddleCenter);
        // The same panel sprite is used at two sizes; its slice border keeps the corners from
        // being stretched in the wide one.
        srow.Child("Small").Size(220, 160).Image(new Color(0.95f, 0.55f, 0.25f), art.Panel);
        srow.Child("Wide").Size(520, 200).Image(new Color(0.35f, 0.6f, 1f), art.Panel).Child("Label").Fill().Text("Nine-slice", 48, Color.White, bold: true);
        // Repeats the checker over the area instead of stretching a single tile.
        srow.Child("Tiled").Size(360, 360).Image(Color.White, art.Checker, Image.ImageType.Tiled);

        var effects = Section(column, "Tints, groups, masks", 620);
        var erow = effects.Child("Row").Fill(40, 110, 40, 30).Horizontal(spacing: 30, controlWidth: false, controlHeight: false, align: TextAnchor.MiddleCenter);
        // The disc is drawn white, so the image colour alone decides how it looks.
        foreach (var (n, c) in new[] { ("Red", new Color(0.9f, 0.25f, 0.25f)), ("Gold", new Color(1f, 0.84f, 0f)), ("Teal", new Color(0.2f, 0.75f, 0.7f)) })
            erow.Child(n).Size(200, 200).Image(c, art.Disc).Child("Star").Fill(40, 40, 40, 40).Image(Color.White, art.Star);
        // The fade is set on the group and not on the disc, whose own colour stays fully opaque
        // white.
        var faded = erow.Child("Faded").Size(200, 200).Group(alpha: 0.35f);
        faded.Child("Disc").Fill().Image(Color.White, art.Disc);
        // The star is larger than its masked parent (340 against 260), so its tips are cut off
        // while it turns.
        var masked = erow.Child("Masked").Size(260, 260).Image(new Color(1, 1, 1, 0.1f)).Mask();
        // At 30 degrees per second one turn takes 12 seconds.
        masked.Child("Big Star").Size(340, 340).Image(new Color(1, 0.84f, 0), art.Star).Get<Spinner>().speed = 30;
        // The bar is white so that the gradient's colours come through unchanged.
        var gradientBar = effects.Child("Gradient").Anchor(AnchorPreset.BottomStretch).Height(60).At(0, 20).InsetX(40, 40).Image(Color.White);
        gradientBar.Get<GradientEffect>().Set(new Color(0.2f, 0.4f, 1f), new Color(1f, 0.3f, 0.4f), horizontal: true);
        return page.gameObject;
    }

    // ---- page 4: scrolling and layout ----

    private static GameObject ScrollingPage(UiNode body, Art art)
    {
        var page = body.Child("Scrolling Page").Fill();
        var column = Column(page);
        var pagerCard = Section(column, "Snapping pager with nested lists", 1500);
        var indicator = pagerCard.Child("Page").Anchor(AnchorPreset.TopRight).Size(400, 80).At(-40, -10)
            .Text("Page 1 / 3", ThemeText.Caption, TextAnchor.MiddleRight).Get<Text>();
        // The callback fills one pager page at a time, with i counting from 0 to 2. Each page
        // holds its own vertical list, so sideways drags for the pager and upright ones for the
        // list meet in the same place.
        var pager = UiWidgets.Pager(pagerCard, "Pager", 3, (p, i) =>
        {
            var inner = p.Child("Inner").Fill(20, 0, 20, 0).Image(new Color(0.13f, 0.15f, 0.2f));
            var list = UiWidgets.ScrollView(inner, "List " + (i + 1), spacing: 14, padding: 20);
            // Wrap gives a finished component the fluent layout calls again.
            UiNode.Wrap(list).Fill();
            // Clears the list's own background so that the panel behind it shows.
            list.GetComponent<Image>()!.color = Color.Clear;
            // 25 rows of 130, 24 gaps of 14 and 40 of padding make 3626 units, far more than the
            // card's height, so the list has something to scroll.
            for (var r = 0; r < 25; r++)
            {
                var rowNode = UiNode.Wrap(list.content!).Child($"Row {r + 1}").Height(130).Panel(ThemeColor.SurfaceRaised, 2)
                    .Horizontal(spacing: 20, padding: 20, controlWidth: false, controlHeight: false, align: TextAnchor.MiddleLeft);
                // Starting each page 8 steps further on gives its badges a different run of
                // colours.
                rowNode.Child("Badge").Size(90, 90).Image(Hue(i * 8 + r), art.Disc);
                rowNode.Child("Name").Size(700, 90).Text($"Page {i + 1} · row <b>{r + 1}</b>", ThemeText.Body, TextAnchor.MiddleLeft);
                // A made-up but repeatable number below 1000: row 8 gives 8 * 137 = 1096, shown as
                // 96.
                rowNode.Child("Value").Size(200, 90).Text($"<mspace=24>{(r + 1) * 137 % 1000}</mspace>", ThemeText.Body, TextAnchor.MiddleRight, ThemeColor.MutedText);
            }
        });
        UiNode.Wrap(pager).Fill(40, 100, 40, 30);
        // The index counts from 0 and the text from 1. The first text is typed in above, because
        // this runs only on a change.
        pager.onPageChanged.AddPersistentListener(i => indicator.text = $"Page {i + 1} / 3");

        var layouts = Section(column, "Layout groups", 880);
        // The negative spacing overlaps the cards like a hand: each is 200 wide but starts 150
        // after the one before, so seven take up 1100.
        var hand = layouts.Child("Hand").Anchor(AnchorPreset.TopStretch).Height(300).At(0, -100).InsetX(40, 40)
            .Grid(new Vector2(200, 280), new Vector2(-50, 0), align: TextAnchor.MiddleCenter);
        for (var i = 0; i < 7; i++)
            hand.Child("Card " + (i + 1)).Image(Hue(i * 3), art.Panel).Child("N").Fill().Text((i + 1).ToString(), 70, Color.White, bold: true);
        var strip = layouts.Child("Strip").Anchor(AnchorPreset.BottomStretch).Height(200).At(0, 40).InsetX(40, 40)
            .Horizontal(spacing: 20, padding: 0, controlWidth: true, controlHeight: true, expandWidth: true);
        for (var i = 0; i < 5; i++)
            strip.Child("Item " + (i + 1)).Panel(ThemeColor.SurfaceRaised, 2).Child("N").Fill().Text("Item " + (i + 1), ThemeText.Body);
        var reverse = UiWidgets.Button(layouts, "Reverse", "Reverse order", null, ThemeColor.Accent);
        // The card has no layout group, so the button is placed by hand, above the strip that ends
        // 240 from the bottom.
        reverse.node.Anchor(AnchorPreset.BottomCenter).Size(500, 110).At(0, 270);
        // The exclusive-or flips the flag, so each press turns the order round again.
        reverse.onClick.AddPersistentListener(() => strip.Get<HorizontalLayoutGroup>().reverseArrangement ^= true);
        return page.gameObject;
    }

    // ---- page 5: tweens over procedural sprites ----

    private static GameObject MotionPage(UiNode body)
    {
        // Each tween on this page loops without end and is given its object as owner, which ties
        // its life to that object. Keep SetOwner when adding one.
        var page = body.Child("Motion Page").Fill();
        var column = Column(page);

        var spin = Section(column, "Loops: spin, pulse, flash", 480);
        var row = spin.Child("Row").Fill(40, 110, 40, 30).Horizontal(spacing: 60, controlWidth: false, controlHeight: false, align: TextAnchor.MiddleCenter);
        var spinner = row.Child("Spinner").Size(220, 220).Image(Color.White, SpriteSource.Get("icon_settings"));
        // Incremental loops go on from where the last one ended, and linear easing keeps the speed
        // even, so the full turns join without a visible stop.
        spinner.rect.RotateZBy(-360, 2f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental).SetOwner(spinner.gameObject);
        var pulse = row.Child("Pulse").Size(220, 220).Image(new Color(1f, 0.4f, 0.45f), SpriteSource.Get("icon_heart"));
        // A yoyo loop plays back and forth: half a second up to 1.1 and half a second back.
        pulse.rect.ScaleTo(1.1f, 0.5f).SetLoops(-1, LoopType.Yoyo).SetOwner(pulse.gameObject);
        var flash = row.Child("Flash").Size(220, 220).Image(new Color(1f, 0.85f, 0.2f), SpriteSource.Get("icon_star"));
        flash.Get<Image>().FadeTo(0.25f, 0.6f).SetLoops(-1, LoopType.Yoyo).SetOwner(flash.gameObject);

        var moves = Section(column, "Moves and a back-out sequence", 560);
        var lane = moves.Child("Lane").Fill(40, 110, 40, 40).Image(new Color(1, 1, 1, 0.06f));
        var puck = lane.Child("Card").Anchor(AnchorPreset.MiddleLeft).Size(200, 280).At(20, 0).Image(Color.White, SpriteSource.Get("atlas/Cards:card_speed"));
        // Join runs beside the Append before it, so the card slides and tilts together. One round
        // takes 1.2 + 0.3 + 1.2 = 2.7 seconds. It ends at x 20, where it started, and the turns of
        // -12 and 12 cancel out, so the next round begins without a jump.
        Tween.Sequence()
            .Append(puck.rect.AnchorPosXTo(1040, 1.2f))
            .Join(puck.rect.RotateZBy(-12, 1.2f))
            .AppendInterval(0.3f)
            .Append(puck.rect.AnchorPosXTo(20, 1.2f))
            .Join(puck.rect.RotateZBy(12, 1.2f))
            .SetEase(Ease.OutBack)
            .SetLoops(-1)
            .SetOwner(puck.gameObject);

        var bars = Section(column, "Values, colours and sizes", 520);
        var stack = bars.Child("Stack").Fill(40, 110, 40, 30).Vertical(spacing: 30, controlWidth: true, controlHeight: false);
        var progress = stack.Child("Progress").Height(80).Image(new Color(1, 1, 1, 0.1f));
        var fill = progress.Child("Fill").Fill().Filled(new Color(0.3f, 0.8f, 0.45f), 0, Image.FillMethod.Horizontal).Get<Image>();
        var label = progress.Child("Label").Fill().Text("0 %", 42, Color.White).Get<Text>();
        // Drives a callback instead of a property, so one value from 0 to 1 sets both the bar and
        // its label and they cannot disagree.
        Tween.Value(v =>
        {
            fill.fillAmount = v;
            label.text = $"<mspace=25>{v * 100:0}</mspace> %";
        }, 3f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetOwner(fill.gameObject);
        var tint = stack.Child("Tint").Height(120).Image(new Color(0.2f, 0.4f, 1f), SpriteSource.Get("gameui/button"));
        tint.Get<Image>().ColorTo(new Color(1f, 0.35f, 0.4f), 1.5f).SetLoops(-1, LoopType.Yoyo).SetOwner(tint.gameObject);
        var grow = stack.Child("Grow").Height(120).Text("Font size tween", 40, Color.White, bold: true).Get<Text>();
        // Animates through a getter and a setter, which serves for a value without a ready-made
        // tween: the size goes from 40 to 72 and back.
        Tween.To(() => grow.fontSize, v => grow.fontSize = v, 72, 1.2f).SetLoops(-1, LoopType.Yoyo).SetOwner(grow.gameObject);

        var art = Section(column, "Procedural sprites", 560);
        var grid = art.Child("Grid").Fill(40, 110, 40, 30).Grid(new Vector2(200, 200), new Vector2(30, 30), columns: 5, align: TextAnchor.MiddleCenter);
        // Each path serves as both the node's name and the sprite to fetch. The pictures have
        // different shapes, so their proportions are kept within the square cells.
        foreach (var path in new[] { "atlas/Logos:logos_4_1", "atlas/Form:type2layer1", "atlas/Flags:flag_CZ", "icon_trophy", "icon_gift", "shop/token2", "gameui/frame", "Sprite Assets/Ranks/Ranks_7", "icon_timer", "legendcard/kart_zagl" })
            grid.Child(path).Image(Color.White, SpriteSource.Get(path)).Get<Image>().preserveAspect = true;
        return page.gameObject;
    }

    /// <summary>
    /// Turns a counter into a colour by walking the colour wheel. For 3, h is 0.411 and k is 2.466,
    /// which picks case 2 with x 0.466 and gives about (0.3, 0.9, 0.58). The counter must not be
    /// negative.
    /// </summary>
    private static Color Hue(int i)
    {
        // Steps of 0.137 of the wheel keep neighbouring numbers clearly apart in colour; the
        // remainder wraps round at 1.
        var h = i * 0.137f % 1f;
        var k = h * 6;
        var x = 1 - Math.Abs(k % 2 - 1);
        // The whole part of k picks one of six sectors, in which one channel is full, one is off
        // and x is the one rising or falling. The last arm covers sector 5.
        var (r, g, b) = (int)k switch
        {
            0 => (1f, x, 0f),
            1 => (x, 1f, 0f),
            2 => (0f, 1f, x),
            3 => (0f, x, 1f),
            4 => (x, 0f, 1f),
            _ => (1f, 0f, x),
        };
        // Lifts the channels into the range 0.3 to 0.9, so no colour is fully dark or harsh.
        return new Color(0.3f + 0.6f * r, 0.3f + 0.6f * g, 0.3f + 0.6f * b);
    }

    /// <summary>
    /// Creating one uploads all its textures, so Build makes a single instance and passes it to the
    /// pages that need it.
    /// </summary>
    private sealed class Art(IRenderBackend backend)
    {
        public readonly Sprite Panel = GallerySprites.RoundedPanel(backend);
        public readonly Sprite Disc = GallerySprites.Disc(backend);
        public readonly Sprite Ring = GallerySprites.Ring(backend);
        /// <summary>
        /// The names given to this sprite and the next three are what the rich text tags refer to,
        /// so they must match the tags on the text page.
        /// </summary>
        public readonly Sprite Star = GallerySprites.Star(backend, "star", Color.White);
        public readonly Sprite Rank3 = GallerySprites.Star(backend, "Ranks_3", new Color(0.55f, 0.8f, 1f));
        public readonly Sprite Money = GallerySprites.Coin(backend, "money", new Color(1f, 0.8f, 0.2f));
        public readonly Sprite Token = GallerySprites.Coin(backend, "token", new Color(0.5f, 0.85f, 0.5f));
        public readonly Sprite Checker = GallerySprites.Checker(backend);
    }

    /// <summary>Counts a filled circle down like a round timer.</summary>
    private sealed class FillAnimator : Component
    {
        private Image? _image;
        private Text? _label;
        private float _period = 10;

        /// <summary>
        /// Until this is called Update leaves the picture alone. The period is in seconds and must
        /// be above 0, since Update divides by it.
        /// </summary>
        public void Configure(Image image, Text label, float period)
        {
            _image = image;
            _label = label;
            _period = period;
        }

        protected internal override void Update()
        {
            base.Update();
            if (_image is null || _label is null)
                return;
            // The remainder restarts by itself at the end of a period, so no state is kept. With a
            // period of 10 and a time of 3.2, 6.8 seconds are left and the fill is 0.68.
            var left = _period - Time.time % _period;
            _image.fillAmount = left / _period;
            // Rounding up shows 6.8 as 7, so the label runs from 10 down to 1 and then starts over
            // without showing 0.
            _label.text = ((int)MathF.Ceiling(left)).ToString();
        }
    }

    private sealed class Spinner : Component
    {
        public float speed = 45;

        protected internal override void Update()
        {
            base.Update();
            // Scaled by the frame's length, so speed is in degrees per second whatever the frame
            // rate.
            transform.localEulerZ += speed * Time.deltaTime;
        }
    }
}
