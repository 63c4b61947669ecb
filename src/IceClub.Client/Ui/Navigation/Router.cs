using IceClub.Client.Core.Singletons;
using IceClub.Client.Net.Wire;
using IceClub.Client.Ui.Lists;

namespace IceClub.Client.Ui.Navigation;

/// <summary>
/// Path routing of the main menu with text arguments and a back history. Handlers are offered a request in
/// registration order until one takes it; the taken request becomes the current path. The handler list is
/// copy-on-write, so registrations made during an offer leave that offer alone. One instance for the whole run.
/// </summary>
public sealed class Router : ServiceSingleton<Router>
{
    private readonly CopyOnWriteArray<IRouterRequestHandler> _handlers = new();
    private readonly Stack<IRouterRequest> _requests = new();
    private IRouterRequest? _currentPath;

    public int HistoryCount => _requests.Count;

    /// <summary>Appends the handler (it may stand twice); disposing the result removes it once.</summary>
    public IDisposable RegisterHandler(IRouterRequestHandler handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        _handlers.Add(handler);
        return new Registration(this, handler);
    }

    /// <summary>Removes the first occurrence of the handler, if any.</summary>
    public void UnregisterHandler(IRouterRequestHandler handler) => _handlers.Remove(handler);

    /// <summary>
    /// Splits <paramref name="url"/> at every "/" (empty segments kept), turns the arguments into texts (a text
    /// stays as it is, any other value, null included, becomes its JSON text) and offers the request.
    /// The history is not touched.
    /// </summary>
    public void OpenUrl(string url, IReadOnlyDictionary<string, object?>? args = null) =>
        HandleRequest(new RouterRequest((url ?? "").Split('/'), args is null ? null : ToTexts(args)));

    private static Dictionary<string, string> ToTexts(IReadOnlyDictionary<string, object?> args)
    {
        var texts = new Dictionary<string, string>(args.Count, StringComparer.Ordinal);
        foreach (var (key, value) in args)
            texts[key] = value as string ?? WireJson.Serialize(value);
        return texts;
    }

    /// <summary>Offers the request to the handlers of this moment; the first that takes it makes it the current path.</summary>
    public bool HandleRequest(IRouterRequest request)
    {
        foreach (var handler in _handlers.Array)
        {
            if (!handler.HandlePathOpen(request))
                continue;
            _currentPath = request;
            return true;
        }

        return false;
    }

    /// <summary>Offers the newest request of the history again; false when the history is empty or nobody takes it.</summary>
    public bool Back() => _requests.TryPop(out var request) && HandleRequest(request);

    public void AddToHistory(IRouterRequest request) => _requests.Push(request);

    /// <summary>Pushes the current path on the history when there is one.</summary>
    public void SaveCurrentPathToHistory()
    {
        if (_currentPath is not null)
            _requests.Push(_currentPath);
    }

    public IRouterRequest? GetCurrentPath() => _currentPath;

    public void SetCurrentPath(IRouterRequest? request) => _currentPath = request;

    public void ClearHistory() => _requests.Clear();

    private sealed class Registration(Router router, IRouterRequestHandler handler) : IDisposable
    {
        private bool _done;

        public void Dispose()
        {
            if (_done)
                return;
            _done = true;
            router.UnregisterHandler(handler);
        }
    }
}
