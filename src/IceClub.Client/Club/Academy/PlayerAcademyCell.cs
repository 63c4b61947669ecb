/*
 * Shows one academy slot and turns its buttons into AcademyAction values for onAction. SetupCell
 * drives it: it binds the buttons, stores the slot and picks the trained or the training look by
 * whether the slot has a player. SetStateCell then switches buttons and timers, and SetForm puts a
 * new player card under leftForm or rightForm. The price text is filled by a separate asynchronous
 * request. Signing passes through a confirmation modal, while releasing and choosing a role raise
 * their actions directly.
 */
using System.Globalization;
using IceClub.Client.Core.Formatting;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Sound;
using IceClub.Client.Core.Terms.Shared;
using IceClub.Client.Net.Holders;
using IceClub.Client.Net.Records;
using IceClub.Client.Team;
using IceClub.Client.Ui.Art;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Club.Academy;

/// <summary>
/// One academy slot: locked, training a junior (with the time left and the role chosen) or holding a trained junior
/// who can be signed (after a confirmation) or released (at once).
/// </summary>
public sealed class PlayerAcademyCell : Component
{
    public int indexCell;
    public Transform? leftForm;
    public Transform? rightForm;
    /// <summary>
    /// Starts as none, which differs from both states SetupCell sets, so the first SetStateCell
    /// call gets past its equality check.
    /// </summary>
    public StateCell currentStateCell = StateCell.none;
    public GameObject? mainCell;
    public GameObject? lockedCell;
    public Button? signBtn;
    public Button? delBtn;
    public BlockTimer? learnBlockTimer;
    public BlockTimer? contractBlockTimer;
    public Text? textWaitType;
    public Button? btnSetTypeAcademic;
    public Text? btnSetTypeAcademicText;
    public Text? textLockCell;
    public Action<AcademyAction>? onAction;
    /// <summary>
    /// The card now in the slot. SetForm destroys it before it puts in another.
    /// </summary>
    public PlayerInfoKeeper? playerInfoKeeper;
    /// <summary>The signing confirmation's template; none loads it from the registry.</summary>
    public Template<ModalJuniorContract>? contractPrefab;

    private AcademySlot? _academySlot;
    private bool _started;

    public AcademySlot? Slot => _academySlot;

    protected override void Start()
    {
        base.Start();
        BindButtons();
    }

    // The controller makes its cells anew on every slot change and sets them up at once: a cell's buttons answer
    // from its setup on, not only from its first frame.
    private void BindButtons()
    {
        // Both Start and SetupCell come through here; without the flag each click would raise its
        // action twice.
        if (_started)
            return;
        _started = true;
        btnSetTypeAcademic?.onClick.AddListener(() =>
        {
            SoundController.inst?.PlayClick();
            Raise(AcademyActionType.Search);
        });
        signBtn?.onClick.AddListener(() =>
        {
            SoundController.inst?.PlayClick();
            OpenContract();
        });
        delBtn?.onClick.AddListener(() =>
        {
            SoundController.inst?.PlayClick();
            Raise(AcademyActionType.Decline);
        });
    }

    /// <summary>
    /// Reads indexCell at the moment of the click, so the action carries the index of the latest
    /// setup.
    /// </summary>
    private void Raise(AcademyActionType type) => onAction?.Invoke(new AcademyAction(type, indexCell));

    private void OpenContract()
    {
        // The field wins over the registry. With neither, the click makes its sound but opens and
        // raises nothing.
        var template = contractPrefab ?? TemplateRegistry.TryGet<ModalJuniorContract>(AcademyTemplates.ContractPath);
        if (template is null)
            return;
        var modal = template.Instantiate();
        modal.onApprove = () => Raise(AcademyActionType.Approve);
        ModalFormHolder.ShowForm(modal);
    }

    public void SetupCell(AcademySlot academySlot, int index)
    {
        ArgumentNullException.ThrowIfNull(academySlot);
        BindButtons();
        indexCell = index;
        SetLockText(index);
        // Must be stored before SetStateCell, which reads the slot's time for the timer.
        _academySlot = academySlot;
        if (academySlot.player is { } player)
        {
            SetStateCell(StateCell.canSing);
            SetForm(leftForm, player);
        }
        else
        {
            SetStateCell(StateCell.learn);
            SetForm(rightForm, null, academySlot.playerType);
            textWaitType?.text = academySlot.playerType is { Length: > 0 } role
                ? LocalizationController.Tr(MainMenuTermConst.academyChosenRole, ("role", GP.GetPlayerType(role)))
                : LocalizationController.Tr("mainMenu/typeAcademicianNotSelected");
        }

        // Not awaited: the rest of the cell does not depend on the price.
        FillPriceAsync().Forget();
    }

