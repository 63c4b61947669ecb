using IceClub.Client.Account;
using IceClub.Client.Core.Globals;
using IceClub.Client.Net.Records;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.ClubIdentity.Emblems;

/// <summary>
/// The change-logo modal: a carousel of the standard logos (1 to <see cref="GP.countLogos"/>) and the unlocked
/// ones, all in the chosen colours; save sends the centred logo with the three colours.
/// </summary>
public sealed class SelectLogoModalOnAdministration : EmblemPickerModal<SelectLogoModalOnAdministration>
{
    public const string TemplatePath = Ui.Templates.PrefabSetter.PrefabsFolder + "SelectLogoModalOnAdministration";

    public Template<LogoInSelectAdministration>? logoInSelectAdministrationPrefab;
    public List<LogoInSelectAdministration> listLogoInSelectAdministration = [];
    public Button? nextLogo;
    /// <summary>The previous button ("befor" as the layout spells it).</summary>
    public Button? beforLogo;
    public Transform? parentForLogos;
    public LogoInSelectAdministration? selectedLogoInSelectAdministration;

    protected override void Start()
    {
        base.Start();
        ClearLogo();
        Wire(saveBtn, SendChangeToServer);
        Wire(closeBtn, Close);
        Wire(nextLogo, SetNextLogo);
        Wire(beforLogo, SetBeforLogo);
        GenerationLogos(SelfInfo.Instance.Logo.CurrentValue);
        WirePalette(clickOnColor: false);
        SelectThisCircle(0);
    }

    /// <summary>Destroys the tiles and empties the list and the position text.</summary>
    public void ClearLogo()
    {
        foreach (var tile in listLogoInSelectAdministration)
        {
            if (EngineObject.IsAlive(tile))
                GameObject.Destroy(tile.gameObject);
        }

        listLogoInSelectAdministration.Clear();
        if (txtCount != null)
            txtCount!.text = "";
    }

    public void GenerationLogos(Logo? current)
    {
        for (var n = 1; n <= GP.countLogos; n++)
            AddTile(0, n, current);
        foreach (var unlocked in SelfInfo.Instance.UnlockLogos)
        {
            if (unlocked is not null)
                AddTile(1, unlocked.image, current);
        }

        maxCount = listLogoInSelectAdministration.Count;
        FindSelectedLogo(current);
    }

    private void AddTile(int type, long image, Logo? current)
    {
        if (AddCarouselTile(logoInSelectAdministrationPrefab, parentForLogos, listLogoInSelectAdministration) is not { } tile)
            return;
        tile.typeLogo = type;
        tile.idLogo = image;
        var logo = new Logo { type = type, image = image, color1 = current?.color1, color2 = current?.color2, color3 = current?.color3 };
        tile.logoKeeper?.SetLogoAsync(logo, DestroyCancellationToken, 1).Forget();
    }

    /// <summary>
    /// Centres the tile of the current logo at once; when the current logo has no tile (a number outside the
    /// standard and unlocked ones) the first tile is centred.
    /// </summary>
    public void FindSelectedLogo(Logo? current)
    {
        var selected = current is null ? null : listLogoInSelectAdministration.FirstOrDefault(t => t.typeLogo == current.type && t.idLogo == current.image);
        selected ??= listLogoInSelectAdministration.FirstOrDefault();
        ColoredCircle(current);
        if (selected != null)
            SelectThisLogo(selected, true);
    }

    public void ColoredCircle(Logo? logo)
    {
        if (logo is null)
            return;
        ColoredCircles(logo.color1, logo.color2, logo.color3);
    }

    public void SelectThisLogo(LogoInSelectAdministration tile, bool force)
    {
        ArgumentNullException.ThrowIfNull(tile);
        selectedLogoInSelectAdministration = tile;
        SelectCarouselTile(listLogoInSelectAdministration, tile, force, beforLogo, nextLogo);
    }

    public void SetNextLogo() => Step(1);

    public void SetBeforLogo() => Step(-1);

    private void Step(int by) => StepCarousel(listLogoInSelectAdministration, selectedLogoInSelectAdministration, by, SelectThisLogo);

    protected override void Recolour() => ColoredLogo();

    /// <summary>Redraws every tile in the chosen colours (a re-tint: no picture is loaded again).</summary>
    public void ColoredLogo()
    {
        var (c1, c2, c3) = ColourTexts();
        foreach (var tile in listLogoInSelectAdministration)
        {
            var keeper = tile.logoKeeper;
            if (keeper?.Logo is { } shown)
                keeper.SetLogoAsync(shown.Copy(c1, c2, c3), DestroyCancellationToken, 1).Forget();
        }
    }

    /// <summary>Sends the centred logo in the chosen colours; the modal closes when the answer comes, whatever it is.</summary>
    public void SendChangeToServer()
    {
        if (selectedLogoInSelectAdministration is not { } selected || isSaving)
            return;
        var (c1, c2, c3) = ColourTexts();
        var image = selected.logoKeeper?.Logo?.image ?? selected.idLogo;
        var logo = new Logo { type = selected.typeLogo, image = image, color1 = c1, color2 = c2, color3 = c3 };
        SendChange(new AccountUpdateParams { logo = logo });
    }
}
