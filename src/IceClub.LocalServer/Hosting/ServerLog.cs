namespace IceClub.LocalServer.Hosting;

/// <summary>
/// The server's log: one line per connection, sign-in and fault. Secrets are never passed in; control characters
/// of the texts a line carries are escaped, so that no value can end the line or forge another.
/// </summary>
internal sealed class ServerLog(Action<string>? sink)
{
    public void Info(string line)
    {
        if (sink is null)
        {
            return;
        }

        try
        {
            sink("[local-server] " + LogText.Escape(line));
        }
        catch
        {
            // A failing sink must not take the server down.
        }
    }
}
