/*
 * Builds a plain-text report and opens it as a mail to support. OnSendErrorReport records the
 * analytics event, has GetInfo write the body and hands it to SupportMail. GetInfo reads the
 * device facts once and takes the rest from the account, match and localization objects; it
 * catches its own failures, so the mail still opens with a shorter body.
 */
using System.Globalization;
using System.Reflection;
using System.Text;
using IceClub.Client.Account;
using IceClub.Client.Account.Front;
using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Match.Service;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Platform;

namespace IceClub.Client.Social.Support;

/// <summary>The error report: a mail to the support address with subject "Report" about the device, the account and the game.</summary>
public static class SendReportController
{
    public const string Subject = "Report";

    /// <summary>The configured support address.</summary>
    public static string emailFeedBack => SupportMail.Address;

    /// <summary>The application's version (the client build's).</summary>
    public static string AppVersion =>
        typeof(SendReportController).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0]
        ?? typeof(SendReportController).Assembly.GetName().Version?.ToString() ?? "0";

    /// <summary>Opens the report mail and returns at once.</summary>
    public static void OnSendErrorReport()
    {
        AnalyticsController.StepInGame(nameof(EventName.sendFeedback));
        SupportMail.Open(Subject, GetInfo(true));
    }

    /// <summary>The report's lines, each ended by a line break; a failure part way keeps the lines built so far.</summary>
    public static string GetInfo(bool addTextMessage)
    {
        var text = new StringBuilder();
        // The argument is evaluated before anything is appended, so a value that throws leaves no
        // half-written line.
        void Line(string line) => text.Append(line).Append('\n');
        try
        {
            // AppVersion drops everything from the first "+", so "1.4.0+abc" is sent as "1.4.0". A
            // throw here comes before the first line and leaves the report empty.
            var facts = DeviceInfo.Collect(AppVersion);
            Line("Information:");
            Line("");
            // The date follows the player's culture, while the numbers below are invariant and
            // read the same from each device.
            Line("Date: " + WallClock.LocalNow.ToString(CultureInfo.CurrentCulture));
            // If this read throws, the report ends after the date line.
            Line("Account id: " + ViewMatchController.Instance.MyTeamId.ToString(CultureInfo.InvariantCulture));
            Line("Nickname: " + (SelfInfo.Instance.TeamName.CurrentValue ?? ""));
            Line("Game Version: " + GP.version);
            Line("Server: " + GP.typeServer);
            Line("Version: " + facts.AppVersion);
            Line("BundleIdentifier: " + facts.BundleId);
            // The engine's name is part of the label, with no space before "Version".
            Line(facts.EngineName + "Version: " + facts.EngineVersion);
            Line("OSVersion: " + facts.OperatingSystem);
            Line("Platform: " + facts.Platform);
            Line("");
            Line("Device-Model: " + facts.DeviceModel);
            Line("DeviceType: " + facts.DeviceType);
            Line("Memory Mb: " + facts.SystemMemoryMb.ToString(CultureInfo.InvariantCulture));
            Line("GraphicsShaderLevel: " + facts.GraphicsShaderLevel.ToString(CultureInfo.InvariantCulture));
            Line("");
            Line("System language: " + facts.SystemLanguage);
            Line("Localization current language: " + (LocalizationController.inst?.CurrentLanguageCode ?? ""));
            Line("Realtime since startup: " + facts.SecondsSinceStartup.ToString(CultureInfo.InvariantCulture));
            Line("IsDebug: " + (facts.IsDebugBuild ? "True" : "False"));
            Line("");
            // Comes last so that the player can type below it.
            if (addTextMessage)
                Line("Message:");
        }
        catch (Exception e)
        {
            // Logged and not rethrown, so the caller still gets the lines built before the
            // failure.
            Log.Warning("The error report is sent as far as it was built: " + e.Message);
        }

        return text.ToString();
    }
}
