namespace IceClub.Engine.Platform.Services.Cloud;

/// <summary>The crash reporter: the user id, custom keys and log lines that go with a crash report. Safe from any thread.</summary>
public interface ICrashReporter
{
    void SetUserId(string userId);

    void SetCustomKey(string key, string value);

    /// <summary>Appends one line to the log carried by the next crash report.</summary>
    void Log(string line);

    /// <summary>Records a failure that did not end the app.</summary>
    void RecordException(Exception exception);
}
