using System.Reflection;
using System.Text.Json.Serialization.Metadata;
using IceClub.Client.Net.Converters;
using IceClub.Client.Net.Events;
using IceClub.Client.Net.Protocol;
using IceClub.Engine.Logging;

namespace IceClub.Client.Net.Wire;

/// <summary>
/// Builds the wire options' metadata for every record the client sends or receives ahead of their first use,
/// so that the first answers of a run (the login, the account) decode without paying for it. Meant for a
/// background thread while the start-up has nothing to do; the options are shared and thread-safe.
/// </summary>
public static class WireJsonWarmUp
{
    /// <summary>The records of the start of a run first (envelopes, login, account), then every method's and event's.</summary>
    public static IReadOnlyList<Type> Roots()
    {
        var roots = new List<Type>
        {
            typeof(ServerResponseMeta),
            typeof(ClientVersion),
            typeof(ServerResponseData<Records.LoginData>),
            typeof(ServerResponseData<Records.AccountData>),
        };
        foreach (var field in typeof(ServerMethods).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field.FieldType is { IsGenericType: true } type && type.GetGenericTypeDefinition() == typeof(ServerMethod<,>))
            {
                var arguments = type.GetGenericArguments();
                roots.Add(arguments[0]);
                roots.Add(typeof(ServerResponseData<>).MakeGenericType(arguments[1]));
            }
        }

        foreach (var field in typeof(ServerEvents).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field.FieldType is { IsGenericType: true } type && type.GetGenericTypeDefinition() == typeof(ServerEvent<>))
                roots.Add(typeof(ServerResponseData<>).MakeGenericType(type.GetGenericArguments()[0]));
        }

        return [.. roots.Distinct()];
    }

    /// <summary>
    /// Resolves the metadata of each root and of every type reachable through its members, elements and keys;
    /// gives the number of types resolved. A type the options cannot describe is logged and skipped: its first
    /// real use reports the same fault where it matters.
    /// </summary>
    public static int Run(IEnumerable<Type> roots, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(roots);
        var options = WireJson.Options;
        var seen = new HashSet<Type>();
        var pending = new Stack<Type>();
        foreach (var root in roots.Reverse())
            pending.Push(root);
        while (pending.Count > 0)
        {
            cancellationToken.ThrowIfCancellationRequested();
            var type = pending.Pop();
            if (!seen.Add(type) || type.IsPointer || type.IsByRef || type.ContainsGenericParameters)
                continue;
            JsonTypeInfo info;
            try
            {
                info = options.GetTypeInfo(type);
            }
            catch (Exception e) when (e is NotSupportedException or InvalidOperationException or ArgumentException)
            {
                Log.Warning("Wire metadata of " + type.Name + " could not be prepared: " + e.Message);
                continue;
            }

            if (info.Kind == JsonTypeInfoKind.Object)
            {
                for (var i = info.Properties.Count - 1; i >= 0; i--)
                    pending.Push(info.Properties[i].PropertyType);
            }

            // A record read through its member table: its members' types.
            if (info.Converter is IRecordTable table)
            {
                foreach (var member in table.MemberTypes.Reverse())
                    pending.Push(member);
            }

            if (info.ElementType is { } element)
                pending.Push(element);
            if (info.KeyType is { } key)
                pending.Push(key);
        }

        return seen.Count;
    }
}
