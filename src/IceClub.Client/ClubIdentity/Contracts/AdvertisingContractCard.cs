/*
 * Shows one contract, either signed or on offer, and sends the request to sign it. Setup fills the
 * card from the contract and its ContractLook and ends in the idle look; after that the owner
 * switches between SelectedCard and UnSelectedCard, usually in answer to onClick. Only the
 * selected look connects the button to Sign. The _selected and isSigning flags together decide
 * whether the button may be pressed, since a reply can arrive after the selection has changed or
 * the card is gone.
 */
using System.Globalization;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Sound;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Engine.Input;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.ClubIdentity.Contracts;

/// <summary>
/// One contract: the active one of its kind (signed) or an offer. A tap anywhere on it reports the card; a
/// selected offer's sign button sends "game.set_contract".
/// </summary>
public sealed class AdvertisingContractCard : Component, IPointerClickHandler
{
    public const string SubscribeTerm = "arenaAdm/subscribe";
    public const string DaysLeftTerm = "arenaAdm/daysLeft";

    /// <summary>
    /// The contract last passed to Setup; Sign does nothing while it or its id is null.
    /// </summary>
    public ContractAccount? contract;
    public Text? nameContract;
    /// <summary>The description ("discription" as the layout spells it).</summary>
    public Text? discription;
    public Image? imgWithSignature;
    public Image? imgNotSignature;
    public Image? imgDarkSelect;
    public Image? imgButton;
    /// <summary>The sign button.</summary>
    public Button? button;
    public Text? txtButton;
    /// <summary>The sponsor drawn for the card; none when the server listed no sponsor.</summary>
    public Sponsor? sponsor;
    public bool isSelect;
    /// <summary>Whether the card shows the active contract.</summary>
    public bool isSignature;
    public Text? typeTxt;
    public Text? time;
    public Text? reward;
    public Image? imgReward;
    public Text? sponsorText;
    public Image? imgSponsor;
    public Text? percentText;
    public GameObject? upLine;
    /// <summary>
    /// Called with this card on a tap anywhere on it. The card does not select itself, so the
    /// receiver has to call SelectedCard.
    /// </summary>
    public Action<AdvertisingContractCard>? onClick;

    /// <summary>The contract kind of the page (0 advertising, else sponsorship).</summary>
    public int contractType;

    /// <summary>Whether a signing request is under way (the sign button is off meanwhile).</summary>
    public bool isSigning { get; private set; }

    /// <summary>
    /// Whether the selected look is on. The signing reply checks it so that a card deselected
    /// meanwhile does not get its button back.
    /// </summary>
    private bool _selected;

    protected override void Start()
    {
        base.Start();
        if (imgNotSignature != null)
            imgNotSignature!.color = new Color(0.8f, 0.8f, 0.8f, 1);
    }

    public void OnPointerClick(PointerEventData eventData) => onClick?.Invoke(this);

    /// <summary>
    /// Refills the card so that it can be used again for another contract: old texts and pictures
    /// are cleared first, so nothing remains from the previous one. A contract whose id has no
    /// ContractLook keeps empty title, description, time and reward.
    /// </summary>
    public void Setup(ContractAccount contract, Sponsor? sponsor, bool isSigned)
    {
        ArgumentNullException.ThrowIfNull(contract);
        this.contract = contract;
        upLine?.SetActive(false);
        percentText.SetLiteral("");
        // A missing or zero percentage leaves the line hidden; a value of 15 gives the translated
        // caption followed by "15%".
        if (contract.procent is { } percent && percent != 0)
        {
            upLine?.SetActive(true);
            percentText.SetLiteral(Tr("arenaAdm/profitableOn") + " " + percent.ToString(CultureInfo.InvariantCulture) + "%");
        }

        typeTxt.SetLiteral("");
        isSignature = isSigned;
        // Reset empties the title, description and button label, so it has to run before they are
        // written below.
        Reset();
        this.sponsor = sponsor;
        imgReward?.gameObject.SetActive(false);
        imgSponsor?.gameObject.SetActive(false);
        time.SetLiteral("");
        sponsorText.SetLiteral("");
        reward.SetLiteral("");
        if (ContractLook.Of(contract.id) is { } look)
        {
            nameContract.SetLiteral(Tr(look.Title));
            // Where the look names a sponsor, its name is appended in capitals; with no sponsor
            // the description ends without a name.
            discription.SetLiteral(look.NamesSponsor ? Tr(look.Description) + (sponsor?.name ?? "").ToUpperInvariant() : Tr(look.Description));
            var active = Active(look.Kind);
            SetLines(contract, active, isSigned);
            // The look decides whether the full or the single reward is shown. A missing value
            // leaves the caption and colon with nothing after them.
            var value = look.FullReward ? contract.fullReward : contract.oneReward;
            reward.SetLiteral(Tr(look.RewardCaption) + ": " + (value is { } v ? ZeduroVovive.ReductionCurrency(v) : ""));
            SetSpriteReward(look.Tokens);
        }

        // Comes last because it writes the button label that Reset emptied, and it relies on
        // isSignature and contract being set already.
        UnSelectedCard();
    }

