using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using IceClub.Engine.Logging;

namespace IceClub.Client.Core.Startup;

/// <summary>
/// Compiles the code of the screens that follow the splash (the registration scene, the main menu and its windows)
/// ahead of their first use, so that building them for the first time does not wait for the just-in-time compiler.
/// It only compiles: no type is initialised, no method runs, nothing is shown. Meant for a background thread while
/// the splash plays; compiling is thread-safe and a method the frame thread reaches first is simply skipped.
/// </summary>
public static class StartupCodeWarmUp
{
    /// <summary>
    /// The client's namespaces of the screens after the splash: first those of the registration scene and the main
    /// menu's shell, then the services and windows the main tab starts, in the order the start-up reaches them.
    /// </summary>
    public static readonly string[] ClientNamespaces =
    [
        "IceClub.Client.Account",
        "IceClub.Client.Account.Front",
        "IceClub.Client.Ui.Templates",
        "IceClub.Client.Account.Menu",
        "IceClub.Client.Account.Hub",
        "IceClub.Client.Ui.Widgets",
        "IceClub.Client.Ui.Tabs",
        "IceClub.Client.Ui.Content",
        "IceClub.Client.Ui.Emblems",
        "IceClub.Client.Ui.Navigation",
        "IceClub.Client.Ui.State",
        "IceClub.Client.Ui.Animation",
        "IceClub.Client.Ui.Scroll",
        "IceClub.Client.Ui.Lists",
        "IceClub.Client.Ui.Pool",
        "IceClub.Client.Ui.Modals",
        "IceClub.Client.Ui.ModalHub",
        "IceClub.Client.Ui",
        "IceClub.Client.MatchScreens.Prepare",
        "IceClub.Client.Onboarding",
        "IceClub.Client.Core.Formatting",
        "IceClub.Client.Core.Globals",
        "IceClub.Client.Core.Localization",
        "IceClub.Client.Core.Reactive",
        "IceClub.Client.Core.Settings",
        "IceClub.Client.Core.Singletons",
        "IceClub.Client.Core.Sound",
        "IceClub.Client.Core.Tasks",
        "IceClub.Client.Core.Terms.Club",
        "IceClub.Client.Core.Terms.Market",
        "IceClub.Client.Core.Terms.Match",
        "IceClub.Client.Core.Terms.Onboarding",
        "IceClub.Client.Core.Terms.Shared",
        "IceClub.Client.Core.Timers",
        "IceClub.Client.Core.Startup",
        "IceClub.Client.Store.Offers",
        "IceClub.Client.MatchScreens.QuickMatch",
        "IceClub.Client.Store.Shop",
        "IceClub.Client.Store",
        "IceClub.Client.Club",
        "IceClub.Client.Competitions.Results",
        "IceClub.Client.Competitions",
        "IceClub.Client.Net.Records",
        "IceClub.Client.Net.Holders",
        "IceClub.Client.Net.Connection",
        "IceClub.Client.Net.Converters",
        "IceClub.Client.Onboarding.Tips",
        "IceClub.Client.Onboarding.Tasks",
        "IceClub.Client.Onboarding.Quests",
        "IceClub.Client.Rewards.Ads",
        "IceClub.Client.Rewards",
        "IceClub.Client.Social",
        "IceClub.Client.Social.Friends",
        "IceClub.Client.Competitions.League",
        "IceClub.Client.Competitions.Custom",
        "IceClub.Client.Competitions.Panels",
        "IceClub.Client.Competitions.Services",
        "IceClub.Client.Store.Promo",
        "IceClub.Client.ClubIdentity",
        "IceClub.Client.ClubIdentity.TrophyHall",
        "IceClub.Client.Team",
        "IceClub.Client.Team.ActionCards.Rewards",
        "IceClub.Client.Team.Cards",
        "IceClub.Client.Team.LineUp",
        "IceClub.Client.Team.Tactics",
        "IceClub.Client.Team.Stats",
        "IceClub.Client.Team.PlayerWindow",
        "IceClub.Client.Transfer",
    ];

