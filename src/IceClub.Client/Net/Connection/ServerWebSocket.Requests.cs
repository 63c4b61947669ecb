using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using IceClub.Client.Net.Errors;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Client.Net.Tracing;
using IceClub.Client.Net.Wire;
using IceClub.Engine.Loop;

namespace IceClub.Client.Net.Connection;

public sealed partial class ServerWebSocket
{
    private const string EmptyJson = "{}";

    /// <summary>Sends a typed request and returns its answer; server errors raise <see cref="HServerException"/>.</summary>
    public Task<TResponse> SendRequestAsync<TRequest, TResponse>(ServerMethod<TRequest, TResponse> method, TRequest? request, CancellationToken cancellationToken = default)
    {
        var proxy = RpcMethodProxy;
        if (proxy is not null)
            return proxy.SendRequestAsync(method, request, cancellationToken);
        return SendRequestAsync<TResponse>(method.name, request, cancellationToken);
    }

    /// <summary>
    /// Sends a sign-in request: it goes out at once on the open connection, ahead of the requests that wait for the
    /// session, and is never resent. It fails with a cancellation when the connection is not open or is lost
    /// before the answer.
    /// </summary>
    public Task<TResponse> SendSignInRequestAsync<TRequest, TResponse>(ServerMethod<TRequest, TResponse> method, TRequest? request)
    {
        var proxy = RpcMethodProxy;
        if (proxy is not null)
            return proxy.SendRequestAsync(method, request, CancellationToken.None);
        return SendUnwrappedAsync<TResponse>(method.name, request, CancellationToken.None, opensSession: true);
    }

    /// <summary>Sends a request by method name and returns its answer.</summary>
    public Task<TResponse> SendRequestAsync<TResponse>(string commandName, object? request, CancellationToken cancellationToken = default) =>
        SendUnwrappedAsync<TResponse>(commandName, request, cancellationToken, opensSession: false);

    private async Task<TResponse> SendUnwrappedAsync<TResponse>(string commandName, object? request, CancellationToken cancellationToken, bool opensSession)
    {
        try
        {
            return await SendRequestInnerAsync<TResponse>(commandName, request, cancellationToken, opensSession);
        }
        catch (AggregateException e) when (e.InnerExceptions.Count == 1)
        {
            throw e.InnerException!;
        }
    }

    /// <summary>Starts the request; the callback gets the result or the failure.</summary>
    public void SendRequestAsync<TResponse>(string commandName, object? request, Action<ResponseResult<TResponse>>? callback, CancellationToken cancellationToken = default) =>
        RunWithResult(commandName, request, callback, cancellationToken).Forget();

    /// <summary>Starts the request; the callback gets the result on success only.</summary>
    public void SendRequestAsync<TResponse>(string commandName, object? request, Action<TResponse?>? callback, CancellationToken cancellationToken = default) =>
        RunTyped(commandName, request, callback, cancellationToken).Forget();

    public void SendRequest<TResponse>(string commandName, object? request, Action<ResponseResult<TResponse>>? callback, CancellationToken cancellationToken = default) =>
        SendRequestAsync(commandName, request, callback, cancellationToken);

    public void SendRequest<TResponse>(string commandName, object? request, Action<TResponse?>? callback, CancellationToken cancellationToken = default) =>
        SendRequestAsync(commandName, request, callback, cancellationToken);

    /// <summary>Starts the request; the callback gets true on success and false on any failure.</summary>
    public void SendRequest(string commandName, object? request, Action<bool>? callback, CancellationToken cancellationToken = default) =>
        SendRequestAsync<EmptyPayload>(commandName, request, (ResponseResult<EmptyPayload> r) => callback?.Invoke(!r.HasError), cancellationToken);

    /// <summary>Starts the request; the callback runs on success only.</summary>
    public void SendRequest(string commandName, object? request, Action? callback, CancellationToken cancellationToken = default) =>
        SendRequest(commandName, request, ok =>
        {
            if (ok)
                callback?.Invoke();
        }, cancellationToken);

