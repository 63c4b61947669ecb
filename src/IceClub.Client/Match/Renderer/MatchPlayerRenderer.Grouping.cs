/*
 * Decides which event renders may overlap, and can also reset the whole scene at once from the
 * model or a snapshot. RenderMatchEventWithGroupingAsync asks CanMerge whether a new event may
 * join the renders still held in _tasks, waits for them if not, then starts it through
 * RenderMatchEventAsync. IsMergeable then decides whether the caller waits for that render too.
 * Sync and ApplyBFrame clear _lastEvent, so the first event after a reset is not held back by
 * earlier renders.
 */
using IceClub.Client.Match.Events;
using IceClub.Client.Match.Model;
using IceClub.Client.Net.Records;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using TaskExtensions = IceClub.Engine.Loop.TaskExtensions;

namespace IceClub.Client.Match.Renderer;

public sealed partial class MatchPlayerRenderer
{
    /// <summary>
    /// The player's render operation: waits for the running renders unless the event may join them, starts the
    /// event's render and awaits it unless it may keep running while the next event starts.
    /// </summary>
    public async Task RenderMatchEventWithGroupingAsync(IMatchEvent? matchEvent, CancellationToken cancellation)
    {
        // Example: a location at tick 12 joins a pass at tick 12, but a location at tick 13 then
        // waits for both. A null event cannot merge, so it waits for whatever is running.
        if (_lastEvent is not null && !CanMerge(_lastEvent, matchEvent) && _tasks.Count > 0)
        {
            // Built from the full list before the clearing below; the other order would leave
            // nothing to wait for.
            var wait = TaskExtensions.WhenAllUntilCancelled(_tasks);
            cancellation.ThrowIfCancellationRequested();
            _tasks.Clear();
            await wait;
        }

        // Set before the render starts, because ME_Sync and ME_BFrame reset the field to null
        // while they are applied. Setting it afterwards would undo that reset.
        _lastEvent = matchEvent;
        var render = matchEvent is null ? Task.CompletedTask : MeasureDuration(matchEvent, RenderMatchEventAsync(matchEvent, cancellation));
        if (IsMergeable(matchEvent))
        {
            // Kept so that a later event which may not join can wait for it, while this call
            // returns at once.
            _tasks.Add(render);
            render.Forget();
            return;
        }

        await render;
    }

    /// <summary>The render of one event, without grouping.</summary>
    public Task RenderMatchEventAsync(IMatchEvent matchEvent, CancellationToken cancellation)
    {
        // Gives back a cancelled task and does not throw, so none of the render methods is entered
        // with a token that is already cancelled.
        if (cancellation.IsCancellationRequested)
            return Task.FromCanceled(cancellation);
        switch (matchEvent)
        {
            case ME_BFrame frame:
                ApplyBFrame(frame);
                return Task.CompletedTask;
            case ME_FinedPlayer fine:
                return RenderFinedPlayerAsync(fine, cancellation);
            case ME_GameMoment moment:
                return RenderMatchMomentAsync(moment, cancellation);
            case ME_Goalkeeper goalkeepers:
                return RenderGoalkeepersAsync(goalkeepers, cancellation);
            case ME_PukLocation puck:
                return RenderPukLocationAsync(puck, cancellation);
            case ME_ReturnPlayer back:
                return RenderReturnPlayerAsync(back, cancellation);
            case ME_StartPeriod start:
                return RenderStartPeriodAsync(start, cancellation);
            case ME_StopPeriod stop:
                return RenderStopPeriodAsync(stop, cancellation);
            case ME_Sync:
                Sync();
                return Task.CompletedTask;
            // Kinds without a case, such as ME_MatchMoney or ME_Overtime, change nothing here and
            // complete at once.
            default:
                return Task.CompletedTask;
        }
    }

    /// <summary>Whether the event's render may keep running while later events start.</summary>
    public static bool IsMergeable(IMatchEvent? matchEvent) => matchEvent switch
    {
        null => true,
        ME_BFrame or ME_MatchMoney or ME_MatchResult or ME_Overtime or ME_Shootout or ME_Sync or ME_StartPeriod => false,
        ME_GameMoment moment => moment.action != "goal",
        ME_FinedPlayer or ME_ReturnPlayer or ME_Goalkeeper or ME_PukLocation or ME_StopPeriod => true,
        _ => true,
    };

    /// <summary>The event's tick, where its kind has one.</summary>
    public static int? GetTick(IMatchEvent? matchEvent) => matchEvent switch
    {
        ME_FinedPlayer fine => fine.tick,
        ME_GameMoment moment => moment.tick,
        ME_PukLocation puck => puck.tick,
        ME_ReturnPlayer back => back.tick,
        _ => null,
    };

    /// <summary>Whether <paramref name="current"/> may start while the running renders continue.</summary>
    public bool CanMerge(IMatchEvent? last, IMatchEvent? current)
    {
        // During a shoot-out no event joins another, so each one waits for the renders still
        // running.
        if (Model.State.CurrentValue == MatchState.Shootout || current is null)
            return false;
        var lastTick = GetTick(last);
        switch (current)
        {
            case ME_FinedPlayer fine:
                // Several penalties in a row join each other whatever their ticks; after another
                // kind of event the ticks must be equal.
                return (lastTick is { } t && t == fine.tick) || last is ME_FinedPlayer;
            case ME_GameMoment moment:
                // A moment's own tick may be absent: two absent ticks count as the same, never an absent and a present one.
                var sameTick = moment.tick == lastTick;
                // A replacement may join anything of its tick. A face-off action must not overlap
                // a puck location, since both could direct the puck, and other actions wait.
                return moment.action switch
                {
                    "replace" => sameTick,
                    "center" or "circle" => sameTick && last is not ME_PukLocation,
                    _ => false,
                };
            case ME_PukLocation puck:
                // Unlike the moment case above, an absent tick does not match here: the location
                // joins only a pass that has the same, present tick.
                return last is ME_GameMoment { action: "pass" } && lastTick is { } p && p == puck.tick;
            case ME_Goalkeeper:
                return true;
            case ME_ReturnPlayer back:
                return lastTick is { } r && r == back.tick;
            default:
                return false;
        }
    }

