using System.Collections.Concurrent;

namespace IceClub.LocalServer.Methods;

/// <summary>
/// A bot friend that invites chosen accounts to a friendly match a few seconds after each of their sign-ins. Its
/// invitation is an ordinary friendly-match offer: it ends by confirmation, expiry or a newer offer like any other.
/// </summary>
internal sealed class BotFriend(ServerServices server)
{
    /// <summary>The accounts the bot invites, with the wait after a sign-in.</summary>
    private readonly ConcurrentDictionary<long, TimeSpan> _invited = new();

    /// <summary>The bot's club: the demo opponent, which has a record and a line-up.</summary>
    public const long BotAccountId = Hosting.LocalGameServer.DemoOpponentAccountId;

    public void Invite(long accountId, TimeSpan delay) => _invited[accountId] = delay;

    public void StopInviting(long accountId) => _invited.TryRemove(accountId, out _);

    /// <summary>Invites at once; an account that is not online finds the invitation in its record when it signs in.</summary>
    public void InviteNow(long accountId) => server.PlaceFriendOffer?.Invoke(BotAccountId, accountId);

    public void OnSignIn(long accountId)
    {
        if (accountId != BotAccountId && _invited.TryGetValue(accountId, out var delay))
        {
            _ = InviteLaterAsync(accountId, delay);
        }
    }

    private async Task InviteLaterAsync(long accountId, TimeSpan delay)
    {
        try
        {
            await Task.Delay(delay, server.Options.TimeProvider).ConfigureAwait(false);
            if (server.Hub.OfAccount(accountId).Count == 0 || server.Matches.IsPlaying(accountId) || server.PlaceFriendOffer is not { } place)
            {
                server.Log.Info($"bot friend: account {accountId} cannot be invited now");
                return;
            }

            place(BotAccountId, accountId);
            server.Log.Info($"bot friend: invited account {accountId}");
        }
        catch (Exception e)
        {
            server.Log.Info($"bot friend invitation of {accountId}: {e.Message}");
        }
    }
}
