/*
 * Runs the naming step of club creation: input listeners turn typed text into validity flags, and
 * Update turns the full name's flag into marker objects and the forward button's state each frame.
 * CheckName is the final gate; it puts the text through NameRules.Accepted and hands the accepted
 * name and its short form to createTeamController. The referral code takes its own route: every
 * change is checked with the server for the markers, while Update copies the text itself to
 * createTeamController.
 */
using System.Globalization;
using IceClub.Client.Account;
using IceClub.Client.ClubIdentity.Creation;
using IceClub.Client.ClubIdentity.Editors;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Emblems;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.ClubIdentity.Naming;

/// <summary>
/// The name panel of club creation: the full name (prefilled "Player" and the account id), a short name, a
/// referral code checked while it is typed, and a preview of the chosen uniform and logo.
/// </summary>
public sealed class TeamNameController : Component
{
    public const string DefaultNamePrefix = "Player ";

    private static readonly CurrentInstance<TeamNameController> _instance = new();

    public static TeamNameController? inst => _instance.Value;

    public CreateTeamLogoController? createTeamLogoController;
    public CreateTeamUniformController? createTeamUniformController;
    public CreateTeamController? createTeamController;
    public LogoKeeper? selectedLogo;
    public FormKeeper? formKeeper;
    public InputField? inputFullNameField;
    public GameObject? goodTeamName;
    public GameObject? badTeamName;
    public GameObject? checkContour;
    /// <summary>
    /// Drives both name markers and the forward button in Update. The short name and the referral
    /// code have no say in it.
    /// </summary>
    public bool fullNameTeamIsGood;
    public InputField? shortInputField;
    public GameObject? shortGoodTeamName;
    public GameObject? shortBadTeamName;
    public bool shortNameIsGood;
    public InputField? referalInputField;
    public GameObject? referalGoodTeamName;
    public GameObject? referalBadTeamName;
    /// <summary>
    /// False until the full name field raises its first change event; until then Update does not
    /// turn the name bad for being blank.
    /// </summary>
    public bool tryEnterFullName;

    protected override void Awake()
    {
        base.Awake();
        _instance.Set(this);
    }

    protected override void Start()
    {
        base.Start();
        var button = LayoutManager.inst?.btnOnName;
        if (button is not null)
            button.interactable = false;
        // Set without notifying, so the prefill does not count as typing, and the flag has to be
        // computed by hand on the next line. Account id 42 gives "Player 42".
        inputFullNameField?.SetTextWithoutNotify(DefaultNamePrefix + SelfInfo.Instance.accountId.CurrentValue.ToString(CultureInfo.InvariantCulture));
        fullNameTeamIsGood = NameRules.IsGoodWhileTyping(inputFullNameField?.text);
        if (button is not null)
            button.interactable = true;
        inputFullNameField?.onValueChanged.AddListener(OnFullNameChanged);
        shortInputField?.onValueChanged.AddListener(OnShortNameChanged);
        referalInputField?.onValueChanged.AddListener(_ => CheckReferalCode());
    }

    protected override void Update()
    {
        base.Update();
        // Tested again each frame, so a field emptied without a change event also turns bad once
        // the player has typed.
        if (tryEnterFullName && CheckStringForEmpty(inputFullNameField?.text ?? ""))
            fullNameTeamIsGood = false;
        goodTeamName?.SetActive(fullNameTeamIsGood);
        badTeamName?.SetActive(!fullNameTeamIsGood);
        checkContour?.SetActive(false);
        // The text is copied whatever the server answered about it, since the answer only switches
        // the referral markers.
        if (fullNameTeamIsGood && createTeamController is not null)
            createTeamController.referalCode = referalInputField?.text ?? "";
        var layout = LayoutManager.inst;
        if (layout?.btnOnName is { } button)
            button.interactable = fullNameTeamIsGood && !layout.isCreatingTeam;
    }

    private void OnFullNameChanged(string str)
    {
        tryEnterFullName = true;
        // Blank text is wiped without notifying, because a plain assignment would raise the change
        // event and enter this handler again.
        if (CheckStringForEmpty(str))
        {
            inputFullNameField?.SetTextWithoutNotify("");
            fullNameTeamIsGood = false;
            return;
        }

        // Only the length counts here, spaces included; CheckName applies NameRules.Accepted
        // separately.
        fullNameTeamIsGood = str.Length >= NameRules.MinFullName;
    }

    private void OnShortNameChanged(string str)
    {
        shortNameIsGood = NameRules.IsGoodShort(str);
        // Only a lone space is wiped; the flag has already been computed from the text as it was
        // typed.
        if (str == " ")
            shortInputField?.SetTextWithoutNotify("");
    }

    /// <summary>The check at the forward button: stores the trimmed name and its short form, or writes the trimmed text back and refuses.</summary>
    public bool CheckName()
    {
        var typed = inputFullNameField?.text ?? "";
        var accepted = NameRules.Accepted(typed);
        if (accepted is null)
        {
            // Assigned through text and not SetTextWithoutNotify, so the change event lets
            // OnFullNameChanged judge the trimmed text. Only spaces are trimmed, and only at the
            // ends: " ab " becomes "ab".
            if (inputFullNameField is not null)
                inputFullNameField.text = typed.Trim(' ');
            return false;
        }

        if (createTeamController is not null)
        {
            createTeamController.teamNameToServer = accepted;
            createTeamController.teamShortNameToServer = NameRules.ShortOf(accepted);
        }

        return true;
    }

    public string GetFullTeamName() => inputFullNameField?.text ?? "";

    /// <summary>Checks the referral code with the server; an answer counts only while the field still holds the text it was sent for.</summary>
    public void CheckReferalCode()
    {
        var sent = referalInputField?.text ?? "";
        ServerWebSocket.Instance.AccountCheck(new AccountCheckParams { referralCode = sent }, ok =>
        {
            // Answers can arrive after the panel is destroyed or after more typing: one for "AB"
            // that comes when the field holds "ABC" changes no marker.
            if (!IsAlive(this) || referalInputField is null || referalInputField.text != sent)
                return;
            referalGoodTeamName?.SetActive(ok);
            referalBadTeamName?.SetActive(!ok);
        });
    }

    /// <summary>Draws the chosen uniform and logo in the preview.</summary>
    public void SetColorsAndLogo()
    {
        // The two loads run independently and are not awaited; each is skipped when its view or
        // its choice is missing.
        if (formKeeper is not null && createTeamUniformController?.Form is { } form)
            formKeeper.SetFormAsync(form, DestroyCancellationToken).Forget();
        if (selectedLogo is not null && createTeamLogoController?.Logo is { } logo)
            selectedLogo.SetLogoAsync(logo, DestroyCancellationToken, 1f).Forget();
    }

    public bool CheckStringForEmpty(string str) => NameRules.IsBlank(str);

    /// <summary>"#" and the text as an HTML colour; white when it does not parse.</summary>
    public static Color ParseColor(string str) => Color.TryParseHex("#" + str, out var color) ? color : Color.White;
}