    /// <summary>The engine's namespaces those screens build on.</summary>
    public static readonly string[] EngineNamespaces =
    [
        "IceClub.Engine.Ui",
        "IceClub.Engine.Ui.Controls",
        "IceClub.Engine.Ui.Layout",
        "IceClub.Engine.Ui.Events",
        "IceClub.Engine.Rendering.Text",
        "IceClub.Engine.Tweening",
        "IceClub.Engine.Templates",
        "IceClub.Engine.Scenes",
        "IceClub.Engine.Objects",
        "IceClub.Engine.Input",
        "IceClub.Engine.Reactive",
        "IceClub.Engine.Localization",
        "IceClub.Engine.Hosting",
        "IceClub.Engine.Loop",
        "IceClub.Engine.Audio",
        "IceClub.Engine.Platform",
        "IceClub.Engine.Platform.Services",
        "IceClub.Engine.Platform.Services.Billing",
        "IceClub.Engine.Platform.Services.Analytics",
        "IceClub.Engine.Platform.Services.Cloud",
        "IceClub.Engine.Platform.Services.Settings",
        "IceClub.Engine.Rendering",
        "IceClub.Engine.Rendering.Procedural",
    ];

    /// <summary>
    /// Compiles every non-generic method with a body of the types of <paramref name="assembly"/> declared exactly in
    /// the given namespaces (nested types with their outer type), one namespace after the other; stops early once
    /// <paramref name="cancellationToken"/> is cancelled. Returns the number of methods compiled.
    /// </summary>
    public static int Run(Assembly assembly, IReadOnlyList<string> namespaces, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        ArgumentNullException.ThrowIfNull(namespaces);
        Type?[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            types = e.Types;
        }

        var compiled = 0;
        foreach (var name in namespaces)
        {
            foreach (var type in types)
            {
                if (cancellationToken.IsCancellationRequested)
                    return compiled;
                if (type is null || type.ContainsGenericParameters || !InNamespace(type, name))
                    continue;
                compiled += Prepare(type);
            }
        }

        return compiled;
    }

    /// <summary>Runs <see cref="Run"/> over the client's and the engine's screen code and logs what it did; never throws.</summary>
    public static void RunForStartup(CancellationToken cancellationToken = default)
    {
        try
        {
            var watch = System.Diagnostics.Stopwatch.StartNew();
            var count = Run(typeof(StartupCodeWarmUp).Assembly, ClientNamespaces, cancellationToken)
                + Run(typeof(Engine.Ui.UiNode).Assembly, EngineNamespaces, cancellationToken);
            Log.Info($"Start-up code warm-up: {count} methods compiled in {watch.ElapsedMilliseconds} ms");
        }
        catch (Exception e)
        {
            Log.Warning("Start-up code warm-up stopped: " + e.Message);
        }
    }

    // Nested types (closures, state machines) count as their outer type's namespace.
    private static bool InNamespace(Type type, string name) => string.Equals(type.Namespace, name, StringComparison.Ordinal);

    private const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    private static int Prepare(Type type)
    {
        const BindingFlags all = All;
        var compiled = 0;
        if (type.IsValueType && typeof(IAsyncStateMachine).IsAssignableFrom(type))
            compiled += PrepareAsyncMachinery(type).Count;
        foreach (var method in type.GetMethods(all))
        {
            if (method.IsAbstract || method.ContainsGenericParameters)
                continue;
            if (TryPrepare(method))
                compiled++;
        }

        foreach (var constructor in type.GetConstructors(all))
        {
            if (!constructor.IsStatic && TryPrepare(constructor))
                compiled++;
        }

        return compiled;
    }

    /// <summary>
    /// An async method's state machine is a struct in optimised builds, so the runtime's builder code is compiled
    /// once for each: starting it, awaiting each kind of awaiter it holds, and the box that carries it across an
    /// await. Those generic methods are compiled here for <paramref name="stateMachine"/>, each from its definition
    /// with the instantiation (no reflection object is made per state machine); a builder whose shape is not the
    /// expected one is left to the first call. Returns what was compiled: each definition with its instantiation.
    /// </summary>
    internal static List<(MethodBase Definition, Type[] Instantiation)> PrepareAsyncMachinery(Type stateMachine)
    {
        var compiled = new List<(MethodBase, Type[])>();
        var builder = stateMachine.GetField("<>t__builder", All)?.FieldType;
        if (builder is null)
            return compiled;
        var awaiters = stateMachine.GetFields(All).Where(static f => f.Name.StartsWith("<>u__", StringComparison.Ordinal)).Select(static f => f.FieldType).Distinct().ToArray();
        PrepareInstantiations(builder, stateMachine, awaiters, compiled);
        if (CoreBuilder(builder, depth: 0) is { } core)
        {
            if (!ReferenceEquals(core, builder))
                PrepareInstantiations(core, stateMachine, awaiters, compiled);
            if (core.GetGenericTypeDefinition().GetNestedType("AsyncStateMachineBox`1", All) is { } box)
            {
                // The box's type initialiser only caches a callback; compiling it runs nothing.
                Type[] instantiation = [.. core.GetGenericArguments(), stateMachine];
                foreach (var method in Bodies(box))
                    TryPrepare(method, instantiation, compiled);
            }
        }

        if (builder.Assembly.GetType("System.Runtime.CompilerServices.AsyncMethodBuilderCore") is { } start)
            PrepareInstantiations(start, stateMachine, [], compiled);
        return compiled;
    }