    private async Task FillPriceAsync()
    {
        if (btnSetTypeAcademicText == null)
            return;
        // The token ties the request to the cell's life, so it is cancelled when the cell is
        // destroyed.
        var data = await GameInfoService.Instance.GetResultAsync(false, DestroyCancellationToken);
        btnSetTypeAcademicText?.text = " " + MoneyText.Short(data.academyCostChoose, ValutaConst.standart);
    }

    private void SetStateCell(StateCell state)
    {
        // A repeated state returns here, so the timer is set only when the state changes.
        if (state == currentStateCell)
            return;
        currentStateCell = state;
        var learn = state == StateCell.learn;
        btnSetTypeAcademic?.gameObject.SetActive(learn);
        learnBlockTimer?.gameObject.SetActive(learn);
        contractBlockTimer?.gameObject.SetActive(!learn);
        signBtn?.gameObject.SetActive(!learn);
        delBtn?.gameObject.SetActive(!learn);
        (learn ? learnBlockTimer : contractBlockTimer)?.SetTime(_academySlot?.time ?? 0);
    }

    private void SetForm(Transform? parent, PlayerShortInfo? player, string? role = null)
    {
        if (playerInfoKeeper != null)
            GameObject.Destroy(playerInfoKeeper!.gameObject);
        // Cleared before the early return below, so no reference to a destroyed card is left when
        // there is no parent or no card.
        playerInfoKeeper = null;
        if (parent == null || PrefabSetter.inst?.GetPlayerInfoKeeper() is not PlayerInfoKeeper card)
            return;
        card.transform.SetParent(parent, worldPositionStays: false);
        card.transform.localPosition = System.Numerics.Vector3.Zero;
        FitInto(card, parent);
        card.isLegendaryCard = false;
        if (player is not null)
        {
            // A junior has no legend picture: his portrait is drawn from his id.
            card.PortraitPicture = GameArt.JuniorPortrait(player.playerId);
            card.playerShortInfo = player;
        }
        else if (!card.ShowPicture(GameArt.JuniorInTraining, "", role))
        {
            // Reached when there is no player and ShowPicture returned false: the card falls back
            // to its plain form, with the back off and the role's parent object hidden.
            card.SetForm();
            card.SetActiveBack(false);
            card.role?.transform.parent?.gameObject.SetActive(false);
        }

        card.gameObject.SetActive(true);
        playerInfoKeeper = card;
    }

    // The shared card keeps its own size; it is scaled down to fit the slot's place, centred.
    private static void FitInto(Component card, Transform parent)
    {
        if (card.transform is not RectTransform rect || parent is not RectTransform place)
            return;
        // With anchors and pivot at the middle, a zero anchoredPosition puts the card's centre on
        // the centre of the place.
        rect.anchorMin = rect.anchorMax = rect.pivot = new System.Numerics.Vector2(0.5f, 0.5f);
        rect.anchoredPosition = System.Numerics.Vector2.Zero;
        var size = rect.rect.size;
        var room = place.rect.size;
        // A size of zero would break the division below, so the card then keeps its scale.
        if (size.X <= 0 || size.Y <= 0 || room.X <= 0 || room.Y <= 0)
            return;
        // The tighter side decides and 1 is the cap, so a small card is not enlarged. A 200 by 300
        // card in a 150 by 150 place gives min(0.75, 0.5), a scale of 0.5.
        var scale = MathF.Min(1, MathF.Min(room.X / size.X, room.Y / size.Y));
        rect.localScale = new System.Numerics.Vector3(scale, scale, 1);
    }

    /// <summary>
    /// True means unlocked: the main cell shows and the locked one hides.
    /// </summary>
    public void SetLockUnlock(bool isShow)
    {
        mainCell?.SetActive(isShow);
        lockedCell?.SetActive(!isShow);
    }

    public void SetLockText(int index)
    {
        // Indexes 0 to 2 map to the terms cellAcademy1 to cellAcademy3; another index keeps the
        // present text.
        if (index is >= 0 and <= 2)
            textLockCell?.text = LocalizationController.Tr("club/cellAcademy" + (index + 1).ToString(CultureInfo.InvariantCulture));
    }
}
