/*
 * Exercises ContainerOneOf, which shows at most one keyed view at a time. The constructor
 * registers a factory, a show action and a hide action for Arena and Academy and leaves Transfer
 * unregistered. The factory records its views in _made, so the tests can count creations and read
 * which view is shown.
 */
using IceClub.Client.Ui.Widgets;

namespace IceClub.Client.Tests.Ui.Widgets;

public sealed class ContainerOneOfTests
{
    public enum Building { Arena, Academy, Transfer }

    private sealed class View(Building building, int serial)
    {
        public Building Building { get; } = building;
        public int Serial { get; } = serial;
        public bool Shown { get; set; }
    }

    private readonly ContainerOneOf<Building?> _container = new();
    private readonly List<View> _made = [];

    public ContainerOneOfTests()
    {
        foreach (var b in new[] { Building.Arena, Building.Academy })
            _container.AddInstanceWrapper(b, () => Make(b), v => v.Shown = true, v => v.Shown = false);
    }

    private View Make(Building b)
    {
        // The serial is the view's index in _made, taken before the view is added.
        var view = new View(b, _made.Count);
        _made.Add(view);
        return view;
    }

    [Fact]
    public void Activating_the_same_key_twice_makes_one_view_and_another_key_replaces_it()
    {
        _container.SetActive(Building.Arena, true);
        _container.SetActive(Building.Arena, true);
        Assert.Single(_made);

        _container.SetActive(Building.Academy, true);
        Assert.Equal([false, true], _made.Select(v => v.Shown));
        // Arena is no longer the current key, so switching it off must not touch the Academy view.
        _container.SetActive(Building.Arena, false);
        Assert.True(_made[1].Shown);

        // Returning to Arena builds a third view instead of showing the first again, hence three
        // entries with the last one shown.
        _container.SetActive(Building.Arena, true);
        Assert.Equal(3, _made.Count);
        Assert.Equal([false, false, true], _made.Select(v => v.Shown));
    }

    [Theory]
    [InlineData(Building.Transfer)]
    [InlineData(null)]
    public void An_unregistered_or_empty_key_closes_the_current_view_and_leaves_none(Building? key)
    {
        _container.SetActive(Building.Arena, true);
        _container.SetActive(key, true);
        Assert.False(_made[0].Shown);
        Assert.False(_container.HasActive);
    }

    [Fact]
    public void A_registered_key_never_activated_answers_true_without_an_instance()
    {
        Assert.True(_container.TryGetInstance(Building.Academy, out var none));
        Assert.Null(none);
        Assert.False(_container.TryGetInstance(Building.Transfer, out _));

        _container.SetActive(Building.Academy, true);
        // Closing a view does not forget it: TryGetInstance still hands back the last instance
        // made for the key.
        _container.SetActive(Building.Academy, false);
        Assert.True(_container.TryGetInstance(Building.Academy, out var last));
        Assert.Same(_made[0], last);
    }
}
