using System.Globalization;
using IceClub.Client.Account;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Competitions.Rating;

/// <summary>The own rating rank in a format text, read once when it wakes.</summary>
public sealed class CurrentRank : Component
{
    /// <summary>A format with one place for the rank.</summary>
    public string mask = "{0}";

    public Text? _rank;

    protected override void Awake()
    {
        base.Awake();
        if (_rank is not null)
            _rank.text = RatingTermConst.FormatOne(mask, SelfInfo.Instance.RatingRank.CurrentValue.ToString(CultureInfo.InvariantCulture));
    }
}
