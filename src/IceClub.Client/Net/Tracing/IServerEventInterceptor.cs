namespace IceClub.Client.Net.Tracing;

/// <summary>Sees every pushed event after its decode and before its publication (developer tools).</summary>
public interface IServerEventInterceptor
{
    void OnEventReceive(string eventName, string json);
}
