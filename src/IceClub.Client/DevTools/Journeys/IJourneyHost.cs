using IceClub.Engine.Input;

namespace IceClub.Client.DevTools.Journeys;

/// <summary>
/// What a journey needs of the host it plays on: the simulated pointer and keys it acts with, one frame at a
/// time, and the local server's account records it checks the screen against. The headless host of the tests and
/// the app's window both serve it.
/// </summary>
public interface IJourneyHost
{
    /// <summary>The input the frames read while a journey plays.</summary>
    SimulatedInput Input { get; }

    /// <summary>Whether the host can run no more frames (the window was closed).</summary>
    bool Closed { get; }

    /// <summary>
    /// Whether a frame waits for the screen (a window's frame pacing), so that its time is given to the sockets and
    /// the server too; a headless host's frames are the client's own work only.
    /// </summary>
    bool FramesWaitForTheScreen => false;

    /// <summary>Runs one frame that advances the clocks by <paramref name="delta"/> seconds.</summary>
    void Frame(float delta);

    /// <summary>A whole-number member of the local server's record of the account ("a.b" for one inside another); null when it has none.</summary>
    long? ServerNumber(long accountId, string member);

    /// <summary>Drops every client connection of the local server at once, as a network loss does; returns how many.</summary>
    int DropConnections();

    /// <summary>How many requests of <paramref name="method"/> the local server received so far (repeats included).</summary>
    int ReceivedCount(string method);

    /// <summary>How many requests of <paramref name="method"/> the local server carried out (repeats and refusals not counted).</summary>
    int ExecutedCount(string method);
}
