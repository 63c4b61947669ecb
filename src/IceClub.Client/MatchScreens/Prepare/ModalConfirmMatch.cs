/*
 * Turns clicks on two buttons into the OnClose and OnConfirm streams; the modal neither hides
 * itself nor answers the invitation, so that falls to whoever subscribes. Awake wires the buttons
 * to the streams, Setup fills in the inviting club, and OnDestroy ends both streams.
 */
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Sound;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.MatchScreens.Prepare;

/// <summary>The invitation to a friendly match: the inviting club's name in gold before the invitation text, close and confirm.</summary>
public sealed class ModalConfirmMatch : Component, IModalFormBase
{
    public const string NameColor = "#FFD700";
    public const string InvitationTerm = "mainMenu/invitesFriendlyMatch";

    public Text? text;
    public Button? btnCloseModal;
    public Button? btnConfirmModal;

    /// <summary>
    /// Kept private and exposed as Observable, so events come from the button clicks wired in
    /// Awake.
    /// </summary>
    private readonly Subject<Unit> _onClose = new();
    private readonly Subject<Unit> _onConfirm = new();

    public Observable<Unit> OnClose => _onClose;

    public Observable<Unit> OnConfirm => _onConfirm;

    protected override void Awake()
    {
        base.Awake();
        if (btnCloseModal != null)
        {
            btnCloseModal.onClick.AddListener(static () => SoundController.inst?.PlayClick());
            btnCloseModal.onClick.AddListener(() => _onClose.OnNext(Unit.Default));
        }

        btnConfirmModal?.onClick.AddListener(() => _onConfirm.OnNext(Unit.Default));
    }

    public void Setup(AccountShortData counterAccount)
    {
        ArgumentNullException.ThrowIfNull(counterAccount);
        // A teamName of Bears gives Bears inside the colour tag, a space outside it, then the
        // translated InvitationTerm.
        text.SetLiteral("<color=" + NameColor + ">" + counterAccount.teamName + "</color> " + GP.TermTranslator(InvitationTerm));
        btnConfirmModal?.onClick.AddListener(static () => SoundController.inst?.PlayClick());
    }

    protected override void OnDestroy()
    {
        // Disposing an R3 subject also completes it, so remaining subscribers receive completion
        // here.
        _onClose.Dispose();
        _onConfirm.Dispose();
        base.OnDestroy();
    }
}
