using IceClub.Client.Account;
using IceClub.Client.Account.Front;
using IceClub.Client.Account.Hub;
using IceClub.Client.DevTools.Journeys;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Engine.Hosting;

namespace IceClub.Client.Tests.DevTools.Journeys;

/// <summary>
/// The built-in server's accounts file seen from the client: a device account started twice on one device keeps
/// its money after a purchase and after a played quick match; a fresh start of the server begins from the demo data.
/// </summary>
public sealed class OfflineClubTests
{
    [Fact]
    public async Task A_device_account_keeps_its_purchase_and_its_quick_match_across_a_restart_and_a_fresh_start_is_clean()
    {
        await using var host = await HeadlessJourneyHost.StartAsync();
        var file = "";
        long newPlayerMoney = 0;
        var journey = new Journey("offline-club",
        [
            new("a fresh device with the server's file on it", p =>
            {
                p.UseFreshDevice();
                file = Path.Combine(p.DeviceFolder, "local-server.db");
                Restart(p, host, o => o.DatabaseFile = file);
                GameJourneys.StartClient(p);
                GameJourneys.DownloadContent(p);
            }),
            new("play on this device", p =>
            {
                p.WaitFor("the login panel's device button", static () => JourneyPlayer.Shows("btnDeviceReg"), Wait.Network(GameJourneys.NetworkSeconds));
                p.Press("btnDeviceReg");
                WaitForRecord(p, null);
                p.Remembered["account"] = SelfInfo.Instance.AccountId.CurrentValue;
                newPlayerMoney = SelfInfo.Instance.Money.CurrentValue;
            }),
            new("a purchase and a quick match", p =>
            {
                var account = p.Remembered["account"];
                var bought = ServerWebSocket.Instance.SendRequestAsync(ServerMethods.gameShopCheckout, new ShopCheckoutParam { shopItemId = "money_1", count = 1 });
                p.WaitFor("the purchase answered", () => bought.IsCompleted, Wait.Network(GameJourneys.NetworkSeconds));
                JourneyPlayer.Expect(bought.IsCompletedSuccessfully, "the purchase paid", bought.Exception?.Message ?? "");
                var afterPurchase = host.Server.RecordNumber(account, "money");
                JourneyPlayer.Expect(afterPurchase > newPlayerMoney, "more money than the new player's " + newPlayerMoney, "" + afterPurchase);
                var match = ServerWebSocket.Instance.SendRequestAsync(ServerMethods.matchFastStart, new FastMathRequest { fast = true });
                p.WaitFor("the quick match's money booked", () => match.IsCompleted && host.Server.RecordNumber(account, "money") != afterPurchase, Wait.Network(GameJourneys.NetworkSeconds));
                p.Remembered["money"] = host.Server.RecordNumber(account, "money")!.Value;
            }),
            new("the app closed and started again on the same device", p =>
            {
                Restart(p, host, o => o.DatabaseFile = file);
                GameJourneys.Restart(p);
                WaitForRecord(p, p.Remembered["account"]);
                JourneyPlayer.Expect(SelfInfo.Instance.Money.CurrentValue == p.Remembered["money"], "money " + p.Remembered["money"], "money " + SelfInfo.Instance.Money.CurrentValue);
            }),
            new("a fresh start of the server begins from the demo data", p =>
            {
                Restart(p, host, o =>
                {
                    o.DatabaseFile = file;
                    o.FreshDatabase = true;
                });
                GameJourneys.Restart(p);

                // The stored sign-in names an account the fresh server does not know: the login panel again.
                p.WaitFor("the login panel's device button", static () => JourneyPlayer.Shows("btnDeviceReg"), Wait.Network(GameJourneys.NetworkSeconds));
                p.Press("btnDeviceReg");
                WaitForRecord(p, null);
                JourneyPlayer.Expect(SelfInfo.Instance.Money.CurrentValue == newPlayerMoney, "a new player's money " + newPlayerMoney, "money " + SelfInfo.Instance.Money.CurrentValue);
                JourneyPlayer.Expect(host.Server.AccountIdOf("demo", "demo") is not null, "the demo logins back", "no demo login");
            }),
        ]);

        var result = host.Play(journey);

        Assert.True(result.Passed, result.Failure);
    }

    /// <summary>Restarts the local server while the frames run, as the next start of the app would.</summary>
    private static void Restart(JourneyPlayer player, HeadlessJourneyHost host, Action<IceClub.LocalServer.Hosting.LocalServerOptions> configure)
    {
        var restart = host.RestartServerAsync(configure);
        player.WaitFor("the local server started again", () => restart.IsCompleted, Wait.Network(GameJourneys.NetworkSeconds));
        JourneyPlayer.Expect(restart.IsCompletedSuccessfully, "the server running", restart.Exception?.Message ?? "");
    }

    /// <summary>
    /// Waits for the signed-in account's first record (of <paramref name="account"/> when given) and the main
    /// menu; a new account (none given) creates its club on the creation screen on the way.
    /// </summary>
    private static void WaitForRecord(JourneyPlayer player, long? account)
    {
        player.WaitFor("the account's record", () => PlayerInfoManager.accountData is not null && AuthService.Instance.Authorized.CurrentValue
            && SelfInfo.Instance.AccountId.CurrentValue > 0 && (account is null || SelfInfo.Instance.AccountId.CurrentValue == account), Wait.Network(GameJourneys.NetworkSeconds));
        // A new account creates its club first; a known one goes straight to the main menu.
        if (account is null)
            GameJourneys.CreateClub(player);
        GameJourneys.WaitForMainMenu(player);
    }
}