    /// <summary>Places tokens, puck, camera and views from the model at once.</summary>
    public void Sync()
    {
        // Forgets the event before the jump, so the next one is neither compared with it nor made
        // to wait.
        _lastEvent = null;
        var players = playersOnFieldControllers;
        if (Model.IsBreak.CurrentValue)
        {
            players?.HideAll(0);
        }
        else if (players is not null)
        {
            // Gathers everyone who belongs on the ice, across both lists and all teams, for the
            // clean-up after the loop.
            var ids = new HashSet<long>();
            foreach (var team in Model.Teams)
            {
                var five = team.Players.Value;
                // Zero time and no cancellation: the placement is meant to take effect at once,
                // whatever happens to the render that led here.
                players.ReplaceFiveAsync(team.AccountId, five, 0, CancellationToken.None).Forget();
                var goalkeeper = team.Goalkeeper.Value;
                players.ReplaceGoalkeeper(team.AccountId, goalkeeper, 0);
                if (five is not null)
                {
                    foreach (var p in five)
                        ids.Add(p.id);
                }

                if (goalkeeper is not null)
                    ids.Add(goalkeeper.id);
            }

            // Runs after the loop because the ids of all teams are needed; inside it, the tokens
            // of teams not yet visited would be hidden. It removes players who were on the ice
            // before the jump but are not in the model now.
            players.HideAllExcept(ids);
        }

        if (Model.PukPosition.CurrentValue is { } puck)
        {
            puckOnField?.SetActiveImgPuck(true, 0);
            trailController?.SetActiveTrail(false);
            // A puck on exactly a player's position gets the same shift as a held puck in
            // RenderPukLocationAsync, so it does not change place when normal play resumes.
            var onPlayer = Model.Teams.Any(t => t.Players.Value?.Any(p => p.pos.Equals(puck)) == true);
            MovePuckAt(puck, 0, onPlayer ? PlayerCorrection : default);
            if (puckOnField is not null)
                cameraController?.SetTarget(puckOnField.transform);
        }
        else
        {
            puckOnField?.SetActiveImgPuck(false, 0);
            cameraController?.MoveAt(default);
        }

        DestroyShootoutOverlay();
        modalBreakController?.SetActiveModal(Model.IsBreak.CurrentValue);
        matchActionCardController?.ForceSync();
        ResetTopViews();
    }

    /// <summary>Places tokens, puck, camera and views from a snapshot at once; a running break leaves the rink empty.</summary>
    public void ApplyBFrame(ME_BFrame snapshot)
    {
        _lastEvent = null;
        // A snapshot without a timer counts as 0 seconds left: players are placed and the break
        // modal is closed. With 30 seconds left the rink stays empty and the modal opens.
        var remaining = snapshot.timer?.ActualSeconds ?? 0;
        var players = playersOnFieldControllers;
        // Everything is hidden first, so tokens missing from the snapshot do not stay behind.
        players?.HideAll(0);
        if (remaining < 1 && players is not null)
        {
            foreach (var entry in snapshot.teamLocation ?? [])
                players.ReplaceFiveAsync(entry.team, entry.players, 0, CancellationToken.None).Forget();
            foreach (var entry in snapshot.goalkeepers ?? [])
                players.ReplaceGoalkeeper(entry.team, entry.goalkeeper, 0);
        }

        // The puck remains hidden with the camera at its default target until a later event, such
        // as a puck location, shows it again.
        puckOnField?.SetActiveImgPuck(false, 0);
        cameraController?.MoveAt(default);
        DestroyShootoutOverlay();
        modalBreakController?.SetActiveModal(remaining > 0);
        ResetTopViews();
    }

    /// <summary>Hides every transient view over the rink.</summary>
    public void ResetTopViews()
    {
        goalController?.HideGoal(true);
        statisticController?.Hide();
        bestPlayerController?.Hide();
        trailController?.Hide();
        flashController?.SetTypeFoto(MatchScreens.Result.TypeFoto.low);
        lampController?.StopAll();
        videoController?.HardStop();
        upBarViewController?.ClearComments();
        matchQuickInfoView?.ForceHide();
        matchHintController?.ForceHide();
        matchCircleFlashController?.ForceHide();
        // The time scale is shared by the whole engine, so a value left over from before the jump
        // would go on changing the speed of later play.
        IceClub.Engine.Loop.Time.timeScale = 1;
    }

    /// <summary>
    /// The field is cleared along with the object, because ShowShootoutResultAsync reads null as
    /// the sign to build a new overlay.
    /// </summary>
    private void DestroyShootoutOverlay()
    {
        if (_modalShootoutMoments is not null)
            GameObject.Destroy(_modalShootoutMoments.gameObject);
        _modalShootoutMoments = null;
    }

}
