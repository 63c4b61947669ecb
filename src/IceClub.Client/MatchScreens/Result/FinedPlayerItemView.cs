/*
 * Shows one penalty and keeps its remaining time current. Setup stores the penalty, fills the
 * fixed parts and subscribes to the match's total time, and each value from there reaches
 * ShowTime, which works out what is left. The subscription lasts until the next Setup or the row's
 * destruction.
 */
using System.Globalization;
using IceClub.Client.Match.Model;
using IceClub.Client.MatchScreens.InMatch;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Widgets;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;
using R3;

namespace IceClub.Client.MatchScreens.Result;

/// <summary>One penalty row of the up bar: its caption, the club's colour, the player's number and the time left.</summary>
public sealed class FinedPlayerItemView : Component
{
    public Text? captionText;
    public Graphic? colorGraphic;
    public Text? playerNumberText;
    public SmoothTextChange? timerText;

    private IDisposable? _totalTimeSubscription;
    private readonly MatchClockText _clock = new();

    /// <summary>The penalty this row shows, once set up.</summary>
    public FinedPlayerModel? FinedPlayer { get; private set; }

    public void Setup(FinedPlayerModel finedPlayer, Color teamColor, PlayerData? playerData, Observable<int> totalTimeObservable)
    {
        ArgumentNullException.ThrowIfNull(finedPlayer);
        // A row set up again must drop its old clock first, or two sources would write the same
        // timer.
        _totalTimeSubscription?.Dispose();
        // Set before the subscription below, because the clock may deliver a value while
        // subscribing and ShowTime does nothing without a penalty.
        FinedPlayer = finedPlayer;
        if (colorGraphic is not null)
            colorGraphic.color = teamColor;
        // A player whose data is missing is shown with number 0.
        playerNumberText.SetLiteral((playerData?.number ?? 0).ToString(CultureInfo.InvariantCulture));
        _totalTimeSubscription = totalTimeObservable.Subscribe(this, static (total, row) => row.ShowTime(total));
    }

    private void ShowTime(int total)
    {
        if (FinedPlayer is not { } fine || timerText is null)
            return;
        // The penalty ends at its start plus its duration: with a start of 300, a duration of 120
        // and a total of 350, 70 is left.
        timerText.SetText(_clock.Format(fine.time + fine.duration - total, timerText.fontSize));
    }

    protected override void OnDestroy()
    {
        _totalTimeSubscription?.Dispose();
        _totalTimeSubscription = null;
        base.OnDestroy();
    }
}
