using IceClub.Client.Net.Wire;
using IceClub.Engine.Objects;

namespace IceClub.Client.Ui.Navigation;

/// <summary>Functions over routed requests and the screen tree.</summary>
public static class RouterExtensions
{
    /// <summary>The request's segments from <paramref name="fromIndex"/> on (none at or past the end), reading the source's arguments.</summary>
    public static RouterRequestChain WithSubPath(this IRouterRequest source, int fromIndex)
    {
        var path = source.Path;
        var start = Math.Clamp(fromIndex, 0, path.Length);
        return new RouterRequestChain(path[start..], source);
    }

    /// <summary>The first direct child of <paramref name="node"/> whose <see cref="IPathOpenHandlerWithFilter.BasePath"/> is <paramref name="basePath"/> (exact); grandchildren are not searched.</summary>
    public static IPathOpenHandler? GetHandlerForPath(this Transform node, string? basePath)
    {
        if (basePath is null)
            return null;
        foreach (var child in node.Children)
        {
            var handler = child.gameObject.GetComponent<IPathOpenHandlerWithFilter>();
            if (handler is not null && string.Equals(handler.BasePath, basePath, StringComparison.Ordinal))
                return handler;
        }

        return null;
    }

    /// <summary>
    /// The argument read as <typeparamref name="T"/>: a text as stored, any other type parsed from its JSON text
    /// (a text that is not valid JSON for the type throws the reader's error); <paramref name="def"/> when absent.
    /// </summary>
    public static T? GetArg<T>(this IRouterRequest source, string key, T? def = default)
    {
        if (!source.Args.TryGetValue(key, out var text))
            return def;
        if (typeof(T) == typeof(string))
            return (T)(object)text;
        return WireJson.Deserialize<T>(text);
    }
}
