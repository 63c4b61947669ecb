using System.Collections;
using IceClub.Client.Net.Connection;
using IceClub.Engine.Loop;

namespace IceClub.Client.DevTools.Net;

/// <summary>Hands the request on, then holds its answer until a frame-loop wait made by the generator is over.</summary>
public sealed class DelayedCoroutineResponseRequestFilter(Func<object?>? waitGenerator) : ServerRequestFilter
{
    public async Task<string> DoFilterAsync(AskServer request, FilterChain chain)
    {
        ArgumentNullException.ThrowIfNull(chain);
        var answer = await chain.DoFilterAsync(request);
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        AppRunner.Run(Hold(waitGenerator, done));
        await done.Task;
        return answer;
    }

    private static IEnumerator Hold(Func<object?>? waitGenerator, TaskCompletionSource done)
    {
        yield return waitGenerator?.Invoke();
        done.TrySetResult();
    }
}
