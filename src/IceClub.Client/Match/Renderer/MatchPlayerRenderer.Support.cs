/*
 * Supplies what drawing a moment needs: where the camera looks, which sound plays and how a clip's
 * scene is dressed. The position helpers work in whole server coordinates, and only
 * GetPreferredCameraPosition converts to field ones. Sounds go from kind to bank list to one clip,
 * and a gap on the way means silence, not an error. The setup methods do throw when metadata or
 * the first player is missing, and StartClipAsync relies on that to skip the clip.
 */
using System.Numerics;
using IceClub.Client.Match.Clips;
using IceClub.Client.Match.Events;
using IceClub.Client.Match.Rink;
using IceClub.Client.Net.Records;
using IceClub.Engine.Audio;
using IceClub.Engine.Loop;

namespace IceClub.Client.Match.Renderer;

public sealed partial class MatchPlayerRenderer
{
    /// <summary>
    /// A missing second position falls back to the first, so the middle is then the first itself; a
    /// missing first counts as (0, 0). Integer division drops halves: (3, 4) and (6, 9) give (4,
    /// 6).
    /// </summary>
    public static Vector2Int GetMiddleIntPosition(ME_GameMoment moment)
    {
        var a = moment.position ?? default;
        var b = moment.positionSecond ?? a;
        return new Vector2Int((a.x + b.x) / 2, (a.y + b.y) / 2);
    }

    /// <summary>
    /// Prefers the middle of both positions, then the first alone, then the average of the players
    /// on the ice. A second position without a first is ignored.
    /// </summary>
    public static Vector2Int GetPreferredCameraIntPosition(ME_GameMoment moment)
    {
        if (moment.position is { } position)
            return moment.positionSecond is not null ? GetMiddleIntPosition(moment) : position;
        if (moment.teamPos is not { Length: > 0 } teams)
            return default;
        int x = 0, y = 0, count = 0;
        foreach (var team in teams)
        {
            foreach (var player in team.players ?? [])
            {
                x += player.pos.x;
                y += player.pos.y;
                count++;
            }
        }

        // Guards the division when the teams list no players. Averages are cut to whole numbers:
        // (10, 20), (20, 40) and (30, 61) give (20, 40).
        return count == 0 ? default : new Vector2Int(x / count, y / count);
    }

    public static Vector2 GetPreferredCameraPosition(ME_GameMoment moment) =>
        FieldController.ConvertServerPosToFieldPos(GetPreferredCameraIntPosition(moment));

    /// <summary>
    /// A new sound kind needs an arm here, or it falls to null and stays silent.
    /// </summary>
    public IReadOnlyList<AudioClip>? GetSoundListFromBank(PlaySoundType kind)
    {
        var bank = matchSoundBank;
        if (bank is null)
            return null;
        return kind switch
        {
            PlaySoundType.PuckHit => bank.pickHitList,
            PlaySoundType.SpectatorsGoal => bank.spectatorsGoalList,
            PlaySoundType.PlayersClash => bank.playersClashList,
            PlaySoundType.MoveByIce => bank.moveByIceList,
            PlaySoundType.PuckFall => bank.puckFallList,
            PlaySoundType.GoalkeeperHitPuck => bank.goalkeeperHitPickList,
            PlaySoundType.PuckMove => bank.puckMoveList,
            PlaySoundType.Center => bank.centerList,
            PlaySoundType.Judge => bank.judgeList,
            PlaySoundType.Goal => bank.goalList,
            _ => null,
        };
    }

    public AudioClip? GetSoundFromBank(PlaySoundType kind)
    {
        var list = GetSoundListFromBank(kind);
        // A single clip is returned without drawing from GameRandom.
        return list is null || list.Count == 0 ? null : list.Count == 1 ? list[0] : list[GameRandom.Range(0, list.Count)];
    }

    /// <summary>Plays a clip of the kind once, over whatever plays.</summary>
    public void PlaySound(PlaySoundType kind)
    {
        if (audioSource is not null && GetSoundFromBank(kind) is { } clip)
            audioSource.PlayOneShot(clip);
    }

    /// <summary>Plays a clip of the kind as the source's main clip, at once; nothing when the duration is not above 0.</summary>
    public void PlaySound(PlaySoundType kind, float duration)
    {
        // The duration only decides whether to play; it does not cut or stretch the clip.
        if (audioSource is null || duration <= 0 || GetSoundFromBank(kind) is not { } clip)
            return;
        audioSource.clip = clip;
        audioSource.Play();
    }

    /// <summary>The clip dressing of a moment: both uniforms and the one or two players it names.</summary>
    public async Task<GameSceneSetup> ToGameSceneSetup(ME_GameMoment moment, CancellationToken cancellation)
    {
        if (moment.idSecond is null)
            return await ToGameSceneSetupOne(moment, cancellation);
        // Checked before the look-ups, so a moment that cannot be dressed starts no requests.
        var (metadata, id) = SetupInputs(moment);
        var team1 = moment.team;
        var team2 = Model.GetCounterTeamId(team1);
        // The look-ups are started together and awaited afterwards, so they can overlap instead of
        // running one by one.
        var account1 = metadata.GetAccountInfoAsync(team1, cancellation);
        var account2 = metadata.GetAccountInfoAsync(team2, cancellation);
        var player1 = metadata.GetPlayerInfoAsync(id, cancellation);
        var player2 = metadata.GetPlayerInfoAsync(moment.idSecond.Value, cancellation);
        var a1 = await account1;
        var a2 = await account2;
        var p1 = await player1;
        var p2 = await player2;
        // The first player is dressed as moment.team and the second as the opposing team. The
        // sides are taken from this order, not looked up per player.
        return new GameSceneSetup(a1.form, a2.form,
        [
            new GameSceneSetup.PlayerSetup(a1.logo, p1, Model.GetTeamIndex(team1)),
            new GameSceneSetup.PlayerSetup(a2.logo, p2, Model.GetTeamIndex(team2)),
        ]);
    }

    /// <summary>
    /// With one player the opposing account is still fetched, because the scene takes both
    /// uniforms.
    /// </summary>
    public async Task<GameSceneSetup> ToGameSceneSetupOne(ME_GameMoment moment, CancellationToken cancellation)
    {
        var (metadata, id) = SetupInputs(moment);
        var team1 = moment.team;
        var account1 = metadata.GetAccountInfoAsync(team1, cancellation);
        var account2 = metadata.GetAccountInfoAsync(Model.GetCounterTeamId(team1), cancellation);
        var player1 = metadata.GetPlayerInfoAsync(id, cancellation);
        var a1 = await account1;
        var a2 = await account2;
        var p1 = await player1;
        return new GameSceneSetup(a1.form, a2.form, [new GameSceneSetup.PlayerSetup(a1.logo, p1, Model.GetTeamIndex(team1))]);
    }

    private (IMatchMetadata Metadata, long Id) SetupInputs(ME_GameMoment moment)
    {
        var metadata = matchPlayer.MatchMetadata.CurrentValue ?? throw new InvalidOperationException("The match has no metadata");
        var id = moment.id ?? throw new InvalidOperationException("The moment names no player");
        return (metadata, id);
    }
}
