/*
 * Mirrors the match player's reactive state into a few widgets. Start subscribes to the tick,
 * frame, play state and playing event, and each new value is written to its widget. The
 * subscriptions are released on destruction and not on disable, so a hidden panel keeps following.
 * The player must be set before Start runs, or nothing is followed.
 */
using System.Globalization;
using IceClub.Client.Match.Events;
using IceClub.Client.Match.Player;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.DevTools.Panels;

/// <summary>The match player's tick, frame, play state and playing event, followed from start to destruction.</summary>
public sealed class MatchDebugUI : Component
{
    public MatchPlayer? matchPlayer;
    public Text? tickText;
    public Text? frameNumberText;
    public Text? currentEventText;
    public Toggle? isPlayToggle;

    private readonly DisposeBag _onDestroy = new();

    protected override void Start()
    {
        base.Start();
        if (matchPlayer is not { } player)
            return;
        // The component travels as the subscription's state, which lets the lambdas be static and
        // capture nothing.
        player.matchModel.Tick.Subscribe(this, static (tick, ui) => ui.Show(ui.tickText, tick)).AddTo(_onDestroy);
        player.Frame.Subscribe(this, static (frame, ui) => ui.Show(ui.frameNumberText, frame)).AddTo(_onDestroy);
        // Written without notifying, so that showing the player's state does not raise the
        // toggle's own change event.
        player.IsPlay.Subscribe(this, static (play, ui) => ui.isPlayToggle?.SetIsOnWithoutNotify(play)).AddTo(_onDestroy);
        player.PlayingEvent.Subscribe(this, static (e, ui) => ui.OnPlayingEvent(e)).AddTo(_onDestroy);
    }

    protected override void OnDestroy()
    {
        _onDestroy.Dispose();
        base.OnDestroy();
    }

    private void Show(Text? text, int number)
    {
        if (text is not null)
            text.text = number.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows the playing event's text.</summary>
    public void OnPlayingEvent(IMatchEvent? matchEvent)
    {
        if (currentEventText is not null)
            currentEventText.text = GetTextForEvent(matchEvent);
    }

    /// <summary>
    /// No event reads "null", a game moment shows its action and done flag, and any other event
    /// shows just its class name.
    /// </summary>
    public static string GetTextForEvent(IMatchEvent? matchEvent) => matchEvent switch
    {
        null => "null",
        ME_GameMoment moment => GetGameMomentInfo(moment),
        _ => matchEvent.GetType().Name,
    };

    public static string GetGameMomentInfo(ME_GameMoment moment) =>
        string.Format(CultureInfo.InvariantCulture, "GameMoment: \naction: {0}\ndone: {1}", moment.action, moment.done ? "True" : "False");
}