    // The builder of a result type that does the work: the builder itself when it has a result type; for a plain task
    // the same builder over the result type of its task ("VoidTaskResult"); for a void method the builder it wraps.
    private static Type? CoreBuilder(Type builder, int depth)
    {
        if (builder.IsGenericType)
            return builder;
        if (depth > 2)
            return null;
        foreach (var field in builder.GetFields(All))
        {
            var type = field.FieldType;
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Task<>)
                && builder.Assembly.GetType(builder.FullName + "`1") is { IsGenericTypeDefinition: true } generic)
                return generic.MakeGenericType(type.GetGenericArguments());
            if (type.IsValueType && type.Name.EndsWith("MethodBuilder", StringComparison.Ordinal) && !ReferenceEquals(type, builder))
                return CoreBuilder(type, depth + 1);
        }

        return null;
    }

    // The generic methods of the builder over the state machine alone, or over one of its awaiters and the state machine.
    private static void PrepareInstantiations(Type builder, Type stateMachine, Type[] awaiters, List<(MethodBase, Type[])> compiled)
    {
        var definition = builder.IsGenericType ? builder.GetGenericTypeDefinition() : builder;
        var outer = builder.IsGenericType ? builder.GetGenericArguments() : [];
        foreach (var method in GenericMethods(definition))
        {
            var arity = method.GetGenericArguments().Length;
            if (arity == 1)
                TryPrepare(method, [.. outer, stateMachine], compiled);
            else if (arity == 2)
                foreach (var awaiter in awaiters)
                    TryPrepare(method, [.. outer, awaiter, stateMachine], compiled);
        }
    }

    private static readonly ConcurrentDictionary<Type, MethodInfo[]> GenericMethodsOf = new();
    private static readonly ConcurrentDictionary<Type, MethodBase[]> BodiesOf = new();

    private static MethodInfo[] GenericMethods(Type definition) =>
        GenericMethodsOf.GetOrAdd(definition, static t => t.GetMethods(All).Where(static m => m.IsGenericMethodDefinition).ToArray());

    private static MethodBase[] Bodies(Type definition) =>
        BodiesOf.GetOrAdd(definition, static t => t.GetMethods(All).Where(static m => !m.IsAbstract && !m.IsGenericMethodDefinition)
            .Concat<MethodBase>(t.GetConstructors(All)).ToArray());

    // Compiles a generic method or a method of a generic type for the instantiation (the type's arguments, then the
    // method's); an instantiation that breaks a constraint (an awaiter that is not a critical one, say) is skipped.
    private static void TryPrepare(MethodBase definition, Type[] instantiation, List<(MethodBase, Type[])> compiled)
    {
        var handles = new RuntimeTypeHandle[instantiation.Length];
        for (var i = 0; i < handles.Length; i++)
            handles[i] = instantiation[i].TypeHandle;
        try
        {
            RuntimeHelpers.PrepareMethod(definition.MethodHandle, handles);
            compiled.Add((definition, instantiation));
        }
        catch (Exception e) when (e is ArgumentException or System.Security.VerificationException or InvalidOperationException or NotSupportedException or BadImageFormatException or TypeLoadException)
        {
        }
    }

    private static bool TryPrepare(MethodBase method)
    {
        var flags = method.MethodImplementationFlags;
        if ((flags & (MethodImplAttributes.Runtime | MethodImplAttributes.InternalCall)) != 0 || (method.Attributes & MethodAttributes.PinvokeImpl) != 0)
            return false;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException or BadImageFormatException or TypeLoadException)
        {
            return false;
        }
    }
}
