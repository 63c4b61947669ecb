using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Competitions.League;

/// <summary>
/// The connector on the right of a play-off cell: its up, mid and down lines join two cells into the next column.
/// For 5 frames after each re-measure request, once both anchors are set, its height becomes 1.1 × their distance.
/// </summary>
public sealed class ConnectLine : Component
{
    public GameObject? up, mid, down;

    private RectTransform? _rect, _upLeft, _downLeft;
    private int _k;

    public RectTransform? UpLeft => _upLeft;

    public RectTransform? DownLeft => _downLeft;

    public void SetUpLeftOneMatch(OneMatch cell) => _upLeft = cell.transform as RectTransform;

    public void SetDownLeftOneMatch(OneMatch cell)
    {
        _downLeft = cell.transform as RectTransform;
        _k = 5;
    }

    public void UpdateFromOneMatch() => _k = 5;

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (_k < 1)
            return;
        _k--;
        if (_upLeft is null || _downLeft is null)
            return;
        _rect ??= transform as RectTransform;
        if (_rect is null)
            return;
        var d = _upLeft.localPosition.Y - _downLeft.localPosition.Y;
        _rect.sizeDelta = new System.Numerics.Vector2(_rect.sizeDelta.X, d + d * 0.1f);
    }
}
