/*
 * Relays the scroll position of the club map to the camera component at most once per Update. The
 * scroll view's change event only raises a flag; Update then reads the current position, passes it
 * on and clears the flag. The remaining methods reset, lock or drag the same scroll view, and do
 * nothing without one.
 */
using System.Numerics;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui.Controls;
using IceClub.Engine.Input;

namespace IceClub.Client.Club.Scene;

/// <summary>The club map's horizontal scroll view and its hook to the camera: one call per frame of change.</summary>
public sealed class ClubScrollviewComponent : Component
{
    public ScrollRect? content;
    public bool isNecessaryNormalizedPos;

    protected override void Awake()
    {
        base.Awake();
        content?.onValueChanged.AddListener(OnValueChanged);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        content?.onValueChanged.RemoveListener(OnValueChanged);
    }

    /// <summary>
    /// The value is ignored because Update reads the position itself, so several changes between
    /// two updates end in one call with the latest position.
    /// </summary>
    private void OnValueChanged(Vector2 value) => isNecessaryNormalizedPos = true;

    protected override void Update()
    {
        base.Update();
        if (!isNecessaryNormalizedPos || content == null)
            return;
        CameraMovementComponent.Instance?.SetCameraNormalizedPosition(content.horizontalNormalizedPosition);
        isNecessaryNormalizedPos = false;
    }

    public void ResetScrollPosition()
    {
        // The position runs from 0 to 1, so 0.5 centres the map.
        if (content != null)
            content.horizontalNormalizedPosition = 0.5f;
    }

    public void BlockScroll()
    {
        if (content != null)
            content.enabled = false;
    }

    public void EnableScroll()
    {
        if (content != null)
            content.enabled = true;
    }

    public void OnBeginDrag(PointerEventData eventData) => content?.OnBeginDrag(eventData);

    public void OnEndDrag(PointerEventData eventData) => content?.OnEndDrag(eventData);
}
