using System.Globalization;
using IceClub.Client.Account;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Emblems;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Competitions.Ladder;

/// <summary>The leaders table of one tournament: its clubs in standing order, the own line marked.</summary>
public sealed class LeadersTablesControllers : Component
{
    public Button? backButton;
    public ScrollRect? scroll;
    public Transform? content;
    public Color ownColor = new(0.95f, 0.75f, 0.2f, 0.35f);

    private readonly List<GameObject> _rows = [];

    public Observable<Unit> BackButtonClick => backButton?.OnClickAsObservable() ?? Observable.Empty<Unit>();

    /// <summary>The row of the own club; none when it is not in the table.</summary>
    public RectTransform? MyLine { get; private set; }

    /// <summary>The row names shown, in order.</summary>
    public IReadOnlyList<GameObject> Rows => _rows;

    public Task SetupAsync(TournamentData data, CancellationToken token)
    {
        ArgumentNullException.ThrowIfNull(data);
        foreach (var row in _rows)
            GameObject.Destroy(row);
        _rows.Clear();
        MyLine = null;
        var own = SelfInfo.Instance.AccountId.CurrentValue;
        var parent = UiNode.Wrap((content ?? transform).gameObject);
        var place = 0;
        foreach (var club in data.groupEveryday ?? [])
        {
            if (club is null)
                continue;
            place++;
            var isOwn = club.accountId == own;
            var row = parent.Child("Line" + place).Element(preferredHeight: 140).Panel(isOwn ? ThemeColor.Accent : ThemeColor.SurfaceRaised, 1);
            if (isOwn)
            {
                row.Get<Image>().color = ownColor;
                MyLine = row.rect;
            }

            row.Child("Place").Anchor(AnchorPreset.LeftStretch).Width(120).At(20, 0).Text(place.ToString(CultureInfo.InvariantCulture), ThemeText.Number);
            var logo = CompetitionsTemplates.Logo(row, "Logo", 110);
            if (logo is not null)
            {
                UiNode.Wrap(logo.gameObject).Anchor(AnchorPreset.MiddleLeft).At(200, 0);
                logo.SetLogoAsync(club.logo, token).Forget();
            }

            row.Child("Name").Fill(290, 0, 360, 0).Text(RichText.Escape(club.teamName ?? ""), ThemeText.Body, TextAnchor.MiddleLeft);
            row.Child("Games").Anchor(AnchorPreset.RightStretch).Width(160).At(-200, 0)
                .Text(club.win.ToString(CultureInfo.InvariantCulture) + "/" + club.games.ToString(CultureInfo.InvariantCulture), ThemeText.Body);
            row.Child("Points").Anchor(AnchorPreset.RightStretch).Width(160).At(-20, 0).Text(club.points.ToString(CultureInfo.InvariantCulture), ThemeText.Number);
            _rows.Add(row.gameObject);
        }

        return Task.CompletedTask;
    }

    /// <summary>Scrolls the table so that the own line is in view.</summary>
    public void GoToMyLine()
    {
        if (scroll is null || MyLine is null || _rows.Count < 2)
            return;
        var index = _rows.IndexOf(MyLine.gameObject);
        scroll.verticalNormalizedPosition = 1f - index / (float)(_rows.Count - 1);
    }
}
