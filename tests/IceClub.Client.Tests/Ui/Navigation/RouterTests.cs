/*
 * Checks how the router turns a url and its arguments into a request, offers it to handlers and
 * keeps a history. The nested Handler records each request it is offered and answers through a
 * delegate, so a test sees both who was asked and who accepted. Offers go in order of registration
 * and stop at the first acceptance, which also sets the current path. Back sends an earlier
 * request through the same handlers, so it shows up in Seen as well.
 */
using IceClub.Client.Ui.Navigation;

namespace IceClub.Client.Tests.Ui.Navigation;

public sealed class RouterTests
{
    private readonly Router _router = new();

    private sealed class Handler(Func<IRouterRequest, bool> take) : IRouterRequestHandler
    {
        public readonly List<IRouterRequest> Seen = [];

        public bool HandlePathOpen(IRouterRequest request)
        {
            // Recorded before the delegate decides, so Seen counts refused offers too.
            Seen.Add(request);
            return take(request);
        }
    }

    /// <summary>
    /// A record compares by value, which lets the offer read back from JSON equal a newly built
    /// one. Its lower-case parameter names are the keys in the JSON text.
    /// </summary>
    private sealed record Offer(long id, string name);

    /// <summary>
    /// Segments are not trimmed or dropped: "a//b" gives three with an empty one in the middle, and
    /// "club/" ends with an empty one.
    /// </summary>
    [Theory]
    [InlineData("transfer/negotiations", new[] { "transfer", "negotiations" })]
    [InlineData("a//b", new[] { "a", "", "b" })]
    [InlineData("club/", new[] { "club", "" })]
    [InlineData("team", new[] { "team" })]
    [InlineData("", new[] { "" })]
    public void A_url_splits_at_every_slash_keeping_empty_segments(string url, string[] segments)
    {
        var handler = new Handler(_ => true);
        _router.RegisterHandler(handler);

        _router.OpenUrl(url);

        Assert.Equal(segments, handler.Seen.Single().Path);
        Assert.Empty(handler.Seen.Single().Args);
    }

    [Fact]
    public void Arguments_other_than_texts_arrive_as_their_json_text()
    {
        var handler = new Handler(_ => true);
        _router.RegisterHandler(handler);

        // A string is passed on as it is, without JSON quotes, so the number 42 and the text "42"
        // arrive alike and both can be read as a long. A key that was not passed, such as
        // accountId, gives the default of -1.
        _router.OpenUrl("main/compare_tactics/compare", new Dictionary<string, object?>
        {
            ["flag"] = true,
            ["offer"] = new Offer(7, "Lynx"),
            ["none"] = null,
            ["enemyId"] = 42L,
            ["text"] = "42",
        });

        var request = handler.Seen.Single();
        Assert.Equal("true", request.Args["flag"]);
        Assert.Equal("""{"id":7,"name":"Lynx"}""", request.Args["offer"]);
        Assert.Equal("null", request.Args["none"]);
        Assert.Equal("42", request.Args["enemyId"]);
        Assert.Equal("42", request.Args["text"]);
        Assert.Equal(42L, request.GetArg("enemyId", -1L));
        Assert.Equal(42L, request.GetArg("text", -1L));
        Assert.Equal("42", request.GetArg<string>("text"));
        Assert.Equal(-1L, request.GetArg("accountId", -1L));
        Assert.Equal(new Offer(7, "Lynx"), request.GetArg<Offer>("offer"));
    }

    [Fact]
    public void Back_walks_the_saved_history_and_then_answers_false()
    {
        var handler = new Handler(_ => true);
        _router.RegisterHandler(handler);
        // Nothing has been opened yet, so there is no current path to save and the count stays 0.
        _router.SaveCurrentPathToHistory();
        Assert.Equal(0, _router.HistoryCount);

        _router.OpenUrl("A");
        _router.SaveCurrentPathToHistory();
        _router.OpenUrl("B");
        _router.SaveCurrentPathToHistory();
        _router.OpenUrl("C");

        // The history holds A and B while C is current. The first Back opens B, the second opens
        // A, and the third finds nothing left. Going back must not save the path it leaves, or the
        // walk would not end.
        Assert.True(_router.Back());
        Assert.Equal("B", _router.GetCurrentPath()!.Path[0]);
        Assert.True(_router.Back());
        Assert.Equal("A", _router.GetCurrentPath()!.Path[0]);
        Assert.False(_router.Back());
        Assert.Equal(["A", "B", "C", "B", "A"], handler.Seen.Select(r => r.Path[0]));
    }

    [Fact]
    public void Only_the_first_accepting_handler_sees_the_request_and_a_refused_one_keeps_the_current_path()
    {
        // Asked first, this handler refuses "club" and the offer moves on; the next one accepts,
        // so the last is not asked.
        var refusing = new Handler(r => r.Path[0] == "team");
        var first = new Handler(r => r.Path[0] != "shop");
        var second = new Handler(_ => true);
        _router.RegisterHandler(refusing);
        _router.RegisterHandler(first);
        _router.RegisterHandler(second);

        _router.OpenUrl("club");
        Assert.Single(first.Seen);
        Assert.Empty(second.Seen);
        Assert.Equal("club", _router.GetCurrentPath()!.Path[0]);

        _router.RegisterHandler(new Handler(_ => false));
        // A separate router is needed here, since the handlers above would accept "x" before a
        // refusing one was reached.
        var nobody = new Router();
        nobody.RegisterHandler(new Handler(_ => false));
        Assert.False(nobody.HandleRequest(new RouterRequest(["x"])));
        Assert.Null(nobody.GetCurrentPath());
    }

    [Fact]
    public void Disposing_a_registration_twice_removes_the_handler_once()
    {
        var handler = new Handler(_ => true);
        var once = _router.RegisterHandler(handler);
        // The same handler is now registered twice, as two entries. Disposing the first
        // registration a second time must not remove the other entry, so exactly one offer
        // remains.
        _router.RegisterHandler(handler);

        once.Dispose();
        once.Dispose();
        _router.OpenUrl("team");

        Assert.Single(handler.Seen);
    }

    [Fact]
    public void A_handler_registered_during_an_offer_does_not_see_that_offer()
    {
        var late = new Handler(_ => true);
        var fromInside = new Handler(_ => true);
        var registering = new Handler(_ =>
        {
            _router.RegisterHandler(fromInside);
            return false;
        });
        _router.RegisterHandler(registering);
        _router.RegisterHandler(new Handler(_ =>
        {
            _router.RegisterHandler(late);
            return false;
        }));

        // Both newly registered handlers accept everything, so a false result already shows that
        // neither was asked.
        Assert.False(_router.HandleRequest(new RouterRequest(["main"])));

        Assert.Empty(late.Seen);
        Assert.Empty(fromInside.Seen);
        // The second offer is refused by the first two handlers again and then reaches fromInside,
        // which accepts it before its later duplicate is asked.
        _router.OpenUrl("main");
        Assert.Single(fromInside.Seen);
    }

    [Fact]
    public void A_sub_path_keeps_the_base_arguments_object()
    {
        var request = new RouterRequest(["club"], new Dictionary<string, string> { ["id"] = "3" });

        var sub = request.WithSubPath(1);

        // Skipping the one segment there is leaves an empty path, not null or an exception.
        Assert.Empty(sub.Path);
        Assert.Same(request.Args, sub.Args);
        Assert.Same(request, sub.BaseRequest);
        Assert.Equal(["b", "c"], new RouterRequest(["a", "b", "c"]).WithSubPath(1).Path);
    }
}
