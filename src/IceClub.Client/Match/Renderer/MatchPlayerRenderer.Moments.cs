/*
 * Draws one game moment on the rink by its action: token and puck moves, camera, sounds, hints,
 * comment line, lamps and 3D clip. RenderMatchMomentAsync starts the player moves, branches on the
 * action and passes the longer branches a shared task list. What a branch awaits delays its next
 * step, while what it adds to the list only holds back the end of the moment. Clips go through
 * StartClipAsync, which turns a failed scene setup into a skipped clip so the rest of the moment
 * still plays. The view controllers are optional, and a missing one drops just its own effect.
 */
using System.Numerics;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Match.Clips;
using IceClub.Client.Match.Events;
using IceClub.Client.Match.Model;
using IceClub.Client.Match.Rink;
using IceClub.Client.MatchScreens.Result;
using IceClub.Client.Net.Records;
using IceClub.Engine.Loop;
using IceClub.Engine.Rendering;

namespace IceClub.Client.Match.Renderer;

public sealed partial class MatchPlayerRenderer
{
    /// <summary>Seconds of a moment by its action.</summary>
    public float GetGameMomentDuration(ME_GameMoment moment) => moment.action switch
    {
        null => timeMove,
        "center" or "circle" or "goal" or "replace" or "injury" => GameMomentDuration,
        "pass" => moment.done ? timeMove : timeFeint,
        "outflank" => timeFeint,
        _ => timeMove,
    };

    /// <summary>Draws one game moment; completes after its own waits and every delay and clip it collected.</summary>
    public async Task RenderMatchMomentAsync(ME_GameMoment moment, CancellationToken cancellation)
    {
        // A fast match returns before the cancellation check, so it completes normally even on a
        // cancelled token.
        if (GP.isFastmatch)
            return;
        cancellation.ThrowIfCancellationRequested();
        var shootouts = Model.State.CurrentValue == MatchState.Shootout;
        var duration = GetGameMomentDuration(moment);
        // The list starts with the moment's own duration, so a branch that awaits nothing still
        // lasts that long.
        var tasks = new List<Task> { Frame.Delay(duration, cancellationToken: cancellation) };
        // A replace leaves the tokens alone here, because its branch gives the whole change to
        // ReplaceFiveAsync.
        if (moment.action != "replace")
            MovePlayers(moment.teamPos, duration, cancellation);
        switch (moment.action)
        {
            case "goal":
                await RenderShotAsync(moment, duration, shootouts, tasks, cancellation);
                break;
            case "pass":
                CameraToMoment(moment);
                // A failed pass goes to the second player over timeFeint, a completed one to the
                // second position over the shorter timeMove. Without a second position a completed
                // pass moves no puck but still sounds.
                if (!moment.done)
                    Intercept(moment, duration, cancellation);
                else if (moment.positionSecond is { } target)
                    PuckMove(target, duration, moment.team, PlayerCorrection, cancellation);
                PlaySound(PlaySoundType.PuckHit);
                break;
            case "outflank":
                RenderOutflank(moment, duration, cancellation);
                break;
            case "center":
                await RenderCenterAsync(moment, duration, shootouts, tasks, cancellation);
                break;
            case "circle":
                await RenderCircleAsync(moment, duration, tasks, cancellation);
                break;
            case "fight":
                // Fight has no duration of its own and gets timeMove, so this waits 0.3 seconds,
                // the time given to the token moves, before the flashes and hint appear.
                await Frame.Delay(duration, cancellationToken: cancellation);
                FlashPlayerState(moment.id, PlayerFlashType.Fight);
                FlashPlayerState(moment.idSecond, PlayerFlashType.Fight);
                ShowHintForAction(moment.id, moment.idSecond, true, "fight");
                tasks.Add(Frame.Delay(0.5f, cancellationToken: cancellation));
                CameraToMoment(moment);
                flashController?.SetTypeFoto(TypeFoto.more);
                upBarViewController?.SetCommentTerm(MatchRenderTerms.Fight);
                // The await yields the clip's play task, which then joins the list. Adding the
                // StartClipAsync call without it would also compile, but would wait only until the
                // clip had started.
                tasks.Add(await StartClipAsync(GameClipType.Fight, moment, cancellation));
                break;
            case "fine":
                FlashPlayerState(moment.id, PlayerFlashType.Fine);
                // The player's flash shows either way; the comment, whistle, extra second and clip
                // need a tick whose passed events hold no fine yet.
                if (!Model.CurrentTickPassedEvents.fine)
                {
                    flashController?.SetTypeFoto(TypeFoto.low);
                    upBarViewController?.SetCommentTerm(MatchRenderTerms.Fine);
                    PlaySound(PlaySoundType.Judge);
                    tasks.Add(Frame.Delay(1f, cancellationToken: cancellation));
                    // The first await gets the clip started and the second waits for its play to
                    // end, so nothing is left to add to the list.
                    await await StartClipAsync(GameClipType.Jadge, moment, cancellation);
                }

                break;
            case "injury":
                FlashPlayerState(moment.id, PlayerFlashType.Injury);
                ShowHintForAction(moment.id, moment.idSecond, true, "injury");
                // The camera move, clash sound, comment and clip need an outflank and no fight
                // among the tick's passed events. Otherwise the injury is just the flash and hint,
                // held for the moment's two seconds.
                if (Model.CurrentTickPassedEvents.outflank && !Model.CurrentTickPassedEvents.fight)
                {
                    PlaySound(PlaySoundType.PlayersClash);
                    CameraToMoment(moment);
                    flashController?.SetTypeFoto(TypeFoto.more);
                    upBarViewController?.SetCommentTerm(MatchRenderTerms.Injury);
                    tasks.Add(Frame.Delay(0.5f, cancellationToken: cancellation));
                    await await StartClipAsync(GameClipType.Trauma, moment, cancellation);
                }

                break;
            case "replace":
                CameraToMoment(moment);
                await ReplaceFiveAsync(moment, true, cancellation);
                break;
        }

        // The comment line stays up until the last delay and clip are over. A failed or cancelled
        // task throws here, and the comments are then not cleared.
        await Task.WhenAll(tasks);
        upBarViewController?.ClearComments();
    }

