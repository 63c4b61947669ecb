using System.Globalization;
using System.Text.Json;
using IceClub.Client.Account;
using IceClub.Client.Net.Connection;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Platform;

namespace IceClub.Client.DevTools.TestScenes;

/// <summary>
/// Signs in by itself: with the stored session token, or with a saved test login or the stored login. Saved logins
/// come from an untracked file of the user's data folder ("devtools/test-logins.json"), the token from the
/// credential store; the repository holds neither, and the password read-out is masked.
/// </summary>
public sealed class AutoLoginTest : Component
{
    /// <summary>The saved logins' file, relative to the user's data folder.</summary>
    public const string SavedLoginsFile = "devtools/test-logins.json";

    public const string PasswordMask = "********";

    public bool autoLoginOnStart;
    public LoginType loginType = LoginType.Login;
    public string authToken = "";
    public bool useSavedLogin;
    public string savedLoginName = "";
    public List<LoginPassTestData> savedLogins = [];
    public string currentLoginPassword = "";

    public bool showCurrentLoginPassword => currentLoginPassword.Length > 0;

    public bool IsAuthLogin => loginType == LoginType.Login;

    public bool IsAuthToken => loginType == LoginType.Token;

    protected override void Awake()
    {
        base.Awake();
        if (savedLogins.Count == 0)
            savedLogins = ReadSavedLogins(Path.Combine(AppPaths.Current.PersistentDataPath, SavedLoginsFile));
    }

    protected override void Start()
    {
        base.Start();
        if (autoLoginOnStart)
            AuthAsync().Forget();
    }

    /// <summary>The saved logins of a file; none when it is missing or broken (logged).</summary>
    public static List<LoginPassTestData> ReadSavedLogins(string path)
    {
        if (!File.Exists(path))
            return [];
        try
        {
            return JsonSerializer.Deserialize<List<LoginPassTestData>>(File.ReadAllText(path)) ?? [];
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error("The saved test logins could not be read: " + e.Message);
            return [];
        }
    }

    public async Task AuthAsync()
    {
        var socket = ServerWebSocket.Instance;
        socket.Connect();
        await Frame.WaitUntil(() => socket.connectToServer, DestroyCancellationToken);
        AuthService.Instance.AutoAuthOnReconnect = true;
        await GetAuthByType(loginType);
    }

    public Task GetAuthByType(LoginType type)
    {
        switch (type)
        {
            case LoginType.Token:
                return AuthService.Instance.AuthByTokenAsync(authToken);
            case LoginType.Login:
                var (login, password) = GetLoginPass();
                return AuthService.Instance.AuthLoginAsync(login, password);
            default:
                return Task.FromException(new NotSupportedException("unsupported auth type: " + ((int)type).ToString(CultureInfo.InvariantCulture)));
        }
    }

    /// <summary>The saved entry named <see cref="savedLoginName"/>, or the stored login and password.</summary>
    public (string Login, string Password) GetLoginPass()
    {
        if (useSavedLogin)
        {
            var saved = savedLogins.FirstOrDefault(s => s.login == savedLoginName)
                ?? throw new InvalidOperationException("No saved test login named " + savedLoginName);
            return (saved.login, saved.password);
        }

        var keys = LoginKeys.Current;
        return (keys.Login ?? "", keys.Pass ?? "");
    }

    public void ShowCurrentLoginPassword() =>
        currentLoginPassword = "login: " + (LoginKeys.Current.Login ?? "") + "\npassword: " + PasswordMask;

    public void HideCurrentLoginPassword() => currentLoginPassword = "";

    public void GetSavedToken() => authToken = AuthService.Instance.Token ?? "";

    public void SaveToken() => AuthService.Instance.Token = authToken;

    public IReadOnlyList<string> SavedLoginNames() => savedLogins.Select(static s => s.login).ToList();
}
