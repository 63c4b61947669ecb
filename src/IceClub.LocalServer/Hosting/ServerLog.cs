namespace IceClub.LocalServer.Hosting;

/// <summary>The server's log: one line per connection, sign-in and fault. Secrets are never passed in.</summary>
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
            sink("[local-server] " + line);
        }
        catch
        {
            // A failing sink must not take the server down.
        }
    }
}
