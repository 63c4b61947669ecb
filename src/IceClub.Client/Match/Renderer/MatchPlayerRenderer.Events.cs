/*
 * Draws single match events on the rink by driving the tokens, puck, camera, trail and overlays.
 * RenderMatchEventAsync picks the Render method for an event, and the task it returns tells the
 * caller how long that event takes, which can be shorter than the animations it started. Most
 * controllers may be absent, in which case their step is skipped. Puck and player moves share the
 * helpers at the end, which convert server positions to field positions and ignore missing data.
 */
using System.Globalization;
using System.Numerics;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Match.Events;
using IceClub.Client.Match.Model;
using IceClub.Client.Match.Rink;
using IceClub.Client.MatchScreens.Result;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Tweening;
using IceClub.Engine.Ui;

namespace IceClub.Client.Match.Renderer;

public sealed partial class MatchPlayerRenderer
{
    /// <summary>
    /// The task ends one second after the hide is requested. Nothing here waits for HidePlayer,
    /// which is given 2.0, so the next step can begin before the token has gone.
    /// </summary>
    public async Task RenderFinedPlayerAsync(ME_FinedPlayer fine, CancellationToken cancellation)
    {
        cancellation.ThrowIfCancellationRequested();
        playersOnFieldControllers?.HidePlayer(fine.team, fine.id, false, 2.0f, cancellation);
        FlashPlayerState(fine.id, PlayerFlashType.ReplaceOut);
        await Frame.Delay(1f, cancellationToken: cancellation);
    }

    /// <summary>
    /// Returns a finished task, so the token's return adds no waiting time. The method is not
    /// async, so a cancelled token throws from the call itself and not through the task.
    /// </summary>
    public Task RenderReturnPlayerAsync(ME_ReturnPlayer back, CancellationToken cancellation)
    {
        cancellation.ThrowIfCancellationRequested();
        playersOnFieldControllers?.ShowPlayer(back.team, back.id, false, 2.0f, cancellation);
        FlashPlayerState(back.id, PlayerFlashType.ReplaceIn);
        return Task.CompletedTask;
    }

    public Task RenderGoalkeepersAsync(ME_Goalkeeper goalkeepers, CancellationToken cancellation)
    {
        cancellation.ThrowIfCancellationRequested();
        if (playersOnFieldControllers is not { } players)
            return Task.CompletedTask;
        // A missing team list counts as empty, so the event then changes nothing.
        foreach (var entry in goalkeepers.teams ?? [])
        {
            // The id is read on both sides of the replacement so that only a real change flashes:
            // 7 replaced by 9 flashes 7 out and 9 in, while 7 replaced by 7 flashes nothing.
            var before = players.GetGoalkeeperId(entry.team);
            players.ReplaceGoalkeeper(entry.team, entry.goalkeeper, 2.0f, cancellation);
            var after = players.GetGoalkeeperId(entry.team);
            if (before != after)
            {
                FlashPlayerState(before, PlayerFlashType.ReplaceOut);
                FlashPlayerState(after, PlayerFlashType.ReplaceIn);
            }
        }

        return Task.CompletedTask;
    }

    /// <summary>Shows a reported puck position on the rink.</summary>
    public async Task RenderPukLocationAsync(ME_PukLocation puck, CancellationToken cancellation)
    {
        cancellation.ThrowIfCancellationRequested();
        if (puck.ownership is { } ownership && showOwnership.Value)
        {
            // Ownership figures follow the event's team order, but the view expects the model's.
            // With model teams 10 and 20 and event teams 20 and 10, figures 60, 40 are shown as
            // 40, 60. The reversed copy leaves the event unchanged.
            var values = ownership;
            if (Model.Teams.Count > 0 && puck.team is { Length: > 0 } teams && Model.Teams[0].AccountId != teams[0].team)
                values = [.. ownership.Reverse()];
            statisticController?.ShowAsync(values, cancellation);
        }

        // Started without being awaited, so the best player view does not lengthen the puck's
        // render.
        if (puck.bestPlayer is { } best && showBestPlayer.Value && bestPlayerController is not null)
            bestPlayerController.ShowAsync(best, cancellation).Forget();
        // When the current tick has already passed a fight or a goal, the views above are still
        // shown, but puck and players stay where they are and the task ends without a delay.
        var passed = Model.CurrentTickPassedEvents;
        if (passed.fight || passed.goal)
            return;
        puckOnField?.SetActiveImgPuck(true, 0.3f);
        if (puckOnField is not null)
            cameraController?.SetTarget(puckOnField.transform);
        // Read once, so that the puck, the players and the closing delay use the same time and end
        // together.
        var duration = timeMove;
        // A puck with a known holder goes to the holder's position, shifted by PlayerCorrection,
        // and the trail takes that team. Otherwise the reported puck position is used and the
        // trail keeps its former team.
        var (holder, team) = FindPlayerAndTeam(puck.team, puck.idPlayer);
        if (holder is not null)
            PuckMove(holder.pos, duration, team, PlayerCorrection, cancellation);
        else
            PuckMove(puck.position, duration, null, default, cancellation);
        MovePlayers(puck.team, duration, cancellation);
        await Frame.Delay(duration, cancellationToken: cancellation);
    }