    /// <summary>
    /// Draws a shot in two stages: the puck's flight over the duration, then the outcome by
    /// moment.done. The clip is started before the flight is waited out, so it can run alongside
    /// the outcome's sounds, comment and hint.
    /// </summary>
    private async Task RenderShotAsync(ME_GameMoment moment, float duration, bool shootouts, List<Task> tasks, CancellationToken cancellation)
    {
        CameraToMoment(moment);
        // Without a second position there is no flight to draw, but the sounds and the outcome
        // still follow.
        if (moment.positionSecond is { } end)
        {
            SyncPuckPosition(moment.position, default);
            var left = end.y < FieldController.SizeServerField.y / 2;
            // The sideways offset depends on which half of the field the shot ends in, and is
            // larger for a goal (-100 or 120) than for a save (-10 or 50).
            float correctionX = moment.done ? (left ? -100 : 120) : (left ? -10 : 50);
            var t = moment.tick ?? 0;
            // Spreads shots vertically by tick without randomness, so a replayed moment looks the
            // same. Even ticks go positive and odd ones negative, in steps of 20 up to 80: tick 8
            // gives 3 * 1 * 20 = 60, tick 7 gives 2 * -1 * 20 = -40, and tick 5 or no tick gives
            // 0.
            var correctionY = (float)(t % 5 * (1 - 2 * (t % 2)) * 20);
            PuckMove(end, duration, moment.team, new Vector2(correctionX, correctionY), cancellation);
            // On a goal the second player is sent opposite to the puck's vertical offset, on a
            // save along with it. At tick 7 the puck is offset by -40, and the player by 40 for a
            // goal or -40 for a save.
            MovePlayerYoyo(moment.idSecond, new Vector2(0, moment.done ? -correctionY : correctionY), 2 * duration);
        }

        PlaySound(PlaySoundType.PuckHit);
        // This overload takes over the source's main clip, whereas the hit above is a one-shot, so
        // both can be heard together.
        PlaySound(PlaySoundType.PuckMove, duration);
        if (moment.done)
        {
            flashController?.SetTypeFoto(TypeFoto.more);
            tasks.Add(await StartClipAsync(shootouts ? GameClipType.ShootoutGoal : GameClipType.Goal, moment, cancellation));
            // Holds back the hint, goal sounds, banner and lamp until the puck has had its flight
            // time.
            await Frame.Delay(duration, cancellationToken: cancellation);
            ShowHintForAction(moment.id, moment.idSecond, false, "goal");
            tasks.Add(Frame.Delay(1f, cancellationToken: cancellation));
            PlaySound(PlaySoundType.SpectatorsGoal);
            PlaySound(PlaySoundType.Goal);
            goalController?.ShowGoal(cancellation);
            upBarViewController?.SetCommentTerm(MatchRenderTerms.Goal);
            // The lamp is chosen by the y of the first position, not of the puck's end: 34 lights
            // the left one, 35 the right. A missing position counts as 0 and so lights the left.
            if ((moment.position?.y ?? 0) <= 34)
                lampController?.StartLeftLamp();
            else
                lampController?.StartRightLamp();
            // Banner and lamp stay for two seconds before the lines below put them out.
            await Frame.Delay(2f, cancellationToken: cancellation);
            flashController?.SetTypeFoto(TypeFoto.low);
            goalController?.HideGoal(false);
            lampController?.StopAll();
        }
        else
        {
            // An ordinary save gets a clip only when the moment is marked to show; in a shoot-out
            // each save asks for one.
            if (moment.show || shootouts)
                tasks.Add(await StartClipAsync(shootouts ? GameClipType.ShootoutSave : GameClipType.Save, moment, cancellation));
            await Frame.Delay(duration, cancellationToken: cancellation);
            upBarViewController?.SetCommentTerm(MatchRenderTerms.Save);
            PlaySound(PlaySoundType.GoalkeeperHitPuck);
            ShowHintForAction(moment.id, moment.idSecond, false, "save");
            await Frame.Delay(1f, cancellationToken: cancellation);
        }

        // The result follows the outcome after one more second. The clip is not awaited first,
        // since it sits in the caller's list.
        if (shootouts)
        {
            await Frame.Delay(1f, cancellationToken: cancellation);
            await ShowShootoutResultAsync(moment, cancellation);
        }
    }

