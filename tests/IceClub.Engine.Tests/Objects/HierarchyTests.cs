/*
 * Checks how a tree of game objects keeps its child order, parents, component queries and clones.
 * Each test builds a small tree by handing a parent transform to the GameObject constructor, acts
 * on it, then compares names, positions or references. xUnit makes a new instance of the class per
 * test, so each test has its own host; only the draw order test steps it. Row builds overlapping
 * shapes, and Names turns the child order into one string. LinkHolder is a component that supports
 * cloning and holds a reference, used to see that references are remapped.
 */
using System.Numerics;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Scenes;
using IceClub.Engine.Templates;

namespace IceClub.Engine.Tests.Objects;

public sealed class HierarchyTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Joins the direct children in sibling order; grandchildren do not show up.
    /// </summary>
    private static string Names(Transform parent) => string.Join(",", parent.Children.Select(c => c.gameObject.name));

    /// <summary>
    /// Every row has the same place and size, so sibling order alone decides which one is drawn on
    /// top and hit first.
    /// </summary>
    private static GameObject Row(string name, Transform parent)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = new Vector3(100, 100, 0);
        go.AddComponent<Shape2D>().size = new Vector2(50, 50);
        return go;
    }

    [Fact]
    public void Moving_to_another_siblings_index_places_it_just_before_that_sibling()
    {
        var p = new GameObject("P");
        var rows = "ABCD".Select(c => Row(c.ToString(), p.transform)).ToArray();

        // D is at index 3 and B at 1, so D goes to 1 and B and C shift up by one. The target lies
        // before the moved row, so taking D out does not change B's index.
        rows[3].transform.SetSiblingIndex(rows[1].transform.GetSiblingIndex());

        Assert.Equal("A,D,B,C", Names(p.transform));
    }

    [Theory]
    [InlineData("first", "D,A,B,C")]
    [InlineData("last", "B,C,D,A")]
    [InlineData("index2", "B,C,A,D")]
    [InlineData("beforeD", "B,C,A,D")]
    public void Sibling_operations(string op, string expected)
    {
        var p = new GameObject("P");
        var rows = "ABCD".Select(c => Row(c.ToString(), p.transform)).ToArray();
        // The first case moves D and the others move A, so that each operation really changes the
        // order.
        var moved = op == "first" ? rows[3] : rows[0];
        switch (op)
        {
            case "first": moved.transform.SetAsFirstSibling(); break;
            case "last": moved.transform.SetAsLastSibling(); break;
            // The index is the final position, counted with A taken out: B,C,D with A put in at 2
            // gives B,C,A,D.
            case "index2": moved.transform.SetSiblingIndex(2); break;
            // D is at index 3 while A is still listed but at 2 once A is out; using 3 as the final
            // index would put A after D.
            case "beforeD": moved.transform.MoveBefore(rows[3].transform); break;
        }

        Assert.Equal(expected, Names(p.transform));
    }

    [Fact]
    public void A_new_instance_goes_last_and_draw_and_hit_order_follow_the_hierarchy()
    {
        var p = new GameObject("P");
        foreach (var n in new[] { "A", "B", "C" })
            Row(n, p.transform);
        var template = new Template<Shape2D>("Row", parent =>
        {
            var go = new GameObject("New", parent);
            var shape = go.AddComponent<Shape2D>();
            shape.size = new Vector2(50, 50);
            return shape;
        });
        var made = template.Instantiate(p.transform);
        made.transform.localPosition = new Vector3(100, 100, 0);
        // The order was A,B,C,New; moving A to the end makes it differ from the order of creation,
        // so drawing or hit testing in creation order would fail below.
        p.transform.GetChild(0).SetAsLastSibling();

        _host.Step();

        Assert.Equal("B,C,New,A", Names(p.transform));
        var drawn = _host.DrawList.Where(d => d.Kind == DrawKind.Rect).Select(d => d.SourcePath.Split('/')[^1]).ToArray();
        Assert.Equal(["B", "C", "New", "A"], drawn);
        var hits = HitTester.RaycastAll(new Vector2(100, 100)).Select(g => g.name).ToArray();
        // Hits come topmost first, the reverse of drawing: A is drawn last and so is hit first.
        Assert.Equal(["A", "New", "C", "B"], hits);
    }

    [Fact]
    public void Reparenting_keeps_world_placement_or_local_values()
    {
        var a = new GameObject("A");
        a.transform.localPosition = new Vector3(100, 0, 0);
        var b = new GameObject("B");
        b.transform.localPosition = new Vector3(10, 20, 0);
        var c = new GameObject("C");
        c.transform.localPosition = new Vector3(10, 20, 0);

        // B keeps its world position, so under A at x 100 its local x has to become 10 - 100 =
        // -90. C keeps its local values and lands at 100 + 10 = 110.
        b.transform.SetParent(a.transform, worldPositionStays: true);
        c.transform.SetParent(a.transform, worldPositionStays: false);

        Assert.Equal(new Vector3(10, 20, 0), b.transform.position);
        Assert.Equal(new Vector3(110, 20, 0), c.transform.position);
    }

    [Fact]
    public void Queries_cover_inactive_descendants_in_hierarchy_order_and_ancestors_nearest_first()
    {
        // The tree is Root (p1) with Child (p2, switched off) holding Grand (p3), then Sibling
        // (p4). Grand is switched on itself but inactive through Child.
        var root = new GameObject("Root");
        var p1 = root.AddComponent<Probe>();
        var child = new GameObject("Child", root.transform);
        child.SetActive(false);
        var p2 = child.AddComponent<Probe>();
        var grand = new GameObject("Grand", child.transform);
        var p3 = grand.AddComponent<Probe>();
        var sibling = new GameObject("Sibling", root.transform);
        var p4 = sibling.AddComponent<Probe>();

        Assert.Equal([p1, p2, p3, p4], root.GetComponentsInChildren<Probe>(includeInactive: true));
        // p2 drops out because its own object is off, p3 because its parent is.
        Assert.Equal([p1, p4], root.GetComponentsInChildren<Probe>());
        // Leaves out the root's own p1, and includes inactive objects without being asked to.
        Assert.Equal([p2, p3, p4], root.GetComponentsInDescendants<Probe>());
        Assert.Equal([p3, p2, p1], grand.GetComponentsInParent<Probe>(includeInactive: true));
        Assert.Same(p3, grand.GetComponentInParent<Probe>(includeInactive: true));
        // Passes over p3 and p2, which are on inactive objects, and goes on up to p1.
        Assert.Same(p1, grand.GetComponentInParent<Probe>());
        Assert.Same(p4, SceneManager.FindAll<Probe>().Last());
        Assert.Equal(4, SceneManager.FindAll<Probe>(includeInactive: true).Count);
        Assert.Same(child.transform, root.transform.Find("Child"));
        Assert.Same(grand.transform, root.transform.Find("Child/Grand"));
    }

    [Fact]
    public void A_live_tree_clones_with_names_state_and_internal_references_remapped()
    {
        var card = new GameObject("Card");
        card.transform.localPosition = new Vector3(5, 6, 0);
        var label = new GameObject("Label", card.transform).AddComponent<Text2D>();
        label.text = "Centre";
        // The link sits on the card and its target on a child, so the clone has to match
        // references across objects.
        var link = card.AddComponent<LinkHolder>();
        link.target = label;
        var hidden = new GameObject("Hidden", card.transform);
        hidden.SetActive(false);
        var holder = new GameObject("Holder");

        var copy = card.Clone(holder.transform);

        Assert.Equal("Card", copy.name);
        Assert.Same(holder.transform, copy.transform.parent);
        Assert.Equal(new Vector3(5, 6, 0), copy.transform.localPosition);
        var copiedLabel = copy.transform.Find("Label")!.gameObject.GetComponent<Text2D>()!;
        Assert.Equal("Centre", copiedLabel.text);
        // A plain copy of the field would still point at the label of the source card.
        Assert.Same(copiedLabel, copy.GetComponent<LinkHolder>()!.target);
        Assert.False(copy.transform.Find("Hidden")!.gameObject.activeSelf);
    }

    [Fact]
    public void Cloning_a_component_that_cannot_be_cloned_says_which()
    {
        var go = new GameObject("X");
        go.AddComponent<Probe>();
        var e = Assert.Throws<NotSupportedException>(() => go.Clone(null));
        Assert.Contains("Probe", e.Message);
    }

    private sealed class LinkHolder : Component
    {
        public Text2D? target;

        protected internal override bool SupportsClone => true;

        /// <summary>
        /// The map gives the clone's counterpart of the target. The cast relies on the clone being
        /// of the same type as its source.
        /// </summary>
        protected internal override void CopyTo(Component clone, CloneMap map) => ((LinkHolder)clone).target = map.Remap(target);
    }

    [Fact]
    public void Moving_before_an_object_of_another_parent_fails_and_leaves_the_tree_whole()
    {
        var a = new GameObject("A");
        var b = new GameObject("B");
        var row = new GameObject("Row", a.transform);
        var other = new GameObject("Other", b.transform);

        Assert.Throws<ArgumentException>(() => row.transform.MoveBefore(other.transform));
        // Moving a row before itself is accepted and changes nothing; it comes after the refused
        // move, so the checks below cover both.
        row.transform.MoveBefore(row.transform);

        Assert.Same(row.transform, a.transform.GetChild(0));
        Assert.Same(a.transform, row.transform.parent);
    }

    [Fact]
    public void A_clone_that_fails_deep_in_the_tree_leaves_nothing_behind()
    {
        var card = new GameObject("Card");
        // The probe, which cannot be cloned, sits two levels below the card, so looking at the
        // card's own components would not reveal the failure.
        new GameObject("Deep", new GameObject("Mid", card.transform).transform).AddComponent<Probe>();
        var holder = new GameObject("Holder");

        Assert.Throws<NotSupportedException>(() => card.Clone(holder.transform));

        // A half-built copy would show up here as a child of the holder.
        Assert.Equal(0, holder.transform.childCount);
    }
}