    public async Task RenderStartPeriodAsync(ME_StartPeriod start, CancellationToken cancellation)
    {
        cancellation.ThrowIfCancellationRequested();
        // A replay's next period follows its break at once (the break was waited out when it was recorded), also
        // after a jump onto the break: the card stays up long enough to be read.
        if (modalBreakController is { IsReplay: true } breaks && breaks.IsActive())
            await Frame.Delay(ReplayBreakSeconds, cancellationToken: cancellation);
        // Closed before the flash, so that the break card does not remain while the period's text
        // is shown.
        modalBreakController?.SetActiveModal(false);
        var text = GetTextForStartPeriod(Model.State.CurrentValue, start.period);
        if (text.Length > 0 && matchQuickInfoView is not null)
            await matchQuickInfoView.ShowAsync(text, 2.0f, cancellation);
    }

    /// <summary>How long a replay's break card shows before the next period starts (game seconds).</summary>
    public const float ReplayBreakSeconds = 4f;

    public async Task RenderStopPeriodAsync(ME_StopPeriod stop, CancellationToken cancellation)
    {
        cancellation.ThrowIfCancellationRequested();
        // Periods count from 0, so period 0 asks for the term numbered 1. The sum is done in long,
        // so even the largest int does not overflow.
        var text = GetTextForStopPeriod(Model.State.CurrentValue, stop.period);
        if (matchQuickInfoView is not null && text.Length > 0)
            await matchQuickInfoView.ShowAsync(text, 2.0f, cancellation);
        // The flash takes time, so the token is checked again; otherwise a render cancelled
        // meanwhile could still empty the rink and open the break modal.
        cancellation.ThrowIfCancellationRequested();
        playersOnFieldControllers?.HideAll(2.0f);
        puckOnField?.SetActiveImgPuck(false, 0.3f);
        cameraController?.MoveAt(default);
        // The last regular period or an overtime ended with a winner: the result follows, not a break.
        if (!EndsTheMatch(stop.period, GoalsOf(0), GoalsOf(1)))
            modalBreakController?.SetActiveModal(true);
    }

    /// <summary>Whether the stop of <paramref name="period"/> (0-based) at this score ends the match: a winner after the regular time.</summary>
    public static bool EndsTheMatch(int period, int leftGoals, int rightGoals) => period >= GP.numberMaxPeriod && leftGoals != rightGoals;

    /// <summary>
    /// A team missing from the model counts as 0 goals. With no teams at all the score is 0:0,
    /// EndsTheMatch returns false, and the break modal opens.
    /// </summary>
    private int GoalsOf(int index) => index < Model.Teams.Count ? Model.Teams[index].Goals.CurrentValue : 0;

    /// <summary>The flash at a period's start; "" (no flash) for a period the language pack has no term for, never the raw term.</summary>
    public static string GetTextForStartPeriod(MatchState state, int period) => FlashText(state switch
    {
        MatchState.Overtime => MatchRenderTerms.StartOvertime,
        MatchState.Shootout => MatchRenderTerms.StartShootout,
        _ => string.Format(CultureInfo.InvariantCulture, MatchRenderTerms.StartPeriod, (long)period + 1),
    });

    /// <summary>The flash at a period's end; "" (no flash) for a period the language pack has no term for, never the raw term.</summary>
    public static string GetTextForStopPeriod(MatchState state, int period) => FlashText(state switch
    {
        MatchState.Overtime => MatchRenderTerms.StopOvertime,
        MatchState.Shootout => MatchRenderTerms.StopShootout,
        _ => string.Format(CultureInfo.InvariantCulture, MatchRenderTerms.StopPeriod, (long)period + 1),
    });

    /// <summary>
    /// Translate is given "" as its default, so a missing term comes back empty and is logged. The
    /// period renders test the length and skip the flash.
    /// </summary>
    private static string FlashText(string term)
    {
        var text = LocalizationUtils.Translate(term, def: "");
        if (text.Length == 0)
            IceClub.Engine.Logging.Log.Warning("Match flash: no text for " + term + "; nothing is shown");
        return text;
    }

