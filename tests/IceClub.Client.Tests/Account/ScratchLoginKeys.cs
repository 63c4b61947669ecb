using System.Runtime.CompilerServices;
using IceClub.Client.Account;
using IceClub.Engine.Platform;

namespace IceClub.Client.Tests.Account;

/// <summary>Points the device's login keys at a scratch folder for the whole test run, so that no test touches the user's own.</summary>
internal static class ScratchLoginKeys
{
    private static Preferences? _preferences;

    [ModuleInitializer]
    internal static void Install()
    {
        var folder = Directory.CreateTempSubdirectory("iceclub-test-keys").FullName;
        _preferences = new Preferences(Path.Combine(folder, "prefs.json"));
        LoginKeys.Use(new LoginKeys(_preferences, new CredentialStore(Path.Combine(folder, "cred.dat"), Path.Combine(folder, "cred.key"))));
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try
            {
                Directory.Delete(folder, true);
            }
            catch (IOException)
            {
            }
        };
    }
}
