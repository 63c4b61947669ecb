using System.Reflection;
using System.Runtime.CompilerServices;
using IceClub.Client.Core.Startup;
using IceClub.Client.Tests.Core.Startup.WarmUpFixture;

namespace IceClub.Client.Tests.Core.Startup;

/// <summary>The start-up's code warm-up compiles and does nothing else: no initialiser, no method body runs.</summary>
public sealed class StartupCodeWarmUpTests
{
    private static readonly string FixtureNamespace = typeof(WarmUpSample).Namespace!;

    [Fact]
    public void It_compiles_the_namespace_s_methods_without_running_any_of_them_or_an_initialiser()
    {
        var compiled = StartupCodeWarmUp.Run(typeof(WarmUpSample).Assembly, [FixtureNamespace]);

        // The constructor, Twice, LaterAsync and its state machine's methods at least; the generic ones are passed over.
        Assert.True(compiled >= 3, $"{compiled} methods compiled");
        Assert.Equal(0, WarmUpRecord.Runs);
    }

    [Fact]
    public void Only_types_declared_in_the_namespace_itself_are_compiled()
    {
        // The fixture's parent namespace holds no type of the fixture; a prefix of a name is not a match either.
        var inParent = StartupCodeWarmUp.Run(typeof(WarmUpSample).Assembly, ["IceClub.Client.Tests.Core.Startup.WarmUp"]);

        Assert.Equal(0, inParent);
        Assert.Equal(0, StartupCodeWarmUp.Run(typeof(WarmUpSample).Assembly, ["IceClub.Client.Tests.Core.Startup.NoSuchNamespace"]));
    }

    [Fact]
    public void A_cancelled_run_stops_before_compiling()
    {
        using var cancel = new CancellationTokenSource();
        cancel.Cancel();

        Assert.Equal(0, StartupCodeWarmUp.Run(typeof(WarmUpSample).Assembly, [FixtureNamespace], cancel.Token));
    }

    [Theory]
    [InlineData(typeof(AsyncTaskMethodBuilder))]
    [InlineData(typeof(AsyncTaskMethodBuilder<>))]
    public void The_builder_code_of_a_struct_state_machine_is_compiled_for_it(Type builder)
    {
        // Optimised builds make state machines structs; the runtime's own code is built so.
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        var machine = typeof(object).Assembly.GetTypes().First(t => t.IsValueType && typeof(IAsyncStateMachine).IsAssignableFrom(t) && !t.ContainsGenericParameters
            && t.GetField("<>t__builder", all)?.FieldType is { } b && (b.IsGenericType ? b.GetGenericTypeDefinition() : b) == builder
            && t.GetFields(all).Any(f => f.Name.StartsWith("<>u__", StringComparison.Ordinal)));
        var awaiters = machine.GetFields(all).Where(f => f.Name.StartsWith("<>u__", StringComparison.Ordinal)).Select(f => f.FieldType).Distinct().ToArray();

        var compiled = StartupCodeWarmUp.PrepareAsyncMachinery(machine);

        // Starting it, each awaiter's await, and the box that carries it across an await, all over this machine.
        var names = compiled.Select(c => (Type: c.Definition.DeclaringType!.Name, Method: c.Definition.Name, Over: c.Instantiation)).ToArray();
        Assert.Contains(names, n => n.Method == "Start" && n.Over[^1] == machine);
        foreach (var awaiter in awaiters)
            Assert.Contains(names, n => n.Method == "AwaitUnsafeOnCompleted" && n.Over[^2..].SequenceEqual([awaiter, machine]));
        Assert.Contains(names, n => n.Type == "AsyncStateMachineBox`1" && n.Method == "MoveNext" && n.Over[^1] == machine);
        Assert.Contains(names, n => n.Type == "AsyncStateMachineBox`1" && n.Method == ".ctor");
    }

    public static TheoryData<string, string> ListedNamespaces()
    {
        var data = new TheoryData<string, string>();
        foreach (var name in StartupCodeWarmUp.ClientNamespaces)
            data.Add("client", name);
        foreach (var name in StartupCodeWarmUp.EngineNamespaces)
            data.Add("engine", name);
        return data;
    }

    [Theory]
    [MemberData(nameof(ListedNamespaces))]
    public void Every_listed_namespace_holds_code_to_compile(string side, string name)
    {
        var assembly = side == "client" ? typeof(StartupCodeWarmUp).Assembly : typeof(IceClub.Engine.Ui.UiNode).Assembly;

        Assert.Contains(assembly.GetTypes(), t => t.Namespace == name);
        Assert.Single(side == "client" ? StartupCodeWarmUp.ClientNamespaces : StartupCodeWarmUp.EngineNamespaces, n => n == name);
    }
}
