using System.Numerics;
using IceClub.Client.ClubIdentity.Editors;
using IceClub.Client.Core.Sound;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.ClubIdentity.Emblems;

/// <summary>
/// The colour part of the change-logo and change-uniform modals: three circles for the three layers (the chosen
/// one ringed) and a palette whose colour goes to the chosen layer; black may colour one layer only.
/// </summary>
public abstract class EmblemColorModal : Component, IModalFormBase
{
    public const float ChosenScale = 1.3f;

    /// <summary>The three colour circles, layer 1 to 3.</summary>
    public List<Image> listCircles = [];
    /// <summary>The ring around each circle, shown for the chosen one.</summary>
    public List<GameObject> listOutCircles = [];
    /// <summary>The circles' buttons.</summary>
    public List<Button> listButtons = [];
    /// <summary>The palette: each button's image colour is its colour.</summary>
    public List<Button> listButtonColors = [];
    public Button? closeBtn;
    public Button? saveBtn;
    public Image? selectedCircle;
    public int indexSelectedCircle;
    public Color clr1;
    public Color clr2;
    public Color clr3;
    /// <summary>The position text ("3 / 13").</summary>
    public Text? txtCount;
    public int maxCount;

    protected readonly Subject<Unit> _close = new();

    public Observable<Unit> OnClose => _close;

    /// <summary>Redraws every tile in the chosen colours.</summary>
    protected abstract void Recolour();

    protected void WirePalette(bool clickOnColor)
    {
        for (var i = 0; i < listButtons.Count; i++)
        {
            var circle = i;
            listButtons[i].onClick.RemoveAllListeners();
            listButtons[i].onClick.AddListener(() =>
            {
                SoundController.inst?.PlayClick();
                SelectThisCircle(circle);
            });
        }

        foreach (var button in listButtonColors)
        {
            var pressed = button;
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(() =>
            {
                if (clickOnColor)
                    SoundController.inst?.PlayClick();
                PushThisColorButton(pressed);
            });
        }
    }

    protected static void Wire(Button? button, Action action)
    {
        if (button == null)
            return;
        button!.onClick.RemoveAllListeners();
        button.onClick.AddListener(() =>
        {
            SoundController.inst?.PlayClick();
            action();
        });
    }

    /// <summary>Gives circle k and its chosen colour the parsed "#" + text of each layer; a text that does not parse leaves both.</summary>
    protected void ColoredCircles(string? color1, string? color2, string? color3)
    {
        if (TryCircle(0, color1, out var c1))
            clr1 = c1;
        if (TryCircle(1, color2, out var c2))
            clr2 = c2;
        if (TryCircle(2, color3, out var c3))
            clr3 = c3;
    }

    private bool TryCircle(int k, string? text, out Color color)
    {
        color = default;
        if (string.IsNullOrEmpty(text) || text[0] == '#' || !Color.TryParseHex("#" + text, out color))
            return false;
        color = color with { a = 1 };
        if (k < listCircles.Count && listCircles[k] != null)
            listCircles[k].color = color;
        return true;
    }

    /// <summary>Every palette button back to its own size.</summary>
    public void ResetScale()
    {
        foreach (var button in listButtonColors)
        {
            if (button != null)
                button.transform.localScale = Vector3.One;
        }
    }

    public void SelectThisCircle(int i)
    {
        ResetScale();
        indexSelectedCircle = i;
        selectedCircle = i >= 0 && i < listCircles.Count ? listCircles[i] : null;
        for (var k = 0; k < listOutCircles.Count; k++)
            listOutCircles[k]?.SetActive(k == i);
        if (selectedCircle == null)
            return;
        var chosen = selectedCircle!.color;
        var match = listButtonColors.FirstOrDefault(b => b != null && ColorOf(b) == chosen);
        if (match != null)
            match.transform.localScale = new Vector3(ChosenScale, ChosenScale, 1);
    }

