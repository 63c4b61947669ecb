/*
 * Checks what the local analytics, attribution, social and crash services write down, both in the
 * recorder's memory and in files. The services share one ServiceRecorder, which appends a JSON
 * line per call while a file is open. The tests close that file by leaving its using block and
 * then read it back. Much of the checking is about what must not be there: credentials are masked
 * or left out, while plain numbers and ordinary text stay readable.
 */
using System.Text.Json;
using IceClub.Engine.Platform.Services;
using IceClub.Engine.Platform.Services.Analytics;
using IceClub.Engine.Platform.Services.Cloud;
using IceClub.Engine.Platform.Services.SignIn;
using IceClub.Engine.Tests.Support;

namespace IceClub.Engine.Tests.Platform.Services;

public sealed class ServiceRecorderTests
{
    /// <summary>
    /// Masking depends on both name and value. "token" hides a text that looks like a credential
    /// but keeps "1500", which is an amount, and "string" is an ordinary name whose text is kept.
    /// </summary>
    [Theory]
    [InlineData("token", "eyJhbGciOi.secret", "***")]
    [InlineData("accessToken", "EAAB123456", "***")]
    [InlineData("password", "hunter22", "***")]
    [InlineData("signature", "c2lnbmF0dXJl", "***")]
    [InlineData("receipt", "{\"json\":1}", "***")]
    [InlineData("token", "1500", "1500")]
    [InlineData("string", "from the store", "from the store")]
    [InlineData("pushId", "registered-push-token-xyz", "***")]
    public void Credentials_never_reach_the_records_or_the_file(string name, string value, string kept)
    {
        using var folder = new TempFolder();
        var recorder = new ServiceRecorder();
        // The name "pushId" is not what hides the last row: its value is masked because it was
        // registered here as a secret.
        recorder.AddSecret("registered-push-token-xyz");
        using (recorder.OpenFile(folder.File("analytics.jsonl")))
            recorder.Record("analytics", "event", "e", new ServiceParameters { { name, value } });
        Assert.Equal(kept, recorder.Records.Single().Parameter(name)!.Value.Text);
        var line = File.ReadAllText(folder.File("analytics.jsonl"));
        // Rows that keep their value are left out, since for them the value is expected in the
        // file.
        if (kept == ServiceRecorder.Mask)
            Assert.DoesNotContain(value, line);
    }

    [Fact]
    public void The_local_log_holds_the_calls_in_order_with_typed_parameters_and_numbers_under_secret_names_unmasked()
    {
        using var folder = new TempFolder();
        var recorder = new ServiceRecorder();
        using (recorder.OpenFile(folder.File("log.jsonl")))
        {
            var analytics = new LocalAnalytics(recorder);
            analytics.Initialize("759c62ee-3e82-442c-95dd-fea408d0081a", "S3cr3tK3yS3cr3tK3yS3cr3tK3yS3cr3");
            analytics.CustomEvent("appStart");
            analytics.CustomEvent("QuestsActions", new ServiceParameters { { "string", "" }, { "int", 3 }, { "ms", 120L }, { "value", 2.5 } });
            // "Token" is a currency here and 20 is a number, so it must reach the file unmasked
            // although the same name hides credential text.
            analytics.LevelUp(8, new Dictionary<string, long> { ["Coins"] = 500, ["Token"] = 20 });
            new LocalAttribution(recorder).LogEvent("af_login", new Dictionary<string, string> { ["PARAM_1"] = "authDeviceID" });
            new DesktopSocialKit(recorder).LogAppEvent("DevTestEvent2", 0);
            new LocalPurchaseAttribution(recorder).GetInstance("KEY").RecordTransaction(new PurchaseTransaction("token_1", "EUR", 1, 1.99, "T1", "{\"orderId\":1}", "SIGNATURE-TEXT"));
        }

        var lines = File.ReadAllLines(folder.File("log.jsonl")).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal(["analytics", "appStart", "QuestsActions", "level", "af_login", "DevTestEvent2", "token_1"], lines.Select(l => l.GetProperty("name").GetString()));
        var quests = lines[2].GetProperty("parameters");
        Assert.Equal("text", quests.GetProperty("string").GetProperty("type").GetString());
        Assert.Equal("int", quests.GetProperty("int").GetProperty("type").GetString());
        // Each parameter is stored with its type beside its value, so the long 120 stays distinct
        // from the int 3 after the trip through JSON.
        Assert.Equal(120, quests.GetProperty("ms").GetProperty("value").GetInt64());
        Assert.Equal("long", quests.GetProperty("ms").GetProperty("type").GetString());
        Assert.Equal(2.5, quests.GetProperty("value").GetProperty("value").GetDouble());
        Assert.Equal(20, lines[3].GetProperty("parameters").GetProperty("Token").GetProperty("value").GetInt64());
        var text = File.ReadAllText(folder.File("log.jsonl"));
        // The search is for a short piece that repeats inside the key, so even a partly written
        // key would be caught. The receipt and the signature of the purchase must be absent in the
        // same way.
        Assert.DoesNotContain("S3cr3tK3y", text);
        Assert.DoesNotContain("SIGNATURE-TEXT", text);
        Assert.DoesNotContain("orderId", text);
    }

    [Fact]
    public void The_crash_reporter_keeps_keys_and_lines_in_its_file_and_the_recorder()
    {
        using var folder = new TempFolder();
        var recorder = new ServiceRecorder();
        // Both limits are small on purpose: two lines held in memory, and a file size that the few
        // entries below exceed, so that the move to a second file takes place.
        using (var crash = new LocalCrashReporter(recorder, folder.File("crash-log.txt")) { MaxFileBytes = 400, LineCapacity = 2 })
        {
            crash.SetUserId("1001");
            crash.SetCustomKey("accountId", "1001");
            crash.SetCustomKey("teamName", "");
            crash.SetCustomKey("server", "Test");
            for (var i = 0; i < 5; i++)
                crash.Log("==> [account.get_info][" + i + "] ## {}");
            crash.RecordException(new InvalidOperationException("boom"));
            // Five lines numbered 0 to 4 went in and the capacity is two, so the oldest were
            // dropped and 3 and 4 remain in order.
            Assert.Equal(["==> [account.get_info][3] ## {}", "==> [account.get_info][4] ## {}"], crash.Lines);
            Assert.Equal("", crash.Keys["teamName"]);
        }

        // The recorder gets the user id and the three keys in call order; the log lines and the
        // exception are not among its records for this service.
        Assert.Equal(["user", "accountId", "teamName", "server"], recorder.Of(LocalCrashReporter.Service).Select(r => r.Name));
        // The exception may sit in the current file or in the one moved aside to ".1", depending
        // on where the size limit fell, so both are searched.
        var text = File.ReadAllText(folder.File("crash-log.txt")) + (File.Exists(folder.File("crash-log.txt.1")) ? File.ReadAllText(folder.File("crash-log.txt.1")) : "");
        Assert.Contains("boom", text);
        Assert.True(File.Exists(folder.File("crash-log.txt.1")), "the file moves aside past its size");
    }
}