    private void RenderOutflank(ME_GameMoment moment, float duration, CancellationToken cancellation)
    {
        // A failed outflank is drawn as an interception, with no feint.
        if (!moment.done)
        {
            Intercept(moment, duration, cancellation);
            return;
        }

        ShowHintForAction(moment.id, moment.idSecond, true, "circled");
        var rel = GetRelativePositionOrDefault(moment.id, moment.idSecond);
        // Normalizing a zero vector would give NaN, so a missing token or two tokens at one spot
        // yield no feint offset.
        var n = rel == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(rel);
        // PlayerCorrection is (0, -70), so only the vertical part survives. A relative position of
        // (30, 40) normalizes to (0.6, 0.8) and gives (0, 56).
        var correction = new Vector2(-n.X * PlayerCorrection.X, -n.Y * PlayerCorrection.Y);
        puckOnField?.DoFeint(correction, duration);
        MovePlayerYoyo(moment.id, correction, duration);
        // The puck goes under the team found for the first player in the moment's positions, not
        // under moment.team.
        var (_, team) = FindPlayerAndTeam(moment.teamPos, moment.id);
        if (moment.position is { } position)
            PuckMove(position, duration, team, PlayerCorrection, cancellation);
    }

    private async Task RenderCenterAsync(ME_GameMoment moment, float duration, bool shootouts, List<Task> tasks, CancellationToken cancellation)
    {
        trailController?.SetActiveTrail(false);
        var middle = GetMiddleIntPosition(moment);
        var p = FieldController.ConvertServerPosToFieldPos(middle);
        cameraController?.MoveAt(p);
        FlashCircle(p);
        // The puck is dropped only after this wait, which gives the camera and the circle's flash
        // their time first.
        await Frame.Delay(duration, cancellationToken: cancellation);
        if (!shootouts)
        {
            upBarViewController?.SetCommentTerm(MatchRenderTerms.Vibration);
            PlaySound(PlaySoundType.Center);
            // Waits for the clip's setup and start, not its end, so the puck drops while the clip
            // may still be playing.
            tasks.Add(await StartClipAsync(GameClipType.Center, moment, cancellation));
            DropPuck(middle);
        }
        else
        {
            // In a shoot-out the five is replaced before the puck drops, and there is no clip,
            // comment or opening whistle.
            await ReplaceFiveAsync(moment, false, cancellation);
            DropPuck(middle);
            await Frame.Delay(1f, cancellationToken: cancellation);
        }
    }

    private async Task RenderCircleAsync(ME_GameMoment moment, float duration, List<Task> tasks, CancellationToken cancellation)
    {
        PlaySound(PlaySoundType.Center);
        CameraToMoment(moment);
        var middle = GetMiddleIntPosition(moment);
        FlashCircle(FieldController.ConvertServerPosToFieldPos(middle));
        tasks.Add(Frame.Delay(duration, cancellationToken: cancellation));
        upBarViewController?.SetCommentTerm(MatchRenderTerms.Vibration);
        trailController?.SetActiveTrail(false);
        // Unlike the centre face-off, the puck drops at once and the clip starts after the
        // duration.
        DropPuck(middle);
        await Frame.Delay(duration, cancellationToken: cancellation);
        tasks.Add(await StartClipAsync(GameClipType.Cirlce, moment, cancellation));
    }

    private void DropPuck(Vector2Int position)
    {
        // A duration of zero places the puck directly instead of sliding it across the ice.
        MovePuckAt(position, 0, default);
        puckOnField?.SetActiveImgPuck(true, 0.3f);
        PlaySound(PlaySoundType.PuckFall);
    }

