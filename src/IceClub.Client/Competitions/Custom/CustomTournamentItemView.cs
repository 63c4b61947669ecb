using System.Globalization;
using IceClub.Client.Core.Timers;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Emblems;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Competitions.Custom;

/// <summary>
/// One tournament of the list: the creator's logo, the bet, the member counts, the name (with a lock when closed)
/// and the filling countdown; its view button works only while the countdown runs and no opening is under way.
/// </summary>
public sealed class CustomTournamentItemView : Component
{
    public const string TokenSprite = "<sprite=\"token\" name=\"token\">";
    public const string LockSprite = "<sprite=\"lock\" name=\"lock\">";

    public LogoKeeper? logoKeeper;
    public Text? betText;
    public Text? participantCountText;
    public Text? participantMaxCountText;
    public Text? timerText;
    public Text? nameText;
    public Button? viewButton;
    public GameObject? beginContent;
    public GameObject? notBeginContent;

    private readonly ReverseTimer _timer = new();
    private CountdownText _countdown;
    private CustomTournamentShortInfo? _data;

    public Button? ViewButton => viewButton;

    public CustomTournamentShortInfo? Data => _data;

    /// <summary>An opening of this row is under way; its view button stays off meanwhile.</summary>
    public bool Opening { get; set; }

    public bool CountdownRunning => _timer.Enabled;

    public void SetData(CustomTournamentShortInfo entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        _data = entry;
        beginContent?.SetActive(false);
        notBeginContent?.SetActive(true);
        betText.SetLiteral(entry.bet.ToString(CultureInfo.InvariantCulture) + TokenSprite);
        participantCountText.SetLiteral(entry.members.ToString(CultureInfo.InvariantCulture));
        participantMaxCountText.SetLiteral(entry.membersMax.ToString(CultureInfo.InvariantCulture));
        nameText.SetLiteral(RichText.Escape(entry.name) + (entry.open ? "" : " " + LockSprite));
        _timer.Start(TimerUtils.AdjustTime(entry.fillingTimer, entry.CreatedAt));
        Refresh();
    }

    /// <summary>The tournament has begun: the countdown stops and the begun content shows.</summary>
    public void SetTournamentBegin()
    {
        _timer.Stop();
        beginContent?.SetActive(true);
        notBeginContent?.SetActive(false);
        Refresh();
    }

    public Task SetLogoAsync(Logo? logo) => logoKeeper?.SetLogoAsync(logo, DestroyCancellationToken, 1f) ?? Task.CompletedTask;

    protected override void Update()
    {
        base.Update();
        Refresh();
    }

    private void Refresh()
    {
        _countdown.Show(timerText, _timer.TimeLeft);
        if (viewButton is not null)
            viewButton.interactable = _timer.Enabled && !Opening;
    }
}
