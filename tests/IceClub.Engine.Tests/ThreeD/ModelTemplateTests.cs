/*
 * Follows model templates through their life in a slot: loaded by path over later frames, tinted,
 * replaced and cancelled. BuildModel supplies the object tree, the registry creates copies of it
 * under a parent, and the host has to run frames before an asynchronous copy is ready. The models
 * share one mesh, so the tint check shows that colour belongs to the instance.
 */
using System.Numerics;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Rendering.ThreeD;
using IceClub.Engine.Templates;

namespace IceClub.Engine.Tests.ThreeD;

public sealed class ModelTemplateTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static readonly Mesh House = Props3D.Building(new Vector3(6, 5, 5), Color.White, Color.Red, pitchedRoof: true);

    private static MeshRenderer BuildModel(Transform? parent, string name)
    {
        var go = new GameObject(name, parent);
        var body = new GameObject("Body", go.transform).AddComponent<MeshRenderer>();
        body.mesh = House;
        new GameObject("Root", go.transform).transform.localPosition = new Vector3(0, 2, 0);
        // The renderer on the root has no mesh; it gives the template a root of the requested
        // type, while Body does the drawing.
        return go.AddComponent<MeshRenderer>();
    }

    [Fact]
    public void Model_templates_load_by_path_on_a_later_frame_and_instances_tint_apart()
    {
        TemplateRegistry.Register("models/builds_academy_1", p => BuildModel(p, "academy 1"));
        TemplateRegistry.Register("models/builds_academy_2", p => BuildModel(p, "academy 2"));
        var slot = new GameObject("Academy");
        var first = TemplateRegistry.InstantiateAsync<MeshRenderer>("models/builds_academy_1", slot.transform);
        // Nothing is ready within the calling frame; WaitUntil then runs frames of 1/30 second
        // until the task ends.
        Assert.False(first.IsCompleted);
        _host.WaitUntil(() => first.IsCompleted, Wait.Network(delta: 1f / 30f));
        var a = _host.Await(first)!;
        var other = TemplateRegistry.Instantiate<MeshRenderer>("models/builds_academy_1", new GameObject("Elsewhere").transform)!;

        // Applied to the root but read from Body, so the tint has to reach child renderers. The
        // other copy keeps alpha 1.
        ModelTint.Apply(a.gameObject, new Color(1, 1, 1, 0.5f));
        Assert.Equal(0.5f, a.transform.Find("Body")!.GetComponent<MeshRenderer>()!.material.color.a);
        Assert.Equal(1f, other.transform.Find("Body")!.GetComponent<MeshRenderer>()!.material.color.a);

        // Replacing the model under its parent: the old instance goes, the new one takes its place.
        GameObject.Destroy(a.gameObject);
        var second = TemplateRegistry.InstantiateAsync<MeshRenderer>("models/builds_academy_2", slot.transform);
        _host.WaitUntil(() => second.IsCompleted, Wait.Network(delta: 1f / 30f));
        _host.Step();
        Assert.Equal(["academy 2"], slot.transform.Children.Select(c => c.gameObject.name));

        using var cancel = new CancellationTokenSource();
        var cancelled = TemplateRegistry.InstantiateAsync<MeshRenderer>("models/builds_academy_1", slot.transform, cancel.Token);
        cancel.Cancel();
        _host.WaitUntil(() => cancelled.IsCompleted, Wait.Network(delta: 1f / 30f));
        Assert.True(cancelled.IsCanceled);
        // The cancelled load must add no child, so academy 2 is still alone in the slot.
        Assert.Single(slot.transform.Children);
    }
}
