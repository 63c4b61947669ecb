using IceClub.Client.Net.Records;
using IceClub.Engine.Logging;

namespace IceClub.Client.Competitions.Services;

/// <summary>Small helpers of the custom tournaments.</summary>
public static class TournamentUtils
{
    /// <summary>Compares custom-tournament requests by tournament id and password.</summary>
    public static readonly TournamentIdPasswordEqualityComparer TournamentIdPasswordComparer = new();

    /// <summary>The invite's key in the custom-tournament service.</summary>
    public static CustomTournamentInviteInfoKey Key(CustomTournamentInviteInfo invite)
    {
        ArgumentNullException.ThrowIfNull(invite);
        return new CustomTournamentInviteInfoKey(invite.tournamentId, invite.friendName);
    }

    /// <summary>A custom tournament's name, asked without a password; none when it has no custom data or the request fails (logged).</summary>
    public static async Task<string?> GetTournamentNameAsync(long tournamentId)
    {
        try
        {
            var data = await CustomTournamentService.Instance.GetTournamentInfoAsync(tournamentId, null);
            return data?.customInfo?.name;
        }
        catch (Exception e)
        {
            Log.Error("The name of custom tournament " + tournamentId + " could not be fetched: " + e.Message);
            return null;
        }
    }
}
