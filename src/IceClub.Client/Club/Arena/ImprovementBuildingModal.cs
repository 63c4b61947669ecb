/*
 * Fills the modal that offers an improvement's next level and runs the caller's action when the
 * main button is pressed. OneImprovementCard writes the button texts and sets the action, then
 * starts SetupAsync and hands its task to the modal host. SetupAsync binds the buttons, writes
 * texts and bonus rows, and completes when picture and gauge are done. Both buttons end in
 * Destroy, which only signals OnClose and leaves the closing to whoever observes it.
 */
using System.Globalization;
using IceClub.Client.Club.Windows;
using IceClub.Client.Core.Formatting;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Sound;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Club.Arena;

/// <summary>
/// What the next level of an improvement brings: its bonuses, construction time and price; confirming runs the
/// upgrade given by the card and closes the modal.
/// </summary>
public sealed class ImprovementBuildingModal : Component, IModalFormBase
{
    /// <summary>The time shown when the improvement names none.</summary>
    public const string NoTime = " - ";

    public Text? titleTMP;
    public Text? descriptionTMP;
    public Text? timeValueTMP;
    public Text? textOnMainButtonTMP;
    public Text? valueOnMainButtonTMP;
    public Button? closeBtn;
    public Button? mainBtn;
    public Image? currentBuildingIconImg;
    public Template<BonusesString>? bonusesStringPrefab;
    public Transform? parentForBonusStrings;
    public readonly List<BonusesString> bonusesList = [];
    public Image? maskImg;
    public Image? frameImg;
    public Image? fillerImg;
    public Text? levelTxt;

    /// <summary>
    /// Read when the button is clicked and not when it is bound, so it may be set before or after
    /// binding. With null the click just closes the modal.
    /// </summary>
    public Action? _mainButtonAction;

    private readonly Subject<Unit> _close = new();
    /// <summary>
    /// SetupAsync and Start both bind and either may come first; without this flag one click would
    /// run the action twice.
    /// </summary>
    private bool _bound;

    public Observable<Unit> OnClose => _close;

    public void SetFuncOnMainButton(Action action) => _mainButtonAction = action;

    /// <summary>The bonuses of the next level: positive values, and every cost option (0 included).</summary>
    public static IReadOnlyList<(string Term, string Value)> NextBonuses(ImprovementData? next)
    {
        var rows = new List<(string, string)>();
        if (next is null)
            return rows;
        OneImprovementCard.AddIf(rows, "club/increasedAttendance", next.percentPeople, static v => v > 0);
        OneImprovementCard.AddIf(rows, "club/thePriceForATicket", next.percentCost, static v => v > 0);
        OneImprovementCard.AddIf(rows, "club/costOfFood", next.cost, static v => v > 0);
        OneImprovementCard.AddIf(rows, "club/dailyAttendance", next.percentPeopleHour, static v => v > 0);
        var options = next.costOptions ?? [];
        // Zero options are kept so that product numbers have no gaps: [0, 3] gives priceProduct1
        // with "+0%" and priceProduct2 with "+3%".
        for (var i = 0; i < options.Count; i++)
            rows.Add(("club/priceProduct" + (i + 1).ToString(CultureInfo.InvariantCulture), OneImprovementCard.Percent(options[i])));
        return rows;
    }

    public async Task SetupAsync(ImprovementData impData, int? arenaLvl)
    {
        ArgumentNullException.ThrowIfNull(impData);
        BindButtons();
        var type = impData.type ?? "";
        titleTMP.SetLiteral(LocalizationController.Tr("club/" + type));
        var token = DestroyCancellationToken;
        // Both loads start here and are awaited only at the end, so they overlap. The token keeps
        // a late sprite from being written after the modal is destroyed.
        var picture = ImprovementPictures.LoadIntoAsync(impData.type, currentBuildingIconImg, token);
        // With no arena level both level and cap are 0, which draws the empty gauge. Level 2 in an
        // arena of level 5 has cap 4 and is half full.
        var gauge = ImprovementPictures.ApplyGaugeAsync(maskImg, frameImg, fillerImg, levelTxt, arenaLvl is null ? 0 : impData.level,
            ImprovementRules.Cap(arenaLvl ?? 0), token);
        // Removes the rows of an earlier setup, so calling SetupAsync again does not pile them up.
        foreach (var row in bonusesList)
        {
            if (EngineObject.IsAlive(row))
                GameObject.Destroy(row.gameObject);
        }

        bonusesList.Clear();
        descriptionTMP.SetLiteral(LocalizationController.Tr("club/" + type + "Des"));
        if (bonusesStringPrefab is not null && parentForBonusStrings != null)
        {
            foreach (var (term, value) in NextBonuses(impData.buildingNextLevel))
            {
                var row = bonusesStringPrefab.Instantiate(parentForBonusStrings);
                row.transform.localScale = System.Numerics.Vector3.One;
                row.transform.localPosition = System.Numerics.Vector3.Zero;
                row.SetBonusLabel(LocalizationController.Tr(term));
                row.SetBonusValue(value);
                bonusesList.Add(row);
            }
        }

        timeValueTMP.SetLiteral(impData.buildingTimeNext is { } seconds ? TimeConvertor.ConvertTimeForBuilding(seconds) : NoTime);
        await Task.WhenAll(picture, gauge);
    }

    private void BindButtons()
    {
        if (_bound)
            return;
        _bound = true;
        if (mainBtn != null)
            mainBtn!.interactable = true;
        closeBtn?.onClick.AddListener(Destroy);
        mainBtn?.onClick.AddListener(() =>
        {
            // Disabled before the action runs, so a second click cannot repeat the upgrade while
            // the modal is closing.
            if (mainBtn != null)
                mainBtn!.interactable = false;
            SoundController.inst?.PlayClick();
            _mainButtonAction?.Invoke();
            Destroy();
        });
    }

    protected override void Start()
    {
        base.Start();
        BindButtons();
    }

    /// <summary>Asks the modal host to close the modal.</summary>
    public void Destroy() => _close.OnNext(Unit.Default);

}
