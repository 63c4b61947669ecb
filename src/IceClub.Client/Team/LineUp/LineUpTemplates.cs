using System.Numerics;
using IceClub.Client.Net.Records;
using IceClub.Client.Team.Cards;
using IceClub.Client.Ui;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using IceClub.Engine.Ui.Layout;
using Pos = IceClub.Client.Net.Records.ConstPlayerPos.ConstPlayerPosEnum;

namespace IceClub.Client.Team.LineUp;

/// <summary>
/// The look of the line-up editor: five group panels of slots (four lines, the goalkeepers), the line time cells
/// under them and the reserve strip at the bottom, below the drop line. Slots and the reserve are drawn smaller
/// than the card itself, so the cards keep one size everywhere.
/// </summary>
public static class LineUpTemplates
{
    /// <summary>How large a card stands on a slot, and in the reserve strip.</summary>
    public const float SlotScale = 0.55f;
    public const float ReserveScale = 0.6f;

    /// <summary>From the editor's top: the group panels, the time cells, and the reserve strip's height.</summary>
    public const float GroupsTop = 330;
    public const float CellsTop = 1300;
    public const float ReserveHeight = 500;

    /// <summary>The block of the lines and the line-time row, from the editor's top.</summary>
    public const float FieldHeight = CellsTop + 20 + 240;

    /// <summary>The editor's card: the player card made draggable, its back the hit area.</summary>
    public static readonly Template<PlayerInfoKeeper> Card = new("Prefabs/LineUpPlayerInfoKeeper", BuildCard);

    public static void Register() => TemplateRegistry.Register(Card);

    private static PlayerInfoKeeper BuildCard(Transform? parent)
    {
        var card = CardTemplates.Card.Instantiate(parent);
        card.gameObject.tag = PositionController.CardTag;
        if (card.back != null)
            card.back.raycastTarget = true;
        // The name sits a little lower than on the plain card, clear of the uniform's number.
        if (card.secondNameUp != null)
            card.secondNameUp.rectTransform.anchoredPosition = card.secondNameUp.rectTransform.anchoredPosition with { Y = 126 };
        card.gameObject.AddComponent<DragAndDropItem>();
        return card;
    }

    /// <summary>Fills <paramref name="editor"/> (the editor's root, whose centre the drop line is measured from).</summary>
    public static PositionController BuildEditor(UiNode editor, PositionAnimationManager groups)
    {
        var controller = editor.Get<PositionController>();
        groups.positionController = controller;
        // The lines and the line-time row form one block laid out for the tallest window; in a shorter one (a
        // landscape window's 9:16 layout) it scales down to stay above the reserve strip.
        var fieldArea = editor.Child("FieldArea").Fill(0, 0, 0, ReserveHeight + 90);
        var field = fieldArea.Child("Field").Anchor(AnchorPreset.TopCenter).Pivot(0.5f, 1).Size(Engine.Hosting.Screen.ReferenceWidth, FieldHeight).At(0, 0);
        field.Get<Engine.Ui.Layout.ScaleToFit>().designSize = new Vector2(Engine.Hosting.Screen.ReferenceWidth, FieldHeight);
        var area = field.Child("Groups").Anchor(AnchorPreset.TopStretch).Height(CellsTop - GroupsTop).At(0, -GroupsTop).Mask();
        for (var g = 0; g < 5; g++)
        {
            var panel = area.Child("Group" + (g + 1)).Fill();
            groups.group.Add(panel.gameObject);
            var cells = g switch
            {
                0 => controller.listPointCell1,
                1 => controller.listPointCell2,
                2 => controller.listPointCell3,
                3 => controller.listPointCell4,
                _ => controller.listPointCellGoalKeep,
            };
            if (g < 4)
            {
                // Cells in the editor's order: centre, right, left forward, right, left defender.
                cells.Add(Slot(panel, g, Pos.central_stricker, 0, -20));
                cells.Add(Slot(panel, g, Pos.right_stricker, 420, -50));
                cells.Add(Slot(panel, g, Pos.left_stricker, -420, -50));
                cells.Add(Slot(panel, g, Pos.defender_1, 220, -500));
                cells.Add(Slot(panel, g, Pos.defender_2, -220, -500));
            }
            else
            {
                cells.Add(Slot(panel, g, Pos.goalkeeper_1, -260, -250));
                cells.Add(Slot(panel, g, Pos.goalkeeper_2, 260, -250));
            }
        }

        BuildTimeCells(field);
        BuildReserve(editor, controller);
        return controller;
    }

    private static PositionForCard Slot(UiNode panel, int group, Pos pos, float x, float y)
    {
        var node = panel.Child(pos.ToString()).Anchor(AnchorPreset.TopCenter).Size(CardTemplates.Width, CardTemplates.Height).At(x, y)
            .Scale(SlotScale);
        node.Child("Mark").Fill().Image(new Color(1, 1, 1, 0.08f), UiTheme.Current.PanelSprite(2), Image.ImageType.Sliced).Hits(false);
        node.Child("Kind").Anchor(AnchorPreset.Center).Size(400, 140)
            .Text(GpShort(pos), 90, new Color(1, 1, 1, 0.25f));
        var slot = node.Get<PositionForCard>();
        slot.indexGroup = group + 1;
        slot.playerPos = pos;
        return slot;
    }

    private static string GpShort(Pos pos) => IceClub.Client.Core.Globals.GP.GetShortPlayerType(pos switch
    {
        Pos.goalkeeper_1 or Pos.goalkeeper_2 => ConstPlayerType.goalkeeper,
        Pos.defender_1 or Pos.defender_2 => ConstPlayerType.defender,
        _ => pos.ToString(),
    });

