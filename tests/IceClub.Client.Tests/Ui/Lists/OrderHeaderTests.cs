/*
 * Checks how sortable column headers and their group agree on one current order. MakeGroup builds
 * a group with a header per given index and records order changes and header switches in a shared
 * log, so the tests can compare the order of events between them. Clicks go in through a header,
 * while SetOrderBy and ResetOrder go in through the group. The log is emptied once the headers are
 * enabled, so it holds what the test itself causes.
 */
using IceClub.Client.Ui.Lists;
using IceClub.Engine.Hosting;
using IceClub.Engine.Input;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.Ui.Lists;

public sealed class OrderHeaderTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _log = new();

    public void Dispose() => _host.Dispose();

    private OrderHeaderGroupView MakeGroup(out OrderHeaderItemView[] headers, params int[] indexes)
    {
        var row = new GameObject("HeaderRow");
        var group = row.AddComponent<OrderHeaderGroupView>();
        group.onOrderChanged.AddListener(o => _log.Add("order " + (o is null ? "none" : o.FieldIndex.ToString(System.Globalization.CultureInfo.InvariantCulture))));
        headers = new OrderHeaderItemView[indexes.Length];
        for (var i = 0; i < indexes.Length; i++)
        {
            var go = GameObject.Create<RectTransform>("Header" + i, row.transform);
            // Inactive until the index, group and graphics are set, because a header takes up the
            // group's current order when it is enabled.
            go.SetActive(false);
            var header = go.AddComponent<OrderHeaderItemView>();
            header.index = indexes[i];
            header._orderGroup = group;
            header.coloredGraphics = [go.AddComponent<Image>()];
            // Declared inside the loop, so each listener captures its own name. Headers that share
            // an index share the name as well.
            var name = "h" + indexes[i];
            header.onValueChanged.AddListener(v => _log.Add(name + " " + (v ? "on" : "off")));
            go.SetActive(true);
            headers[i] = header;
        }

        _log.Clear();
        return group;
    }

    private static void Click(OrderHeaderItemView header) => header.OnPointerClick(new PointerEventData());

    /// <summary>
    /// Switching off column 3 while 1 is current, or switching on 1 again, logs nothing. Moving
    /// from 1 to 2 logs "h2 on", "order 2" and then "h1 off": the group reports the new order
    /// before the old header turns off. A reset likewise reports none first.
    /// </summary>
    [Theory]
    [InlineData("set 3 off while 1", new[] { "click 1", "--", "set 3 off" }, new[] { "h1 on", "order 1", "--" })]
    [InlineData("set 1 on while 1", new[] { "click 1", "--", "set 1 on" }, new[] { "h1 on", "order 1", "--" })]
    [InlineData("click twice", new[] { "click 1", "click 1" }, new[] { "h1 on", "order 1", "h1 off", "order none" })]
    [InlineData("click another", new[] { "click 1", "--", "click 2" }, new[] { "h1 on", "order 1", "--", "h2 on", "order 2", "h1 off" })]
    [InlineData("reset with order", new[] { "click 2", "--", "reset" }, new[] { "h2 on", "order 2", "--", "order none", "h2 off" })]
    [InlineData("reset without order", new[] { "reset" }, new string[0])]
    public void Order_changes(string name, string[] steps, string[] expected)
    {
        Assert.NotNull(name);
        var group = MakeGroup(out var headers, 1, 2, 3);
        foreach (var step in steps)
        {
            var parts = step.Split(' ');
            switch (parts[0])
            {
                case "click":
                    // The headers were made with indexes 1 to 3 and sit at positions 0 to 2, hence
                    // the subtraction.
                    Click(headers[int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) - 1]);
                    break;
                case "set":
                    group.SetOrderBy(int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture), parts[2] == "on");
                    break;
                case "reset":
                    group.ResetOrder();
                    break;
                default:
                    // Other steps, here "--", go into the log unchanged and mark where the part
                    // under test begins.
                    _log.Add(step);
                    break;
            }
        }

        Assert.Equal(expected, _log);
    }

    [Fact]
    public void A_header_enabled_after_the_order_moved_to_its_column_turns_on_at_once()
    {
        var group = MakeGroup(out var headers, 1, 2);
        // While disabled, the header does not follow the group, so it is still off after the order
        // moves to column 2. Enabling it brings it up to date and raises its own event, but no new
        // order event.
        headers[1].gameObject.SetActive(false);
        group.SetOrderBy(2, true);
        Assert.False(headers[1].IsOn);
        _log.Clear();
        headers[1].gameObject.SetActive(true);
        Assert.True(headers[1].IsOn);
        Assert.Equal(["h2 on"], _log);
        Assert.Equal(headers[1].selectedColor, headers[1].coloredGraphics[0].color);
        Assert.Equal(headers[0].normalColor, headers[0].coloredGraphics[0].color);
    }

    [Fact]
    public void Two_headers_of_one_column_turn_on_and_off_together()
    {
        // Both headers carry index 4. State follows the column and not the header clicked, so the
        // second click, on the other header, turns the order off again.
        MakeGroup(out var headers, 4, 4);
        Click(headers[0]);
        Assert.True(headers[1].IsOn);
        Click(headers[1]);
        Assert.False(headers[0].IsOn);
    }

    [Fact]
    public void A_header_without_a_group_only_toggles_itself()
    {
        var header = GameObject.Create<RectTransform>("Lone").AddComponent<OrderHeaderItemView>();
        var states = new List<bool>();
        header.onValueChanged.AddListener(states.Add);
        Click(header);
        Click(header);
        Assert.Equal([true, false], states);
        Assert.Equal(Color.White, header.normalColor);
    }
}