    private void CameraToMoment(ME_GameMoment moment) => cameraController?.MoveAt(GetPreferredCameraPosition(moment));

    /// <summary>The second player takes the puck.</summary>
    public void Intercept(ME_GameMoment moment, float duration, CancellationToken cancellation)
    {
        // False puts the bubble at the second player, the one who takes the puck.
        ShowHintForAction(moment.id, moment.idSecond, false, "intercept");
        puckOnField?.DoPickUp(GetPlayerColor(moment.idSecond), duration);
        // The puck changes sides, so its team is looked up from the second player rather than read
        // from moment.team.
        var (_, team) = FindPlayerAndTeam(moment.teamPos, moment.idSecond);
        if (moment.positionSecond is { } target)
            PuckMove(target, duration, team, PlayerCorrection, cancellation);
    }

    /// <summary>Shows the hint bubble at one of two tokens when hints are on and both tokens are on the rink.</summary>
    public void ShowHintForAction(long? left, long? right, bool showAtLeftPosition, string term)
    {
        if (!showHint.Value || left is null || right is null || matchHintController is null || playersOnFieldControllers is null)
            return;
        var leftToken = playersOnFieldControllers.FindPlayerById(left.Value);
        var rightToken = playersOnFieldControllers.FindPlayerById(right.Value);
        if (leftToken is null || rightToken is null)
            return;
        // The word completes the key: "goal" gives "match/hint_goal".
        var text = LocalizationUtils.Translate(string.Format(System.Globalization.CultureInfo.InvariantCulture, MatchRenderTerms.Hint, term), (IReadOnlyDictionary<string, string>?)null, term);
        // Both players are passed in the same left and right order whichever token carries the
        // bubble.
        matchHintController.ShowHint((showAtLeftPosition ? leftToken : rightToken).transform, text, ToPlayerInfo(leftToken), ToPlayerInfo(rightToken));
    }

    public static MatchHintController.PlayerInfo ToPlayerInfo(PlayerOnField token) => new(token.number, token.Color);

    /// <summary>The token's colour, white when there is none.</summary>
    public Color GetPlayerColor(long? id) =>
        id is { } value && playersOnFieldControllers?.FindPlayerById(value) is { } token ? token.Color : Color.White;

    /// <summary>The first token's local position minus the second's, (0, 0) when either is missing.</summary>
    public Vector2 GetRelativePositionOrDefault(long? first, long? second)
    {
        if (first is null || second is null || playersOnFieldControllers is null)
            return Vector2.Zero;
        var a = playersOnFieldControllers.FindPlayerById(first.Value);
        var b = playersOnFieldControllers.FindPlayerById(second.Value);
        if (a is null || b is null)
            return Vector2.Zero;
        // Local positions are comparable only while both tokens share a parent.
        var d = a.transform.localPosition - b.transform.localPosition;
        return new Vector2(d.X, d.Y);
    }

    public void MovePlayerYoyo(long? id, Vector2 correction, float duration)
    {
        if (id is { } value && playersOnFieldControllers?.FindPlayerById(value) is { } token)
            token.MoveRelativeYoyo(correction, duration);
    }

    public void FlashCircle(Vector2 p) => matchCircleFlashController?.Flash(new Vector3(p.X, p.Y, 0));

    /// <summary>
    /// Builds the moment's scene setup and starts its clip; the returned task is the clip's play. A setup that
    /// cannot be built (a failed look-up, no first player) skips the clip with a log line.
    /// </summary>
    private async Task<Task> StartClipAsync(GameClipType kind, ME_GameMoment moment, CancellationToken cancellation)
    {
        // With no video controller the scene setup is not requested at all.
        if (videoController is null)
            return Task.CompletedTask;
        GameSceneSetup setup;
        // Only the setup is guarded. A cancellation of this token passes through to end the
        // moment, while one raised elsewhere, such as inside a look-up, merely skips the clip.
        try
        {
            setup = await ToGameSceneSetup(moment, cancellation);
        }
        catch (Exception e) when (e is not OperationCanceledException || !cancellation.IsCancellationRequested)
        {
            if (e is Engine.Logging.ReportedException)
                Engine.Logging.Log.Info($"The {kind} clip is skipped: its scene setup failed ({e.Message})");
            else
                Engine.Logging.Log.Warning($"The {kind} clip is skipped: its scene setup failed ({e.Message})");
            return Task.CompletedTask;
        }

        // The play is returned unawaited, so the caller decides whether to wait for it, and its
        // failures reach the caller.
        return videoController.ShowVideoAsync(kind, setup, moment.indexVideo, cancellation);
    }
}