    /// <summary>
    /// Takes the pressed colour for the chosen layer and recolours the tiles; opaque black while a layer is
    /// black already changes nothing.
    /// </summary>
    public void PushThisColorButton(Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        var color = ColorOf(button);
        if (EditorColors.IsBlack(color) && (EditorColors.IsBlack(clr1) || EditorColors.IsBlack(clr2) || EditorColors.IsBlack(clr3)))
            return;
        ResetScale();
        button.transform.localScale = new Vector3(ChosenScale, ChosenScale, 1);
        if (selectedCircle != null)
            selectedCircle!.color = color;
        switch (indexSelectedCircle)
        {
            case 0:
                clr1 = color;
                break;
            case 1:
                clr2 = color;
                break;
            case 2:
                clr3 = color;
                break;
        }

        Recolour();
    }

    /// <summary>A palette button's colour: the colour of its image.</summary>
    public static Color ColorOf(Button button) => button.GetComponent<Image>() is { } image ? image.color : Color.White;

    /// <summary>The colour texts "RRGGBB" of the three layers.</summary>
    protected (string, string, string) ColourTexts() => (EditorColors.Hex(clr1), EditorColors.Hex(clr2), EditorColors.Hex(clr3));

    /// <summary>Adds a carousel tile parked on the left, numbered after the tiles before it.</summary>
    protected TTile? AddCarouselTile<TTile>(Template<TTile>? template, Transform? parent, List<TTile> tiles) where TTile : EmblemTile
    {
        if (template is null)
            return null;
        var tile = template.Instantiate(parent != null ? parent : transform);
        if (tile.rectTransform != null)
            tile.rectTransform!.anchoredPosition = new Vector2(tile.posLeftUnSelect.X, 0);
        tile.index = tiles.Count;
        tiles.Add(tile);
        return tile;
    }

    /// <summary>Centres <paramref name="tile"/>, slides the others aside and hides the previous or next button at an end.</summary>
    protected void SelectCarouselTile<TTile>(List<TTile> tiles, TTile tile, bool force, Button? previous, Button? next) where TTile : EmblemTile
    {
        previous?.gameObject.SetActive(tile.index > 0);
        next?.gameObject.SetActive(tile.index + 1 != maxCount);
        foreach (var each in tiles)
            each.MoveFor(tile.index, force);
        ShowCount(tile.index + 1);
    }

    /// <summary>The tile <paramref name="by"/> places after the selected one, if there is one.</summary>
    protected static TTile? CarouselNeighbour<TTile>(List<TTile> tiles, TTile? selected, int by) where TTile : EmblemTile =>
        selected is null ? null : tiles.FirstOrDefault(t => t.index == selected.index + by);

    /// <summary>Selects the tile <paramref name="by"/> places after the selected one (animated), if there is one.</summary>
    protected static void StepCarousel<TTile>(List<TTile> tiles, TTile? selected, int by, Action<TTile, bool> select) where TTile : EmblemTile
    {
        if (CarouselNeighbour(tiles, selected, by) is { } tile)
            select(tile, false);
    }

    /// <summary>Whether a save request is under way.</summary>
    public bool isSaving { get; private set; }

    /// <summary>Sends the chosen emblem once, with save disabled meanwhile; the modal closes when the answer comes, whatever it is.</summary>
    protected void SendChange(AccountUpdateParams update)
    {
        isSaving = true;
        if (saveBtn != null)
            saveBtn!.interactable = false;
        ServerWebSocket.Instance.AccountUpdate(update, () =>
        {
            if (EngineObject.IsAlive(this))
                Close();
        }, null);
    }

    /// <summary>"position / count".</summary>
    protected void ShowCount(int position)
    {
        if (txtCount != null)
            txtCount!.text = position.ToString(System.Globalization.CultureInfo.InvariantCulture) + " / " + maxCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Emits the close signal; the modal host closes the modal.</summary>
    public void Close() => _close.OnNext(Unit.Default);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _close.Dispose();
    }
}
