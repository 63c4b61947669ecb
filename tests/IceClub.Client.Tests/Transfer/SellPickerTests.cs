/*
 * Checks which squad players the sale's picker lists, what it shows for an empty list and which
 * press hands a player on. InitializeAsync starts the client without a login and then signs the
 * demo club in. OpenPicker builds the window and waits for its own request, after which tests call
 * GeneratePlayers with a squad they have altered, or press rows. The filter draws on two sources,
 * the squad entries passed in and the records cached in the team service, so a test may have to
 * change one or the other.
 */
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Client.Team.PlayerWindow;
using IceClub.Client.Transfer;
using IceClub.Client.Transfer.Selling;
using IceClub.Engine.Hosting;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.Transfer;

/// <summary>The pick-a-player window of a sale against the local server: who is listed, the empty list, and the press that counts.</summary>
public sealed class SellPickerTests : IAsyncLifetime
{
    // Fully fit, no legend, a left forward of a squad with more than four of them.
    private const long FitPlayer = 7001023;
    private const string FitRow = "Laine N.";
    // Players of other clubs, never in the own club's cache.
    private const long OtherClubPlayer = 20001;
    private const long SecondOtherClubPlayer = 30001;

    private SignedInFixture _f = null!;

    public async Task InitializeAsync()
    {
        // A null login leaves the client signed out, so that the sign-in is a step of its own; the
        // short run after it lets the club's data arrive.
        _f = await SignedInFixture.StartAsync(new SignedInOptions { Login = null });
        _f.SignIn("demo");
        _f.Host.PumpFor(0.2);
    }

    public async Task DisposeAsync() => await _f.DisposeAsync();

    /// <summary>The picker with the squad asked for at the server and every listed player's record fetched.</summary>
    private SelectPlayerForOfferModalWindow OpenPicker()
    {
        var picker = TransferTemplates.Picker.Instantiate(UiNode.Canvas("Picker").transform);
        _f.Host.StepFrames(2);
        // Awaiting the request matters, since the tests read the rows and the cached records
        // straight after this method returns.
        _f.Host.Await(picker.RequestPlayersAsync());
        _f.Host.StepFrames(2);
        return picker;
    }

    /// <summary>
    /// Each call sends a new request, so a test can alter one list and still ask for the squad as
    /// the server has it.
    /// </summary>
    private List<PlayerStatInfo> Squad() =>
        [.. _f.Host.Await(ServerWebSocket.Instance.SendRequestAsync(ServerMethods.gameGetPlayers, new GetPlayersRequest { type = "team", count = 1000 }))!.items!];

    /// <summary>
    /// Reads the names as the rows show them, because the tests look for a player by label and not
    /// by id.
    /// </summary>
    private static List<string> Rows(SelectPlayerForOfferModalWindow picker) =>
        [.. picker.playerForComparison.Select(static row => row.GetComponent<PlayerForComparisonKeeper>()!.playerName!.text)];

