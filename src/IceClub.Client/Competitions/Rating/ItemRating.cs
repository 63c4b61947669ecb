using System.Globalization;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Emblems;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using R3;

namespace IceClub.Client.Competitions.Rating;

/// <summary>
/// One row of the rating tournament's top list. The own row watches, at every fixed step, whether it lies outside the
/// visible part of its list and whether above it, and reports both through <see cref="EventBecome"/>.
/// </summary>
public sealed class ItemRating : Component
{
    public const string _maskRank = "<sprite name=\"Ranks_{0}\"/>";

    public LogoKeeper? logoKeeper;
    public Text? nameTeam, score, place, rank;
    public Image? _select;

    private readonly Subject<(bool OutOfView, bool Top)> _become = new();
    private RectTransform? _row, _content, _viewport;
    private bool _isCheckBecome;

    /// <summary>At every fixed step while watching: (out of view, above the view).</summary>
    public Observable<(bool OutOfView, bool Top)> EventBecome => _become;

    public RatingAccountData? Data { get; private set; }

    /// <summary>The last view test's result: the row lies outside the visible part.</summary>
    public bool _isVisible { get; private set; }

    public bool IsSelected => _select is not null && _select.enabled;

    public bool IsCheckBecome
    {
        get => _isCheckBecome;
        set
        {
            _isCheckBecome = value;
            if (!value)
                return;
            _row = transform as RectTransform;
            _content = transform.parent as RectTransform;
            _viewport = transform.parent?.parent as RectTransform;
        }
    }

    public void Setup(RatingAccountData data, bool isCheckBecome)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
        logoKeeper?.SetLogoAsync(data.logo, DestroyCancellationToken).Forget();
        if (nameTeam is not null)
            nameTeam.text = RichText.Escape(data.teamName ?? "");
        if (place is not null)
            place.text = data.place.ToString(CultureInfo.InvariantCulture);
        if (score is not null)
            score.text = data.points.ToString(CultureInfo.InvariantCulture);
        if (rank is not null)
            rank.text = string.Format(CultureInfo.InvariantCulture, _maskRank, data.rank);
        IsCheckBecome = isCheckBecome;
    }

    public void Select(bool on)
    {
        if (_select is not null)
            _select.enabled = on;
    }

    /// <summary>
    /// Whether the row lies outside the visible part of its list, judged by the row's top edge: above the viewport's
    /// top (<paramref name="top"/> set) or below its bottom.
    /// </summary>
    public bool CheckVisible(out bool top)
    {
        top = false;
        if (_row is null || _content is null || _viewport is null)
            return false;
        var rowTop = MathF.Abs(_row.anchoredPosition.Y + _row.rect.height * (1 - _row.pivot.Y));
        var d = rowTop - _content.anchoredPosition.Y;
        var viewTop = _viewport.anchoredPosition.Y;
        top = d < viewTop;
        return top || d > viewTop + _viewport.rect.height;
    }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (!_isCheckBecome)
            return;
        var outOfView = CheckVisible(out var top);
        _isVisible = outOfView;
        _become.OnNext((outOfView, top));
    }

    protected override void OnDestroy()
    {
        _become.OnCompleted();
        _become.Dispose();
        base.OnDestroy();
    }
}