    private async Task RunWithResult<TResponse>(string commandName, object? request, Action<ResponseResult<TResponse>>? callback, CancellationToken cancellationToken)
    {
        ResponseResult<TResponse> result;
        try
        {
            result = new ResponseResult<TResponse>(await SendRequestAsync<TResponse>(commandName, request, cancellationToken));
        }
        catch (Exception e)
        {
            result = new ResponseResult<TResponse>(e);
        }

        callback?.Invoke(result);
    }

    private async Task RunTyped<TResponse>(string commandName, object? request, Action<TResponse?>? callback, CancellationToken cancellationToken)
    {
        var result = await SendRequestAsync<TResponse>(commandName, request, cancellationToken);
        callback?.Invoke(result);
    }

    private async Task<TResponse> SendRequestInnerAsync<TResponse>(string commandName, object? request, CancellationToken cancellationToken, bool opensSession)
    {
        var requestJson = request is null ? EmptyJson : JsonSerializer.Serialize(request, request.GetType(), WireJson.Options);
        var completion = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        var ask = new AskServer(GetNextSerId(), commandName, requestJson, completion) { TakesTurn = true, OpensSession = opensSession };
        await SendJsonToServer(ask);
        var answer = await completion.Task;
        try
        {
            cancellationToken.ThrowIfCancellationRequested();
            await Frame.SwitchToThreadPool();
            cancellationToken.ThrowIfCancellationRequested();
            var response = ConvertJsonDataToServerResponse<TResponse>(answer);
            await Frame.SwitchToMainThread();
            await WaitTurnAsync(ask.ArrivalOrder);
            cancellationToken.ThrowIfCancellationRequested();
            OnResponse(commandName, request, response);
            if (response.Error is { } error)
                throw new HServerException(error.message, error.details);
            return response.Result!;
        }
        finally
        {
            FinishTurn(ask.ArrivalOrder);
        }
    }

    /// <summary>Sends an already serialised request and returns the whole raw answer text.</summary>
    public async Task<string> SendRequestJsonAsync(string commandName, string jsonRequest)
    {
        var completion = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        var ask = new AskServer(GetNextSerId(), commandName, jsonRequest, completion);
        await SendJsonToServer(ask);
        return await completion.Task;
    }

    // Answers are decoded in parallel off the main thread; callers resume in the order the answers arrived.
    private long _nextTurn = 1;
    private readonly SortedSet<long> _finishedTurns = [];

    private async Task WaitTurnAsync(long order)
    {
        while (order > 0 && Volatile.Read(ref _nextTurn) < order)
            await Frame.NextFrame();
    }

    private void FinishTurn(long order)
    {
        if (order <= 0)
            return;
        lock (_finishedTurns)
        {
            _finishedTurns.Add(order);
            while (_finishedTurns.Remove(_nextTurn))
                _nextTurn++;
        }
    }

    /// <summary>Submits one pending request, through the developer interceptor when there is one.</summary>
    public async Task SendJsonToServer(AskServer askServer)
    {
        var interceptor = RequestInterceptor;
        if (interceptor is null)
        {
            SendJsonToServerInner(askServer);
            return;
        }

        // A filter that puts the request on the wire itself makes its own copy: the copy is a sign-in too.
        if (askServer.OpensSession)
        {
            lock (_listLock)
                _signInIds.Add(askServer.idToServer);
        }

        try
        {
            askServer.taskCompletionSource.TrySetResult(await interceptor.SendJsonToServerAsync(askServer));
        }
        catch (Exception e)
        {
            askServer.taskCompletionSource.TrySetException(e);
        }
        finally
        {
            if (askServer.OpensSession)
            {
                lock (_listLock)
                    _signInIds.Remove(askServer.idToServer);
            }
        }
    }

