/*
 * Fills a leader card in two stages: the player's name and level at once, then the club name when
 * the account look-up returns.
 */
using IceClub.Client.Account.Hub;
using IceClub.Client.Net.Records;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.MatchScreens.QuickMatch;

/// <summary>A best player's card on the finance page: the player and the club it plays for.</summary>
public sealed class FastMatchLeader : Component
{
    public Text? playerName;
    public Text? clubName;

    /// <summary>
    /// Returns before the club is known; a null player faults the unawaited task rather than
    /// throwing here.
    /// </summary>
    public void SetPlayer(PlayerData player) => SetPlayerAsync(player, DestroyCancellationToken).Forget();

    private async Task SetPlayerAsync(PlayerData player, CancellationToken token)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (playerName is not null)
            playerName.text = RichText.Escape(FastEventData.ShortName(player.surname, player.name) + " " + player.level);
        try
        {
            // A player without an account is looked up as id 0.
            var club = await AnotherAccountService.Instance.GetAccountInfoAsync(player.account ?? 0, false, token);
            if (clubName is not null)
                clubName.text = RichText.Escape(club.teamName ?? "");
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            // The name set earlier stays and clubName keeps its previous text; cancellation is not
            // caught here.
            Log.Warning("A best player's club failed: " + e.Message);
        }
    }
}
