/*
 * Steps through the contract events held in the account record, one per press of the button. Start
 * calls Setup, which blanks the texts, wires the button for the current index and asks the server
 * for the catalogue; Fill writes the texts once the answer contains the event's contract id. Next
 * raises index and runs Setup again, while Finish clears the events on both sides and closes.
 * index is the shared state: it picks the event, the button's action and whether a late answer
 * still counts.
 */
using System.Globalization;
using IceClub.Client.Account;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Sound;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.ClubIdentity.Contracts;

/// <summary>
/// Shows the account's contract events one after another; the press on the last asks the server to clear them,
/// empties the local list and closes.
/// </summary>
public sealed class ModalRewardContract : Component
{
    public const string TemplatePath = Ui.Templates.PrefabSetter.PrefabsFolder + "ModalRewardContract";
    public const string ContractEvents = "contract";

    /// <summary>
    /// Set in Awake and given back in both CloseModal and OnDestroy.
    /// </summary>
    private static readonly CurrentInstance<ModalRewardContract> _instance = new();

    public static ModalRewardContract? inst => _instance.Value;

    public Button? btnDo;
    public Text? btnText;
    public Text? upText;
    public Text? desText;
    public Text? reward;
    public Text? time;
    public Text? continueText;
    public Image? imgReward;
    /// <summary>The active contract that matched the event shown (kept from an earlier event when none matches).</summary>
    public ContractAccount? currentContract;
    public int index;

    /// <summary>Opens the modal over the main menu.</summary>
    public static ModalRewardContract? Open() => Ui.Templates.PrefabSetter.inst?.GetModalRewardContract() as ModalRewardContract;

    protected override void Awake()
    {
        base.Awake();
        _instance.Set(this);
    }

    protected override void Start()
    {
        base.Start();
        // A value given to index before Start is overwritten, so the modal begins with the first
        // event.
        index = 0;
        Setup();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _instance.Release(this);
    }

    /// <summary>
    /// Read from the account on every use. Without events it returns a fresh list, so adding to
    /// that list would not reach the account.
    /// </summary>
    private static List<ContractRewardData> Events => PlayerInfoManager.GetAccountInfo().contractEvents ?? [];

    /// <summary>Fills the modal for the event at <see cref="index"/>; its texts arrive with the catalogue.</summary>
    public void Setup()
    {
        // Blanked first so that the previous event's texts do not linger while the answer is
        // pending. They stay blank if the catalogue lacks the event's id.
        upText.SetLiteral("");
        desText.SetLiteral("");
        btnText.SetLiteral("");
        reward.SetLiteral("");
        time.SetLiteral("");
        continueText.SetLiteral("");
        imgReward?.gameObject.SetActive(false);
        AnalyticsController.AddCustomAnalytics(nameof(Account.Front.EventName.endContract), currentContract?.id ?? "");
        var events = Events;
        if (btnDo != null)
        {
            // Setup runs once per step; without this removal the handlers would pile up and one
            // press would advance several times.
            btnDo!.onClick.RemoveAllListeners();
            // With three events, indexes 0 and 1 get Next and 2 gets Finish. With none, 0 >= -1
            // gives Finish, so an empty modal can still be closed.
            btnDo.onClick.AddListener(index >= events.Count - 1 ? Finish : Next);
        }

        if (index < 0 || index >= events.Count)
            return;
        var shown = events[index];
        var record = PlayerInfoManager.GetAccountInfo();
        if (record.contract1 is { } advertising && advertising.id == shown.id)
            currentContract = advertising;
        // Checked second, so the contract in contract2 wins should both ids match.
        if (record.contract2 is { } sponsorship && sponsorship.id == shown.id)
            currentContract = sponsorship;
        // Remembers which event the request belongs to, so an answer arriving after Next was
        // pressed is dropped.
        var step = index;
        ServerWebSocket.Instance.GameGetContracts(answer =>
        {
            if (!EngineObject.IsAlive(this) || step != index || answer?.items is not { } items)
                return;
            foreach (var contract in items)
            {
                // The catalogue only decides whether to fill; what is shown comes from the event
                // itself.
                if (contract?.id == shown.id)
                    Fill(shown);
            }
        });
    }

    private void Fill(ContractRewardData shown)
    {
        upText.SetLiteral(LocalizationController.Tr("modals/administration"));
        var description = LocalizationController.Tr("modals/gotReward") + "\n";
        // An id outside the ContractLook table leaves out the quoted title.
        if (ContractLook.Of(shown.id) is { } look)
            description += "\"" + LocalizationController.Tr(look.Title) + "\"";
        desText.SetLiteral(description);
        // Only a missing amount hides the field; a reward of zero is still shown.
        if (shown.reward is { } amount)
        {
            reward?.gameObject.SetActive(true);
            reward.SetLiteral(ZeduroVovive.ReductionCurrency(amount));
            if (imgReward != null)
            {
                // Anything but exactly "token" gets the money icon.
                imgReward!.sprite = shown.rewardType == "token" ? ZeduroVovive.TokenSprite : ZeduroVovive.MoneySprite;
                imgReward.gameObject.SetActive(true);
            }
        }
        else
        {
            reward?.gameObject.SetActive(false);
        }

        if (currentContract?.days is { } days)
            time.SetLiteral(LocalizationController.Tr(AdvertisingContractCard.DaysLeftTerm) + ": " + days.ToString(CultureInfo.InvariantCulture) + " ");
        var record = PlayerInfoManager.GetAccountInfo();
        // The request to extend names the slots that are empty: no contract1 asks for advertising,
        // no contract2 for sponsorship. With both held the text is empty.
        continueText.SetLiteral((record.contract1 is null, record.contract2 is null) switch
        {
            (true, false) => LocalizationController.Tr("modals/extendAdvCon") + "\n",
            (false, true) => LocalizationController.Tr("modals/extendSponsorCon") + "\n",
            (true, true) => LocalizationController.Tr("modals/extendAdvAndSponsorCon") + "\n",
            _ => "",
        });
        btnText.SetLiteral("OK");
    }

    private void Next()
    {
        SoundController.inst?.PlayClick();
        index++;
        Setup();
    }

    private void Finish()
    {
        SoundController.inst?.PlayClick();
        // No callback is passed, so closing does not wait for the server; the local events are
        // cleared right after sending.
        ServerWebSocket.Instance.AccountClearEventHistory(new ClearRequest { type = ContractEvents }, null);
        PlayerInfoManager.ClearContractEvents();
        CloseModal();
    }

    public void CloseModal()
    {
        if (EngineObject.IsAlive(this))
            GameObject.Destroy(gameObject);
        _instance.Release(this);
    }
}
