/*
 * Checks that sign-in records hide their secret members in ToString but still send them in JSON. A
 * table pairs each record with the key that holds the secret, and one theory checks both the text
 * form and the wire form. Further tests fix the complete text layout, the text of a missing
 * secret, and the writing and reading of login data.
 */
using IceClub.Client.Net.Records;

namespace IceClub.Client.Tests.Net.Records;

public class SignInRecordsTests
{
    /// <summary>
    /// The sample has no character that JSON would escape, which lets the theory look for it in the
    /// raw output; a replacement must keep to that.
    /// </summary>
    private const string Secret = "s3cr3t-VALUE";

    /// <summary>
    /// Records with two secret members appear once for each, with a plain x in the other, so that
    /// each is shown to be masked by itself.
    /// </summary>
    public static TheoryData<object, string> RecordsWithSecrets => new()
    {
        { new AuthLogin { login = "manager", password = Secret }, "password" },
        { new AuthTokenParams { token = Secret }, "token" },
        { new AuthGPG { authCode = Secret }, "authCode" },
        { new AuthGC { publicKeyUrl = "https://keys.example/k", timestamp = 17, signature = Secret, salt = "x", playerId = "G:1", bundleId = "b" }, "signature" },
        { new AuthGC { publicKeyUrl = "https://keys.example/k", timestamp = 17, signature = "x", salt = Secret, playerId = "G:1", bundleId = "b" }, "salt" },
        { new AuthSignInWithApple { authorizationCode = Secret }, "authorizationCode" },
        { new AuthFBparams { accessToken = Secret }, "accessToken" },
        { new AuthFacebookServiceAuthFacebookParams { accessToken = Secret }, "accessToken" },
        { new AuthVKontakteServiceAuthVKParams { secret = Secret, sid = "sid", sig = "sig" }, "secret" },
        { new AuthVKontakteServiceAuthVKParams { secret = "x", sid = "sid", sig = Secret }, "sig" },
        { new LoginData { accountId = 7, token = Secret, version = "1.2" }, "token" },
    };

    [Theory]
    [MemberData(nameof(RecordsWithSecrets))]
    public void Text_form_masks_the_secret_but_the_wire_carries_it(object record, string key)
    {
        var text = record.ToString()!;
        Assert.DoesNotContain(Secret, text);
        // The key must remain visible beside the mask, so dropping the member from the text would
        // fail.
        Assert.Contains(key + ": ***", text);

        Assert.Contains($"\"{key}\":\"{Secret}\"", Wire.WriteObject(record));
    }

    [Fact]
    public void Text_form_keeps_the_members_that_are_not_secret()
    {
        var text = new AuthGC { publicKeyUrl = "https://keys.example/k", timestamp = 17, signature = Secret, salt = Secret, playerId = "G:1", bundleId = "club.app" }.ToString();

        Assert.Equal("publicKeyUrl: https://keys.example/k, timestamp: 17, signature: ***, salt: ***, playerId: G:1, bundleId: club.app", text);
    }

    [Fact]
    public void An_absent_secret_is_not_shown_as_masked()
    {
        // Nothing follows the colon, so a reader can tell a missing token from a hidden one.
        Assert.Equal("token: ", new AuthTokenParams().ToString());
    }

    [Fact]
    public void Login_request_always_carries_both_keys()
    {
        // Unset login and password are written as empty strings rather than left out.
        Assert.Equal("{\"login\":\"manager\",\"password\":\"\"}", Wire.Write(new AuthLogin { login = "manager" }));
        Assert.Equal("{\"login\":\"\",\"password\":\"\"}", Wire.Write(new AuthLogin()));
    }

    [Fact]
    public void Login_event_decodes_every_member()
    {
        // The key extra has no assertion; its presence just must not break the decode.
        var login = Wire.Read<LoginData>("{\"accountId\":42,\"token\":\"abc\",\"version\":\"7.1\",\"reload\":true,\"extra\":1}");

        Assert.Equal(42, login.accountId);
        Assert.Equal("abc", login.token);
        Assert.Equal("7.1", login.version);
        Assert.True(login.reload);
    }
}