    /// <summary>
    /// Writes the time line and, for some contracts, the sponsor line. A signed card counts down
    /// from the account's active contract of that kind, while an offer shows the full term from its
    /// own record. If there is no active contract the number is left blank.
    /// </summary>
    private void SetLines(ContractAccount contract, ContractAccount? active, bool isSigned)
    {
        switch (contract.id)
        {
            case ConstIdContract.login:
                time.SetLiteral(isSigned ? Tr(DaysLeftTerm) + ": " + Number(active?.days) : Tr("arenaAdm/timeDays") + ": " + Number(contract.days));
                break;
            case ConstIdContract.login_regular:
                time.SetLiteral(isSigned ? Tr(DaysLeftTerm) + ": " + Number(active?.days) + " " : Tr("arenaAdm/timeDays") + ": " + Number(contract.days) + " ");
                imgSponsor?.gameObject.SetActive(true);
                // An offer shows its full reward as the bonus; a signed contract shows the active
                // one's, or 0 when that is missing.
                if (!isSigned)
                    sponsorText.SetLiteral(Tr("arenaAdm/bonus") + ": " + Number(contract.fullReward));
                else if (active?.fullReward is { } bonus)
                    sponsorText.SetLiteral(Tr("arenaAdm/bonus") + ": " + bonus.ToString(CultureInfo.InvariantCulture));
                else
                    sponsorText.SetLiteral(Tr("arenaAdm/bonus") + " 0");
                break;
            case ConstIdContract.win:
                // This contract is measured in matches, not days: matches left when signed, the
                // number required when offered.
                time.SetLiteral(isSigned ? Tr("arenaAdm/leftMatches") + ": " + Number(active?.matchs) + " " : Tr("arenaAdm/numberMatches") + ": " + Number(contract.matchs) + " ");
                break;
            case ConstIdContract.match:
                if (isSigned)
                {
                    time.SetLiteral(Tr(DaysLeftTerm) + ": " + Number(active?.days) + " ");
                }
                else
                {
                    time.SetLiteral(Tr("arenaAdm/timeDays") + ": " + Number(contract.days) + " ");
                    sponsorText.SetLiteral(Tr("arenaAdm/matchesDay") + ": 2");
                }

                break;
            default:
                time.SetLiteral(isSigned ? Tr(DaysLeftTerm) + ": " + Number(active?.days) + " " : Tr("arenaAdm/timeDays") + ": " + Number(contract.days) + " ");
                break;
        }
    }

    /// <summary>The sign button off, the selection marks off, title, description and button label empty.</summary>
    public void Reset()
    {
        if (button != null)
            button!.interactable = false;
        if (imgDarkSelect != null)
            imgDarkSelect!.enabled = false;
        if (imgButton != null)
            imgButton!.enabled = false;
        nameContract.SetLiteral("");
        discription.SetLiteral("");
        txtButton.SetLiteral("");
    }

