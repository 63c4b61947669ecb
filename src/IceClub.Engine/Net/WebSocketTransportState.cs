/*
 * Names the stages of a socket connection, from Created to Closed.
 */
namespace IceClub.Engine.Net;

public enum WebSocketTransportState
{
    Created,
    Connecting,
    Open,
    Closing,
    Closed,
}