    private static void BuildTimeCells(UiNode editor)
    {
        var holder = editor.Child("TimeForCells").Anchor(AnchorPreset.TopStretch).Height(240).At(0, -CellsTop - 20);
        // The title says what the cells' figures are: each line's ice-time step, 1 the least and 4 the most.
        var title = holder.Child("Title").Anchor(AnchorPreset.TopStretch).Height(60).InsetX(20, 20)
            .Term(Core.Terms.Club.TeamMenuTermConst.lineTimeSteps, ThemeText.Caption, TextAnchor.MiddleCenter, ThemeColor.MutedText).Get<Text>();
        title.enableAutoSizing = true;
        var cells = holder.Get<TimeForCells>();
        var width = 330f;
        for (var i = 0; i < 4; i++)
        {
            var cell = CellNode(holder, i, (i - 1.5f) * (width + 20), width);
            switch (i)
            {
                case 0: cells.cell0 = cell; break;
                case 1: cells.cell1 = cell; break;
                case 2: cells.cell2 = cell; break;
                default: cells.cell3 = cell; break;
            }
        }
    }

    private static CellOne CellNode(UiNode holder, int index, float x, float width)
    {
        var node = holder.Child("Cell" + index).Anchor(AnchorPreset.TopCenter).Size(width, 170).At(x, -60).Panel(ThemeColor.Surface, 1);
        // The line's full name: a letter and a digit ("З1" in Russian) reads as a number at this size.
        node.Child("Line").Anchor(AnchorPreset.TopStretch).Height(40).At(0, -8).InsetX(8, 8).Term("createdTeam/group" + (index + 1), ThemeText.Caption);
        var track = node.Child("Track").Anchor(AnchorPreset.BottomStretch).Height(16).InsetX(30, 30).At(0, 84).Panel(ThemeColor.SurfaceRaised, 3);
        var bar = track.Child("Bar").Fill().Filled(ClientTheme.Gold, 0, Image.FillMethod.Horizontal).Hits(false).Get<Image>();
        var cell = node.Get<CellOne>();
        cell.line = bar;
        var step = (width - 60) / 4f;
        var buttons = new Button[4];
        for (var s = 0; s < 4; s++)
        {
            var b = node.Child("Step" + (s + 1)).Anchor(AnchorPreset.BottomLeft).Size(step - 10, 56).At(30 + step * s + 5, 14)
                .Image(Color.White, UiTheme.Current.PanelSprite(3), Image.ImageType.Sliced).Hits(true);
            b.Child("Label").Fill().Text((s + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), ThemeText.Caption, TextAnchor.MiddleCenter, ThemeColor.Background);
            buttons[s] = b.Get<Button>();
        }

        cell.indexCells = index;
        cell.btn1 = buttons[0];
        cell.btn2 = buttons[1];
        cell.btn3 = buttons[2];
        cell.btn4 = buttons[3];
        return cell;
    }

    private static void BuildReserve(UiNode editor, PositionController controller)
    {
        var strip = editor.Child("Reserve").Anchor(AnchorPreset.BottomStretch).Height(ReserveHeight + 90);
        strip.Image(ThemeColor.Surface).Get<Image>().color = UiTheme.Current.Color(ThemeColor.Surface).WithAlpha(0.85f);
        var caption = strip.Child("Caption").Anchor(AnchorPreset.TopLeft).Size(500, 80).At(40, -5);
        controller.reserveCountText = caption.Text("", ThemeText.Heading, TextAnchor.MiddleLeft).Get<Text>();
        controller.reserveCount = strip.Child("Count").Anchor(AnchorPreset.TopRight).Size(300, 80).At(-40, -5)
            .Text("", ThemeText.Number, TextAnchor.MiddleRight).Get<Text>();
        var scroll = UiWidgets.ScrollView(strip, "Scroll", horizontal: true, spacing: 20, padding: 10);
        UiNode.Wrap(scroll).Fill(0, 90, 0, 0);
        scroll.gameObject.GetComponent<Image>()!.color = Color.Clear;
        scroll.vertical = false;
        var content = UiNode.Wrap(scroll.content!);
        // The cards keep their own size (the row would squash them to its height, the name over the shirt) and
        // are drawn at the reserve's scale.
        content.Horizontal(20, 10, TextAnchor.MiddleLeft, controlWidth: false, controlHeight: false, expandHeight: false);
        content.Scale(ReserveScale);
        controller.scrollRect = scroll;
        controller.pointCellForRes = scroll.content;
        controller.isNormalScale = true;
        BuildReserveToggle(strip);
    }

    /// <summary>The arrow in the reserve's caption: it slides the panel down to its caption and back up.</summary>
    private static void BuildReserveToggle(UiNode strip)
    {
        // Centred on its pivot, so that the half turn keeps it in place.
        var toggle = strip.Child("ReserveButton").Anchor(AnchorPreset.TopCenter).Pivot(0.5f, 0.5f).Size(170, 76).At(0, -45).Panel(ThemeColor.SurfaceRaised, 2).Hits(true);
        toggle.Child("Arrow").Anchor(AnchorPreset.Center).Size(56, 56).Rotate(-90).Image(Color.White, SpriteSource.Get("icon_arrow")).Hits(false)
            .Get<Image>().preserveAspect = true;
        var button = toggle.Get<Button>();
        var slide = strip.Get<ReserveAnimationManager>();
        slide.reservePanel = strip.transform;
        slide.reserveButton = toggle.transform;
        slide.upCounter = true;
        slide.panelShiftDistance = (int)ReserveHeight;
        strip.Get<ReserveController>().reserveBtnClickArea = button;
        button.onClick.AddListener(slide.StartUpDownAnimationReservePanel);
    }
}