    /// <summary>The idle look: no sign action; black texts under a red title.</summary>
    public void UnSelectedCard()
    {
        _selected = false;
        if (txtButton != null)
            txtButton!.raycastTarget = false;
        if (button != null)
        {
            button!.interactable = false;
            // Removes Sign from the idle button, and keeps repeated selections from adding it more
            // than once.
            button.onClick.RemoveAllListeners();
        }

        if (isSignature)
        {
            SetEnabled(imgNotSignature, false);
            SetEnabled(imgWithSignature, true);
            SetEnabled(imgDarkSelect, false);
            // A signed card shows the days on its label in place of the signing caption. Without a
            // days value the label keeps its earlier text, which is empty after Setup.
            if (contract?.days is { } days)
                txtButton.SetLiteral(Tr(DaysLeftTerm) + ": " + days.ToString(CultureInfo.InvariantCulture) + " ");
        }
        else
        {
            SetEnabled(imgNotSignature, true);
            SetEnabled(imgWithSignature, false);
            SetEnabled(imgDarkSelect, false);
            txtButton.SetLiteral(Tr(SubscribeTerm));
        }

        Paint(Color.Black, txtButton, discription, time, reward, sponsorText);
        Paint(ClientTheme.Red, nameContract);
        SetEnabled(imgButton, false);
    }

    /// <summary>The selected look: the sign button takes the signing; gold texts over a grey description.</summary>
    public void SelectedCard()
    {
        _selected = true;
        SetEnabled(imgNotSignature, false);
        SetEnabled(imgWithSignature, true);
        SetEnabled(imgDarkSelect, true);
        if (button != null)
        {
            // Selecting the card again while its request is under way must not enable the button
            // before the reply.
            button!.interactable = !isSigning;
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(Sign);
        }

        Paint(ClientTheme.Gray, discription);
        Paint(ClientTheme.Gold, nameContract, txtButton, time, reward, sponsorText);
        SetEnabled(imgButton, true);
    }

    public void SetSpriteReward(bool isToken)
    {
        if (imgReward == null)
            return;
        imgReward!.sprite = isToken ? ZeduroVovive.TokenSprite : ZeduroVovive.MoneySprite;
        imgReward.gameObject.SetActive(true);
    }

    /// <summary>
    /// Sends "game.set_contract" for the card's contract (with its sponsor when it has one); a refusal shows the
    /// contract notice and leaves the card selected, a success reloads the account record and reports the signing.
    /// </summary>
    public void Sign()
    {
        if (contract?.id is not { } id || isSigning)
            return;
        SoundController.inst?.PlayClick();
        // Set before the request goes out, so a second press returns at the check above until the
        // reply clears it.
        isSigning = true;
        if (button != null)
            button!.interactable = false;
        var request = new ContractRequest { contractId = id, sponsorId = sponsor?.id };
        // Copied now so that the analytics event names the kind that was signed, even if the
        // card's contractType changes before the reply.
        var kind = contractType;
        Net.Connection.ServerWebSocket.Instance.GameSetContract(request, success =>
        {
            isSigning = false;
            // The card may have been destroyed or deselected while waiting; only a living,
            // selected card gets its button back.
            if (EngineObject.IsAlive(this) && button != null && _selected)
                button!.interactable = true;
            if (!success)
            {
                Ui.ModalHub.NotificationsController.inst?.SetupErrorOnSetContract();
                return;
            }

            // The reward window opens only when the reloaded record lists contract events. The
            // analytics call below does not wait for that record.
            Account.PlayerInfoManager.inst?.GetAccountInfo(static record =>
            {
                if (record.contractEvents is { Count: > 0 })
                    ModalRewardContract.Open();
            }, true);
            Account.AnalyticsController.SigningContract(kind == 0 ? nameof(Account.Front.EventName.advertisingContract) : nameof(Account.Front.EventName.sponsorshipСontract), id);
        });
    }

    /// <summary>
    /// Kind 0 reads the account's first contract and any other kind the second, the same split as
    /// contractType.
    /// </summary>
    private static ContractAccount? Active(int kind) =>
        kind == 0 ? Account.SelfInfo.Instance.Contract1.Value : Account.SelfInfo.Instance.Contract2.Value;

    private static string Number(long? value) => value?.ToString(CultureInfo.InvariantCulture) ?? "";

    private static string Tr(string term) => LocalizationController.Tr(term);

    private static void SetEnabled(Image? image, bool on)
    {
        if (image != null)
            image!.enabled = on;
    }

    private static void Paint(Color color, params Text?[] texts)
    {
        foreach (var text in texts)
        {
            if (text != null)
                text!.color = color;
        }
    }
}
