/*
 * Sends a request for each field of ServerMethods and collects the problems, so that one run
 * reports them all. Reflection reads the request and answer types from each entry and closes the
 * generic SendRequestAsync over them. Most requests carry only default values, so an ordinary
 * server error is accepted; an unknown method, a missing answer, an undecodable one or another
 * exception is a problem.
 */
using System.Reflection;
using System.Text.Json;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Errors;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;

namespace IceClub.Client.Tests.Net.Protocol;

/// <summary>Every entry of the method table goes to the local server: the name is known and the answer decodes.</summary>
public sealed class MethodTableTests : IAsyncLifetime
{
    private LocalServerFixture _f = null!;

    public async Task InitializeAsync() => _f = await LocalServerFixture.StartAsync(o => o.MatchTimeScale = 0);

    public async Task DisposeAsync() => await _f.DisposeAsync();

    /// <summary>
    /// Picks the generic overload with two type parameters, request and answer. Single throws if
    /// there is not exactly one match, so a new overload of that shape breaks the whole class.
    /// </summary>
    private static readonly MethodInfo Send = typeof(ServerWebSocket).GetMethods()
        .Single(m => m.Name == nameof(ServerWebSocket.SendRequestAsync) && m.IsGenericMethodDefinition && m.GetGenericArguments().Length == 2);

    /// <summary>
    /// Entries have different generic types and no common type is used here, so the name field is
    /// read by reflection.
    /// </summary>
    private static string NameOf(FieldInfo f)
    {
        var handle = f.GetValue(null)!;
        return (string)handle.GetType().GetField("name")!.GetValue(handle)!;
    }

    [Fact]
    public void Every_method_is_known_to_the_server_and_its_answer_decodes_into_its_record()
    {
        var client = _f.Connect();
        _f.Await(client.SendRequestAsync(ServerMethods.authLogin, new AuthLogin { login = "demo", password = "demo" }));
        // Sort keys are 0 for ordinary methods, 1 for auth methods and 2 for authRemove. The
        // ordinary ones thus run on the demo login before any call that may change the session,
        // and the removal comes last.
        var entries = typeof(ServerMethods).GetFields(BindingFlags.Public | BindingFlags.Static)
            .OrderBy(f => f.Name == nameof(ServerMethods.authRemove) ? 2 : NameOf(f).StartsWith("auth.", StringComparison.Ordinal) ? 1 : 0)
            .ToList();
        var problems = new List<string>();

        foreach (var field in entries)
        {
            var handle = field.GetValue(null)!;
            var args = handle.GetType().GetGenericArguments();
            var name = (string)handle.GetType().GetField("name")!.GetValue(handle)!;
            // An entry typed EmptyPayload sends null; the others get a record from their
            // parameterless constructor.
            var request = args[0] == typeof(EmptyPayload) ? null : Activator.CreateInstance(args[0]);
            // The answer type is known only at run time, so the result is held as a plain Task;
            // its completion and exception are enough here.
            var task = (Task)Send.MakeGenericMethod(args).Invoke(client, [handle, request, CancellationToken.None])!;
            // Returns false instead of throwing when the wait runs out, so one silent method does
            // not end the sweep.
            if (!_f.Host.TryWaitUntil(() => task.IsCompleted))
            {
                problems.Add($"{name}: no answer");
                continue;
            }

            // A task wraps its failure in an AggregateException, so the inner one is examined;
            // null means the task did not fault.
            switch (task.Exception?.InnerException)
            {
                case null:
                    break;
                // Must stand before the general HServerException case, which would otherwise
                // accept an unknown method as an ordinary refusal.
                case HServerException e when e.Details?.StartsWith("NOT_FOUND. Method", StringComparison.Ordinal) == true:
                    problems.Add($"{name}: unknown to the server");
                    break;
                case HServerException:
                    break;
                case JsonException e:
                    problems.Add($"{name}: the answer does not decode into {args[1].Name}: {e.Message}");
                    break;
                case var e:
                    problems.Add($"{name}: {e.GetType().Name} {e.Message}");
                    break;
            }
        }

        // Shows that the sweep covered the whole table; an empty problem list would also result
        // from finding no fields.
        Assert.Equal(103, entries.Count);
        Assert.Empty(problems);
    }
}