    /// <summary>
    /// The "fit" case matches no branch of the switch and so shows that an unchanged squad keeps
    /// the player listed.
    /// </summary>
    [Theory]
    [InlineData("fit", true)]
    [InlineData("energy 99", false)]
    [InlineData("injury 1", false)]
    [InlineData("legend", false)]
    [InlineData("record not cached", false)]
    public void Only_a_cached_fully_fit_player_who_is_no_legend_is_listed(string change, bool listed)
    {
        var picker = OpenPicker();
        // The row has to be there first, or its absence after the change would prove nothing.
        Assert.Contains(FitRow, Rows(picker));
        var squad = Squad();
        var fit = squad.Single(static p => p.playerId == FitPlayer);
        // This is the cached record. Energy and injury are changed on it, while the legend flag is
        // set on the squad entry, since that is where the filter takes each from.
        var record = AccountService.Instance.TeamService.playersData[FitPlayer];
        switch (change)
        {
            case "energy 99": record.energy = 99; break;
            case "injury 1": record.injury = 1; break;
            case "legend": fit.legendary = true; break;
            case "record not cached":
                // The same player under an id whose record the client does not hold.
                squad.Remove(fit);
                // The copied name would give the same label, so a row for this entry would be
                // found by the check below.
                squad.Add(new PlayerStatInfo { playerId = OtherClubPlayer, name = fit.name, surname = fit.surname, playerType = fit.playerType, level = fit.level });
                break;
        }

        picker.GeneratePlayers(squad);

        Assert.Equal(listed, Rows(picker).Contains(FitRow));
        Assert.False(picker.loadText!.gameObject.activeSelf);
        // Every other row stays: the filter takes out only the changed player.
        var others = Rows(picker).Count(static r => r != FitRow);
        // Lists the server's squad again for comparison. The fit player is left out of both
        // counts, because a changed energy or injury is still in the cached record at this point.
        picker.GeneratePlayers(Squad());
        Assert.Equal(others, Rows(picker).Count(static r => r != FitRow));
    }

    [Fact]
    public void An_empty_squad_says_so_and_a_squad_that_is_all_filtered_out_is_an_empty_list()
    {
        var picker = OpenPicker();
        Assert.NotEmpty(picker.playerForComparison);

        picker.GeneratePlayers([]);
        Assert.Empty(picker.playerForComparison);
        Assert.True(picker.loadText!.gameObject.activeSelf);
        Assert.Equal("No players", picker.loadText.text);

        // A new picker starts without the message that the empty squad has just switched on. Here
        // the squad has players but none passes the filter, so the list is empty and the text
        // stays hidden.
        var picker2 = OpenPicker();
        var squad = Squad();
        foreach (var player in squad)
            player.legendary = true;
        picker2.GeneratePlayers(squad);
        Assert.Empty(picker2.playerForComparison);
        Assert.False(picker2.loadText!.gameObject.activeSelf);
    }

    /// <summary>
    /// Players of other clubs are not cached, so their records must be fetched. In the first case
    /// the last press can be served from the cache while the earlier fetch is still under way; in
    /// the third the last press repeats the first id and must still count once.
    /// </summary>
    [Theory]
    [InlineData(new[] { OtherClubPlayer, FitPlayer }, FitPlayer)]
    [InlineData(new[] { OtherClubPlayer, SecondOtherClubPlayer }, SecondOtherClubPlayer)]
    [InlineData(new[] { OtherClubPlayer, SecondOtherClubPlayer, OtherClubPlayer }, OtherClubPlayer)]
    public void Of_a_burst_of_presses_only_the_last_hands_a_record_on(long[] presses, long chosen)
    {
        var picker = OpenPicker();
        var handed = new List<long>();
        picker.onSelectPlayer = player => handed.Add(player.playerId);

        foreach (var id in presses)
            picker.SelectPlayer(id);
        // The wait ends at the first record handed on; the half second after it would expose a
        // second one from an earlier press.
        _f.Host.WaitUntil(() => handed.Count > 0, Wait.Network(5));
        _f.Host.PumpFor(0.5);

        Assert.Equal([chosen], handed);
    }

    [Fact]
    public void A_row_press_hands_its_player_s_full_record_on()
    {
        var picker = OpenPicker();
        PlayerData? handed = null;
        picker.onSelectPlayer = player => handed = player;
        var row = picker.playerForComparison.Single(static r => r.GetComponent<PlayerForComparisonKeeper>()!.playerName!.text == FitRow);

        // Clicks the middle of the row on screen instead of calling SelectPlayer, so layout, hit
        // testing and the row's own handler are covered too. Two frames are enough for the answer,
        // as the record is already cached.
        _f.Host.Click(IceClub.Engine.Rendering.HitTester.CenterOf(row)!.Value);
        _f.Host.StepFrames(2);

        Assert.Equal(FitPlayer, handed?.playerId);
        Assert.Equal(100, handed!.energy);
    }
}
