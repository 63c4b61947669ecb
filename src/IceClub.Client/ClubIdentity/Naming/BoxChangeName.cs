/*
 * Lets the player change the club's full name, short name or both for tokens. Typing in the full
 * field asks the server, typing in the short field applies NameRules locally, and each result is
 * kept in its own flag. CheckTwoName combines the flags with the token balance into canChange,
 * which Update copies to the save button. Save checks again, sends only the names whose flag is
 * set, and clears those flags.
 */
using IceClub.Client.Account;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Sound;
using IceClub.Client.Core.Terms.Club;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Client.Ui.ModalHub;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.ClubIdentity.Naming;

/// <summary>
/// The paid rename box: the full name is checked with the server as it is typed, the short name by its rule;
/// saving sends the good ones for 1000 tokens (the server charges).
/// </summary>
public sealed class BoxChangeName : Component
{
    /// <summary>
    /// Shown on the button and compared with the balance; it is not part of the request.
    /// </summary>
    public const long RenameCost = 1000;

    public InputField? inputField;
    public GameObject? goodTeamName;
    public GameObject? badTeamName;
    public GameObject? checkContour;
    public GameObject? checkText;
    public bool nameIsGood;
    public InputField? shortInputField;
    public GameObject? shortGoodTeamName;
    public GameObject? shortBadTeamName;
    public GameObject? shortCheckContour;
    public GameObject? shortCheckText;
    public bool shortNameIsGood;
    public string shortTeamNameForCheck = "";
    public Button? btnSaveNewName;
    public Text? btnText;
    /// <summary>
    /// True when the balance covers the cost and at least one of the two names is good.
    /// </summary>
    public bool canChange;

    protected override void Start()
    {
        base.Start();
        btnText.SetLiteral(LocalizationUtils.Translate(ArenaAdmTermConst.change) + " " + RenameCost.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Filled without notifying, so showing the current names starts no check and both flags
        // stay false until the player types.
        inputField?.SetTextWithoutNotify(SelfInfo.Instance.TeamName.CurrentValue ?? "");
        shortInputField?.SetTextWithoutNotify(SelfInfo.Instance.TeamNameShort.CurrentValue ?? "");
        if (btnSaveNewName is not null)
        {
            btnSaveNewName.onClick.RemoveAllListeners();
            btnSaveNewName.onClick.AddListener(Save);
        }

        inputField?.onValueChanged.AddListener(_ => AccountCheckTeamName());
        shortInputField?.onValueChanged.AddListener(OnShortChanged);
    }

    protected override void Update()
    {
        base.Update();
        if (btnSaveNewName is not null)
            btnSaveNewName.interactable = canChange;
    }

    /// <summary>Checks the full name with the server; an answer counts only while the field still holds the text it was sent for.</summary>
    public void AccountCheckTeamName()
    {
        // Kept for comparison with the field later: if "Bear" is sent and the field reads "Bears"
        // when the answer arrives, that answer is dropped.
        var sent = inputField?.text ?? "";
        ServerWebSocket.Instance.AccountCheck(new AccountCheckParams { teamName = sent }, ok =>
        {
            if (IsAlive(this) && inputField is not null && inputField.text == sent)
                CallbackCheckNameTeam(ok);
        });
    }

    public void CallbackCheckNameTeam(bool ok)
    {
        nameIsGood = ok;
        goodTeamName?.SetActive(ok);
        badTeamName?.SetActive(!ok);
        checkText?.SetActive(false);
        checkContour?.SetActive(false);
        // Called without notification, so typing with too few tokens only keeps the button off.
        CheckTwoName(false);
    }

    private void OnShortChanged(string str)
    {
        shortTeamNameForCheck = str;
        // Needs one to four characters that are not all spaces: "ICE" passes, while "BEARS" with
        // five and a lone space fail.
        shortNameIsGood = NameRules.IsGoodShort(str);
        CheckShortTeamName();
        CheckTwoName(false);
    }

    /// <summary>Shows the short field's marker by its rule and hides its check text and contour.</summary>
    public void CheckShortTeamName()
    {
        shortGoodTeamName?.SetActive(shortNameIsGood);
        shortBadTeamName?.SetActive(!shortNameIsGood);
        shortCheckText?.SetActive(false);
        shortCheckContour?.SetActive(false);
    }

    public void CheckTwoName(bool withNotification)
    {
        // A balance of 999 stops here and exactly 1000 passes. The result overrides good names, so
        // canChange is false whatever the flags say.
        if (SelfInfo.Instance.Tokens.Value < RenameCost)
        {
            canChange = false;
            if (withNotification)
                NotificationsController.inst?.NotEnoughMoney();
            return;
        }

        canChange = nameIsGood || shortNameIsGood;
    }

    private void Save()
    {
        // Worked out again at the press, this time with a notice, because the balance may have
        // changed since the last keystroke.
        CheckTwoName(true);
        SoundController.inst?.PlayClick();
        if (UIHelper.InFailInCustomTournament() || !canChange)
            return;
        var request = new AccountUpdateParams();
        if (nameIsGood)
        {
            request.teamName = inputField?.text ?? "";
            // Cleared on sending, so another press before the answer finds no good name and stops,
            // unless a new check has passed meanwhile.
            nameIsGood = false;
        }

        if (shortNameIsGood)
        {
            request.teamNameShort = shortInputField?.text ?? "";
            shortNameIsGood = false;
        }

        ServerWebSocket.Instance.AccountUpdate(request, null, ok =>
        {
            if (!IsAlive(this))
                return;
            // The markers are hidden and the button is turned off on success and failure alike;
            // only success brings the notice.
            foreach (var marker in new[] { goodTeamName, badTeamName, checkContour, checkText, shortGoodTeamName, shortBadTeamName, shortCheckContour, shortCheckText })
                marker?.SetActive(false);
            canChange = false;
            if (ok)
                NotificationsController.inst?.SetupChangeName();
        });
    }
}