    /// <summary>
    /// Stores, builds, traces and sends one pending request. While the session is not open (no connection, or a
    /// re-login not finished yet) the request only waits in the table and goes out with the resend. While no session
    /// is open at all (signed out), it fails at once with <see cref="SignedOutException"/> and is never sent; only
    /// the sign-ins that open the next session go out then.
    /// </summary>
    public void SendJsonToServerInner(AskServer askServer)
    {
        askServer.fullJsonRequestMessage = BuildEnvelope(askServer.idToServer, askServer.commandName, askServer.jsonRequest);
        if (CountStatistics)
            _statistic.AddToStatistic(askServer);
        bool sendNow;
        bool refused;
        lock (_listLock)
        {
            if (_signInIds.Count > 0 && _signInIds.Contains(askServer.idToServer))
                askServer.OpensSession = true;
            var signIn = IsSignInMethod(askServer.commandName);
            refused = _signedOut && !askServer.OpensSession && !signIn;
            sendNow = !refused && (askServer.OpensSession || (_signedOut && signIn) ? connectToServer : _requestsOpen);
            if (!refused && (sendNow || !askServer.OpensSession))
                listAskServer[askServer.idToServer] = askServer;
            askServer.SentOnConnection = sendNow ? _connectionNumber : 0;
            askServer.Account ??= _sessionAccount;
        }

        if (refused)
        {
            askServer.taskCompletionSource.TrySetException(new SignedOutException(askServer.commandName));
            return;
        }

        if (!sendNow)
        {
            if (askServer.OpensSession)
                askServer.taskCompletionSource.TrySetException(new OperationCanceledException(NotConnectedMessage));
            return;
        }

        NetworkTrace.Log(NetworkTrace.RequestSent(askServer.commandName, askServer.idToServer, askServer.fullJsonRequestMessage));
        askServer.SentTimestamp = Stopwatch.GetTimestamp();
        if (_websocket.Send(askServer.fullJsonRequestMessage))
            askServer.Written = true;
    }

    /// <summary>The methods that sign a connection in: the only ones that go out while no session is open.</summary>
    public static bool IsSignInMethod(string commandName) =>
        commandName == ServerMethods.authLogin.name || commandName == ServerMethods.authRegister.name || commandName == ServerMethods.authToken.name
        || commandName == ServerMethods.authGpg.name || commandName == ServerMethods.authGameCenter.name
        || commandName == ServerMethods.authSignInWithApple.name || commandName == ServerMethods.authFacebook.name;

    /// <summary>The request envelope, joined from its pieces without escaping.</summary>
    public static string BuildEnvelope(int id, string commandName, string requestJson) =>
        string.Concat("{\"type\":\"", "method", "\",\"id\":", id.ToString(CultureInfo.InvariantCulture), ",\"name\":\"", commandName, "\",\"data\":", requestJson, "}");

    public int GetNextSerId() => Interlocked.Increment(ref currentIdToServer);

    /// <summary>Decodes an answer: a result, or the error an error answer carries.</summary>
    public static ServerResponse<T> ConvertJsonDataToServerResponse<T>(string jsonResponse)
    {
        try
        {
            var envelope = JsonSerializer.Deserialize<ServerResponseData<T>>(jsonResponse, WireJson.Options)
                ?? throw new JsonException("The answer is empty");
            if (envelope.type == ServerResponseConstant.ErrorType)
            {
                // An error answer without "data" is still an error (with empty details), never a success.
                var error = JsonSerializer.Deserialize<ServerResponseError>(jsonResponse, WireJson.Options);
                return new ServerResponse<T>(default, error?.data ?? new ErrorData());
            }

            return new ServerResponse<T>(envelope.data, null);
        }
        catch (Exception first) when (first is JsonException or NotSupportedException or InvalidOperationException)
        {
            try
            {
                var error = JsonSerializer.Deserialize<ServerResponseError>(jsonResponse, WireJson.Options);
                if (error?.type == ServerResponseConstant.ErrorType)
                    return new ServerResponse<T>(default, error.data ?? new ErrorData());
            }
            catch (Exception)
            {
                // The first failure is the one that explains the answer.
            }

            throw;
        }
    }

    public void OnResponse<T>(string commandName, object? request, ServerResponse<T> serverResponse)
    {
        if (serverResponse.Error is { } error)
            OnErrorResponse(error);
    }

    private static void OnErrorResponse(ErrorData data)
    {
        try
        {
            ErrorResponseHandler?.Invoke(data);
        }
        catch (Exception e)
        {
            Engine.Logging.Log.Exception(e, "The server error notice failed");
        }
    }
}
