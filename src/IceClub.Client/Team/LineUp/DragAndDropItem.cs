using System.Numerics;
using IceClub.Client.Onboarding;
using IceClub.Client.Team.Stats;
using IceClub.Client.Ui;
using IceClub.Engine.Hosting;
using IceClub.Engine.Input;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Events;

namespace IceClub.Client.Team.LineUp;

/// <summary>
/// Turns a press held on a line-up card into a move under the finger and its release into a line-up change:
/// a slot card dropped low goes to the reserve, a reserve card dropped on the shown group takes the slot of its
/// kind. A short tap opens the player window; while the reserve strip scrolls the card cannot be picked up.
/// </summary>
public sealed class DragAndDropItem : Component, IPointerDownHandler, IPointerExitHandler, IPointerClickHandler
{
    /// <summary>Below this anchored y (layout units from the editor's centre) a drop means the reserve.</summary>
    public const float ReserveLine = -700;

    public PlayerInfoKeeper? thisPlayerInfoKeeper;

    /// <summary>A card returned to the reserve gets scale 1 when set, else 0.6.</summary>
    public bool isNormalScale;
    public float timeDown = 0.15f;
    public float currentTimeDown;
    public bool isDown;
    public bool isMoveCard;
    public bool isDragScroll;
    public bool otherCardUp;
    public bool dontOpen;
    public Vector2 posCursor;
    public int oldSubIndex;
    public PositionForCard? otherPositionForCard;

    /// <summary>The slot the card stands on; none for a reserve card.</summary>
    public PositionForCard? positionForCard;

    /// <summary>The editor the card belongs to (the static instance when unset).</summary>
    public PositionController? positionController;

    private PositionController? Editor => positionController.Alive() ?? PositionController.inst;

    private float ReserveScale => isNormalScale ? 1f : 0.6f;

    protected override void Awake()
    {
        base.Awake();
        thisPlayerInfoKeeper ??= GetComponent<PlayerInfoKeeper>();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (isDragScroll)
            return;
        thisPlayerInfoKeeper?.DoFadeEffect();
        isDown = true;
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        // The moved card leaves the pointer's old spot as it follows; only a press that never lifted is cancelled.
        if (!isMoveCard)
            isDown = false;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (isDragScroll)
            return;
        isDown = false;
        currentTimeDown = 0;
        if (dontOpen)
        {
            dontOpen = false;
            return;
        }

        if (Editor != null && TutorService.Instance.Instruction.Value >= 100 && thisPlayerInfoKeeper?.playerShortInfo is { } player)
            StatsController.inst?.OpenPlayerStatsWindow(player.playerId);
    }

    protected override void Update()
    {
        base.Update();
        if (!isDragScroll && !isMoveCard && isDown)
        {
            currentTimeDown += Time.deltaTime;
            if (currentTimeDown > timeDown)
            {
                currentTimeDown = 0;
                OnBeginDragAfterDown();
            }
        }

        if (isMoveCard && !isDragScroll)
            Move();
    }

    /// <summary>Picks the card up: above every other card, following the pointer.</summary>
    public void OnBeginDragAfterDown()
    {
        isDragScroll = false;
        var editor = Editor;
        if (editor == null || otherCardUp)
            return;
        if (UIHelper.InFailInCustomTournament())
        {
            isDown = false;
            return;
        }

        oldSubIndex = transform.GetSiblingIndex();
        transform.SetParent(editor!.transform, worldPositionStays: true);
        transform.SetAsLastSibling();
        if (editor.scrollRect != null)
            editor.scrollRect.horizontal = false;
        transform.localScale = Vector3.One;
        if (rectTransform != null)
        {
            rectTransform.anchorMin = rectTransform.anchorMax = new Vector2(0.5f, 0.5f);
            rectTransform.pivot = new Vector2(0.5f, 0.5f);
        }

        isMoveCard = true;
        SetActiveForOherCard(true, this);
    }

    private void Move()
    {
        var touches = Input.touchSupported ? Input.touchCount : -1;
        var held = touches < 0 ? Input.GetMouseButton(0) : touches == 1;
        if (held && gameObject.CompareTag(PositionController.CardTag))
        {
            posCursor = touches < 0 ? Input.mousePosition : Input.GetTouch(0).position;
            if (rectTransform != null)
                rectTransform.anchoredPosition = PointerInEditor(posCursor);

            dontOpen = true;
        }

        currentTimeDown = 0;
        var none = touches < 0 ? !Input.GetMouseButton(0) : touches == 0;
        if (none)
            OnPointerUpAfterMove();
    }

    /// <summary>Drops the card: back where it came from, to the reserve, or onto a slot.</summary>
    public void OnPointerUpAfterMove()
    {
        if (isDragScroll)
            return;
        var editor = Editor;
        dontOpen = true;
        editor?.SwapDragScrollOnAllReserv(false);
        if (editor?.scrollRect != null)
            editor.scrollRect.horizontal = true;
        isDown = false;
        isMoveCard = false;
        SetActiveForOherCard(false, this);
        dontOpen = false;
        if (editor == null || thisPlayerInfoKeeper == null)
            return;
        var card = thisPlayerInfoKeeper!;
        var y = rectTransform?.anchoredPosition.Y ?? 0;
        if (!card.isReserv)
        {
            var slot = positionForCard;
            if (y >= ReserveLine || slot == null)
            {
                ReturnToSlot(slot);
                return;
            }

            editor.SendToReserve(card, slot!);
            return;
        }

        var target = editor.GetOtherPositionForCard(card.GetPlayerType(), transform.position);
        otherPositionForCard = target;
        if (y <= ReserveLine || target == null)
        {
            editor.ReturnToReserve(card, oldSubIndex);
            return;
        }

        editor.PlaceOnSlot(card, target!);
    }

    private void ReturnToSlot(PositionForCard? slot)
    {
        if (slot == null)
            return;
        transform.SetParent(slot.transform, worldPositionStays: false);
        PositionController.PlaceInside(this);
    }

    /// <summary>Blocks (or frees) the pick-up of every other card of the editor.</summary>
    public void SetActiveForOherCard(bool var, DragAndDropItem dragAndDropItem)
    {
        var editor = Editor;
        if (editor == null)
            return;
        foreach (var card in editor.allPlayerInfoKeeper)
        {
            if (card != null && card.GetComponent<DragAndDropItem>() is { } item && !ReferenceEquals(item, dragAndDropItem))
                item.otherCardUp = var;
        }
    }

    // The card follows the finger exactly: the pointer in the editor's own space (its centre the origin, y up),
    // so a drop's height is measured from the editor's centre wherever the editor sits on the screen.
    private Vector2 PointerInEditor(Vector2 pointer)
    {
        if (Editor is { } editor && editor.transform is RectTransform root
            && RectTransformUtility.ScreenPointToLocalPointInRectangle(root, pointer, out var local))
            return local;
        var layout = ConvertForCanvasSize(pointer);
        return new Vector2(layout.X, layout.Y);
    }

    /// <summary>
    /// A pointer position (layout units, y down from the top-left, as the engine reports it) to the reference
    /// layout of 1440 by 2960 with the origin at the screen's centre and y up.
    /// </summary>
    public static Vector3 ConvertForCanvasSize(Vector2 position)
    {
        var width = Screen.ReferenceWidth;
        var height = Math.Max(1, Screen.LayoutHeight);
        return new Vector3(
            (position.X - width / 2f) * Screen.ReferenceWidth / width,
            (height / 2f - position.Y) * Screen.ReferenceHeight / height,
            0);
    }
}
