/*
 * Keeps one club's logo, name, score and shots as plain values beside the widgets that draw them.
 * Each setter stores the value and then writes its widget if there is one, so the numbers and the
 * name stay right on a panel that lacks some labels. SetTeam relies on this to copy another panel
 * from its stored values.
 */
using System.Globalization;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Emblems;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.MatchScreens.QuickMatch;

/// <summary>One club's panel of the quick-match table: logo, name, score and shots.</summary>
public sealed class TeamFastMath : Component
{
    public LogoKeeper? logo;
    public Text? score;
    public Text? shots;
    public Text? teamName;

    private Logo? _logo;
    private int _score;
    private int _shots;
    private string _teamName = "";

    public Logo? Logo => _logo;

    public int Score => _score;

    public int Shots => _shots;

    public string TeamName => _teamName;

    /// <summary>Draws the logo at full opacity; nothing without a logo view.</summary>
    public TeamFastMath SetLogo(Logo? value)
    {
        if (logo is null)
            return this;
        _logo = value;
        logo.SetLogoAsync(value, DestroyCancellationToken, 1f).Forget();
        return this;
    }

    public TeamFastMath Show()
    {
        logo?.Show();
        return this;
    }

    public TeamFastMath SetName(string? value)
    {
        // The name is stored as given and escaped only for the label, so markup in it is not
        // interpreted. SetTeam passes on the stored form, which keeps a copied name from being
        // escaped twice.
        _teamName = value ?? "";
        if (teamName is not null)
            teamName.text = RichText.Escape(_teamName);
        return this;
    }

    public TeamFastMath SetScore(int value)
    {
        _score = value;
        if (score is not null)
            score.text = value.ToString(CultureInfo.InvariantCulture);
        return this;
    }

    public TeamFastMath SetShots(int value)
    {
        _shots = value;
        if (shots is not null)
            shots.text = value.ToString(CultureInfo.InvariantCulture);
        return this;
    }

    /// <summary>
    /// Counts from the stored score, not from the label's text.
    /// </summary>
    public TeamFastMath AddScore() => SetScore(_score + 1);

    public TeamFastMath AddShots() => SetShots(_shots + 1);

    /// <summary>Copies logo, name, score and shots of another panel.</summary>
    public void SetTeam(TeamFastMath other)
    {
        ArgumentNullException.ThrowIfNull(other);
        SetLogo(other.Logo).SetName(other.TeamName).SetScore(other.Score).SetShots(other.Shots);
    }
}
