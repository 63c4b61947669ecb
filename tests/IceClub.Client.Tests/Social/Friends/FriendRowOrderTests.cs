/*
 * Checks the comparer that sorts the friends window, FriendController.RowOrder, on pairs of rows.
 * Row turns a short code into a real row component through the same setup methods for requests,
 * searched clubs and friends, and each pair is then compared in both directions. Every case is
 * aimed at one sort key, in the order in which the keys take effect.
 */
using IceClub.Client.Net.Records;
using IceClub.Client.Social.Friends;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;

namespace IceClub.Client.Tests.Social.Friends;

/// <summary>The friends window's row order, key by key.</summary>
public sealed class FriendRowOrderTests
{
    /// <summary>
    /// A row from a short code: "req:Name" a request, "club:Name" a searched club (no friend data), or
    /// "Name,online,messages,gift" a friend, where online and gift are "t", "f" or "-" (absent).
    /// </summary>
    private static FriendViewItem Row(string code)
    {
        // Rows are components on game objects, so a test creates its host before it calls this.
        var row = new GameObject(code).AddComponent<FriendViewItem>();
        // A friend's code has no colon, so parts[0] is then the whole code and neither branch
        // below is taken.
        var parts = code.Split(':');
        if (parts[0] == "req")
        {
            row.SetupFriendRequest(new FriendShortData { accountId = 1, teamName = parts[1] });
            return row;
        }

        if (parts[0] == "club")
        {
            row.Setup(new AccountShortData { accountId = 2, teamName = parts[1] });
            return row;
        }

        var f = code.Split(',');
        // Whatever is neither "t" nor "f" becomes null, which the order treats as a value of its
        // own, apart from false.
        static bool? Flag(string s) => s switch { "t" => true, "f" => false, _ => null };
        var data = new FriendShortData { accountId = 3, teamName = f[0], online = Flag(f[1]), newMessages = int.Parse(f[2], System.Globalization.CultureInfo.InvariantCulture), gift = Flag(f[3]) };
        row.SetupFriend(data);
        return row;
    }

    /// <summary>
    /// Except in the last case, the row that must come first is named Zed, so sorting by name alone
    /// would fail. In "Zed,t,5,t" against "Abe,f,0,-", unread count, gift and name would all put
    /// Abe first, and only the earlier online key puts Zed ahead. The last pair agrees in
    /// everything but the name.
    /// </summary>
    [Theory]
    [InlineData("req:Zed", "Abe,t,0,-", "request rows come first")]
    [InlineData("club:Zed", "Abe,t,0,-", "a row without friend data has no online value")]
    [InlineData("Zed,-,0,-", "Abe,t,0,-", "no online value before online")]
    [InlineData("Zed,t,5,t", "Abe,f,0,-", "online before offline")]
    [InlineData("Zed,t,0,t", "Abe,t,3,-", "fewer unread messages first")]
    [InlineData("Zed,t,0,-", "Abe,t,0,f", "no gift value before no gift")]
    [InlineData("Zed,t,0,f", "Abe,t,0,t", "no gift before a gift")]
    [InlineData("Abe,t,0,t", "Bea,t,0,t", "then the name")]
    public void A_row_sorts_before_another_by_the_first_key_that_differs(string first, string second, string why)
    {
        using var host = new HeadlessHost();
        var a = Row(first);
        var b = Row(second);

        Assert.True(FriendController.RowOrder.Compare(a, b) < 0, why);
        // The swapped call must give the opposite sign, since a sort relies on both directions
        // agreeing.
        Assert.True(FriendController.RowOrder.Compare(b, a) > 0, why);
    }
}
