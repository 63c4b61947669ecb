/*
 * Shows one trainer and turns presses into a selection or an appointment request. Setup fills the
 * texts, starts the picture load and picks the action button's state from three cases: the current
 * trainer, a trainer with a cost and one without. Start wires the description switch and the
 * select button, which only calls onSelect, so the page decides what is highlighted. After a
 * request the card does not relabel itself; the page builds new cards when the account's trainer
 * changes.
 */
using System.Globalization;
using IceClub.Client.Account;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Sound;
using IceClub.Client.Core.Terms.Club;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.ClubIdentity.Trainers;

/// <summary>
/// One trainer of the administration trainers page: picture or description, name, level and type, and the
/// button that appoints it (or buys it when it has a price); the club's current trainer shows as appointed.
/// </summary>
public sealed class TrainerCard : Component
{
    public GameObject? selectedBorder;
    public Image? imgFace;
    public Text? nameTrainerCard;
    public Text? lvl;
    public Text? type;
    public Button? btn;
    public Text? txtBtn;
    /// <summary>
    /// Written only for a trainer with a cost; on a new card without one it stays 0.
    /// </summary>
    public long price;
    public Text? txtPrice;
    public Text? txtPriceValue;
    public Text? txtDescription;
    public Button? selectCard;
    public GameObject? desGO;
    public Button? switchBtn;
    public Action<TrainerCard>? onSelect;
    public TrainerData? _trainerData;

    public TrainerData? TrainerData => _trainerData;

    protected override void Start()
    {
        base.Start();
        if (switchBtn is not null)
        {
            // Cleared first so the toggle is attached once; a second copy would flip the view
            // straight back.
            switchBtn.onClick.RemoveAllListeners();
            switchBtn.onClick.AddListener(() =>
            {
                // Picture and description take turns: one is shown exactly when the other is
                // hidden. A missing description object counts as hidden.
                var showDescription = !(desGO?.activeSelf ?? false);
                desGO?.SetActive(showDescription);
                imgFace?.gameObject.SetActive(!showDescription);
            });
        }

        selectCard?.onClick.AddListener(() =>
        {
            SoundController.inst?.PlayClick();
            OnSelectClick();
        });
        Unselected();
    }

    public void Setup(TrainerData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _trainerData = data;
        // Not awaited, so the texts appear at once and the picture follows when loaded.
        LoadPictureAsync(data).Forget();
        nameTrainerCard.SetLiteral(TrainerLooks.ShortName(data.name, data.surname));
        type.SetLiteral(ZeduroVovive.GetTypeTrainerByType(data.trainerType));
        txtDescription.SetLiteral(TrainerLooks.Description(data.trainerType));
        lvl.SetLiteral(data.level.ToString(CultureInfo.InvariantCulture));
        if (btn is null)
            return;
        // A listener left from an earlier Setup would still send the earlier trainer's id. For the
        // current trainer none is added afterwards, so its button does nothing.
        btn.onClick.RemoveAllListeners();
        if (SelfInfo.Instance.Trainer.CurrentValue is { } current && current.trainerId == data.trainerId)
        {
            txtBtn.SetLiteral(Upper(DescriptionTrainerTermConst.selected));
            txtPrice?.gameObject.SetActive(false);
            txtPriceValue.SetLiteral("");
            return;
        }

        // Only null means free to appoint; a cost of 0 still takes this branch and shows the buy
        // label with "0".
        if (data.cost is { } cost)
        {
            price = cost;
            txtBtn.SetLiteral(Upper(DescriptionTrainerTermConst.buy));
            txtPrice?.gameObject.SetActive(true);
            txtPrice.SetLiteral(Upper(DescriptionTrainerTermConst.price) + ": ");
            txtPriceValue.SetLiteral(cost.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            txtBtn.SetLiteral(Upper(DescriptionTrainerTermConst.toAppoint));
            txtPrice?.gameObject.SetActive(false);
            txtPriceValue.SetLiteral("");
        }

        var trainerId = data.trainerId;
        // Buying and appointing send the same request with only the id; the cost is shown but not
        // sent.
        btn.onClick.AddListener(() =>
        {
            if (UIHelper.InFailInCustomTournament())
                return;
            SoundController.inst?.PlayClick();
            ServerWebSocket.Instance.AccountSetTrainer(new TrainerId { trainerId = trainerId }, null);
        });
    }

    public void Selected()
    {
        selectedBorder?.SetActive(true);
        imgFace?.gameObject.SetActive(false);
    }

    public void Unselected()
    {
        selectedBorder?.SetActive(false);
        imgFace?.gameObject.SetActive(true);
    }

    public void OnSelectClick() => onSelect?.Invoke(this);

    private static string Upper(string term) => LocalizationUtils.Translate(term).ToUpper(CultureInfo.CurrentCulture);

    private async Task LoadPictureAsync(TrainerData data)
    {
        var sprite = await TrainerLooks.LoadPictureAsync(data, DestroyCancellationToken);
        // A null sprite leaves the present picture in place.
        if (imgFace is not null && sprite is not null)
            imgFace.sprite = sprite;
    }
}