    /// <summary>Adds the attempt to the shoot-out overlay, made and filled from the model on first need.</summary>
    public async Task ShowShootoutResultAsync(ME_GameMoment moment, CancellationToken cancellation)
    {
        // The break before the shoot-out ends with its first attempt.
        modalBreakController?.SetActiveModal(false);
        // The overlay is kept between attempts. DestroyShootoutOverlay clears the field, so the
        // first attempt after a jump builds a new one from the model.
        if (_modalShootoutMoments is null)
        {
            // Without metadata or a template the attempt is not shown. The field stays null, so
            // the next attempt tries again.
            if (matchPlayer.MatchMetadata.CurrentValue is not { } metadata)
                return;
            var overlay = shootoutMomentsTemplate?.Instantiate(shootoutModalParent);
            if (overlay is null)
                return;
            if (overlay.transform is RectTransform rect)
                UIExtensions.Stretch(rect);
            // Hidden while SyncWithModelAsync fills it, and shown below once the earlier attempts
            // are in place.
            overlay.Hide();
            _modalShootoutMoments = overlay;
            await overlay.SyncWithModelAsync(Model, metadata, cancellation);
        }

        _modalShootoutMoments.Show();
        await _modalShootoutMoments.ShowResultAsync(moment, cancellation);
    }

    /// <summary>Changes the fives listed in the moment over 2 s: only the acting team's when <paramref name="onlyForCurrentTeam"/>.</summary>
    public Task ReplaceFiveAsync(ME_GameMoment moment, bool onlyForCurrentTeam, CancellationToken cancellation)
    {
        if (moment.teamPos is null || playersOnFieldControllers is null)
            return Task.CompletedTask;
        // The swaps are started together and run side by side, so the task lasts as long as the
        // slowest one, not their sum. With entries for teams 10 and 20 and team 10 acting,
        // onlyForCurrentTeam starts one swap, otherwise two.
        var started = new List<Task>();
        foreach (var entry in moment.teamPos)
        {
            if (!onlyForCurrentTeam || entry.team == moment.team)
                started.Add(playersOnFieldControllers.ReplaceFiveAsync(entry.team, entry.players, 2.0f, cancellation));
        }

        return Task.WhenAll(started);
    }

    /// <summary>
    /// A null id, or a player without a token on the field, is ignored, so callers need not check
    /// first.
    /// </summary>
    public void FlashPlayerState(long? id, PlayerFlashType kind)
    {
        if (id is { } value && playersOnFieldControllers?.FindPlayerById(value) is { } token)
            token.Flash(kind);
    }

    /// <summary>
    /// Searches the teams in order and returns the first player with the id, together with that
    /// team's id. Null input, teams without a player list and an unknown id are all tolerated; with
    /// no match both values are null.
    /// </summary>
    public static (PlayerMatchInfo? Player, long? Team) FindPlayerAndTeam(TeamMatchInfo[]? teams, long? id)
    {
        if (teams is null || id is null)
            return (null, null);
        foreach (var team in teams)
        {
            if (team.players is null)
                continue;
            foreach (var player in team.players)
            {
                if (player.id == id.Value)
                    return (player, team.team);
            }
        }

        return (null, null);
    }

    public void PuckMove(Vector2Int position, float duration, long? teamId, Vector2 correction, CancellationToken cancellation)
    {
        // Has to come before the move: a hidden puck is first placed at the target, so it appears
        // there and does not slide in from its old spot. A visible puck is left for the tween
        // below.
        SyncPuckPosition(position, correction);
        MovePuckAt(position, duration, correction)?.SetCancellation(cancellation);
        // Without a team the trail keeps the one it had, but it is still switched on and given the
        // new duration.
        if (teamId is { } team)
            trailController?.SetTeamId(team);
        trailController?.SetActiveTrail(true);
        trailController?.SetDuration(duration);
    }

    /// <summary>
    /// Does nothing when the puck is already visible or the position is null, so a puck in motion
    /// is not pulled to its target.
    /// </summary>
    public void SyncPuckPosition(Vector2Int? position, Vector2 correction)
    {
        if (puckOnField is null || puckOnField.IsVisible() || position is null)
            return;
        puckOnField.SetActiveImgPuck(true, 0);
        MovePuckAt(position.Value, 0, correction);
    }

    /// <summary>
    /// The correction is added after the conversion, so it is in field units. A time of 0 is used
    /// for immediate placement, and the returned tween, null without a puck, lets the caller attach
    /// cancellation.
    /// </summary>
    public Tween? MovePuckAt(Vector2Int position, float time, Vector2 correction) =>
        puckOnField?.MoveAt(FieldController.ConvertServerPosToFieldPos(position) + correction, time);

    public void MovePlayers(TeamMatchInfo[]? teams, float duration, CancellationToken cancellation)
    {
        if (teams is null)
            return;
        foreach (var entry in teams)
        {
            if (entry.players is not null)
                playersOnFieldControllers?.MovePlayers(entry.team, entry.players, duration, cancellation);
        }

        // Requested once per call and not per team, even when no entry had players; a null team
        // list returns before it.
        PlaySound(PlaySoundType.MoveByIce);
    }
}
