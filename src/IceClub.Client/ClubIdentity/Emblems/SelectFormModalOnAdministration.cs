using IceClub.Client.Account;
using IceClub.Client.Net.Records;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.ClubIdentity.Emblems;

/// <summary>
/// The change-uniform modal: a carousel of the unlocked uniforms in the chosen colours; save sends the centred
/// cut with the three colours. Without any unlocked uniform it shows its empty state and cannot save.
/// </summary>
public sealed class SelectFormModalOnAdministration : EmblemPickerModal<SelectFormModalOnAdministration>
{
    public const string TemplatePath = Ui.Templates.PrefabSetter.PrefabsFolder + "SelectFormModalOnAdministration";

    public Template<FormInSelectAdministration>? formInSelectAdministrationPrefab;
    public List<FormInSelectAdministration> listFormInSelectAdministration = [];
    public Button? nextForm;
    /// <summary>The previous button ("befor" as the layout spells it).</summary>
    public Button? beforForm;
    public Transform? parentForForms;
    public FormInSelectAdministration? selectedFormInSelectAdministration;
    /// <summary>Shown when the club has no unlocked uniform.</summary>
    public GameObject? emptyState;

    protected override void Start()
    {
        base.Start();
        listFormInSelectAdministration.Clear();
        Wire(saveBtn, SendChangeToServer);
        Wire(closeBtn, Close);
        Wire(nextForm, SetNextForm);
        Wire(beforForm, SetBeforeForm);
        GenerationForms(SelfInfo.Instance.Form.CurrentValue);
        WirePalette(clickOnColor: true);
        SelectThisCircle(0);
    }

    public void GenerationForms(Form? current)
    {
        foreach (var unlocked in SelfInfo.Instance.UnlockForms)
        {
            if (unlocked is null || AddCarouselTile(formInSelectAdministrationPrefab, parentForForms, listFormInSelectAdministration) is not { } tile)
                continue;
            tile.typeForm = unlocked.type;
            var form = new Form { type = unlocked.type, color1 = current?.color1, color2 = current?.color2, color3 = current?.color3 };
            tile.formKeeper?.SetFormAsync(form, DestroyCancellationToken).Forget();
        }

        maxCount = listFormInSelectAdministration.Count;
        var empty = maxCount == 0;
        emptyState?.SetActive(empty);
        if (saveBtn != null)
            saveBtn!.interactable = !empty;
        if (empty)
        {
            nextForm?.gameObject.SetActive(false);
            beforForm?.gameObject.SetActive(false);
            ShowCount(0);
            ColoredCircle(current);
            return;
        }

        FindSelectedForm(current, true);
    }

    /// <summary>Centres the tile of the current cut; the first tile when the current cut is not among them.</summary>
    public void FindSelectedForm(Form? current, bool force)
    {
        var selected = current is null ? null : listFormInSelectAdministration.FirstOrDefault(t => t.typeForm == current.type);
        selected ??= listFormInSelectAdministration.FirstOrDefault();
        if (selected != null)
            SelectThisForm(selected, force);
        ColoredCircle(current);
    }

    public void ColoredCircle(Form? form)
    {
        if (form is null)
            return;
        ColoredCircles(form.color1, form.color2, form.color3);
    }

    public void SelectThisForm(FormInSelectAdministration tile, bool force)
    {
        ArgumentNullException.ThrowIfNull(tile);
        selectedFormInSelectAdministration = tile;
        SelectCarouselTile(listFormInSelectAdministration, tile, force, beforForm, nextForm);
    }

    public void SetNextForm() => Step(1);

    public void SetBeforeForm() => Step(-1);

    private void Step(int by) => StepCarousel(listFormInSelectAdministration, selectedFormInSelectAdministration, by, SelectThisForm);

    protected override void Recolour() => ColoredForm();

    /// <summary>Redraws every tile as its cut in the chosen colours.</summary>
    public void ColoredForm()
    {
        var (c1, c2, c3) = ColourTexts();
        foreach (var tile in listFormInSelectAdministration)
            tile.formKeeper?.SetFormAsync(new Form { type = tile.typeForm, color1 = c1, color2 = c2, color3 = c3 }, DestroyCancellationToken).Forget();
    }

    /// <summary>Sends the centred cut in the chosen colours; the modal closes when the answer comes, whatever it is.</summary>
    public void SendChangeToServer()
    {
        if (selectedFormInSelectAdministration is not { } selected || isSaving)
            return;
        var (c1, c2, c3) = ColourTexts();
        var form = new Form { type = selected.typeForm, color1 = c1, color2 = c2, color3 = c3 };
        SendChange(new AccountUpdateParams { form = form });
    }
}
