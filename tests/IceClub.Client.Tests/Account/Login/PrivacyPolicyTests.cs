/*
 * Checks PrivacyPolicy.Show, which first offers a configured address to the opener it is given and
 * builds a text window only if that fails or there is no address. The opener here is a function
 * that notes the address and returns the result the case asks for.
 */
using IceClub.Client.Account;
using IceClub.Client.Core.Terms.Onboarding;
using IceClub.Client.Tests.Core;

namespace IceClub.Client.Tests.Account.Login;

/// <summary>The privacy policy: a configured page that opens, else the game's own text in a window.</summary>
public sealed class PrivacyPolicyTests : IDisposable
{
    private readonly ClientScreenHost _app = new();

    public void Dispose() => _app.Dispose();

    [Theory]
    [InlineData(null, false, false)]
    [InlineData("", false, false)]
    [InlineData("https://club.test/privacy", true, false)]
    [InlineData("https://club.test/privacy", false, true)]
    public void The_policy_text_shows_unless_a_configured_page_opens(string? address, bool opens, bool addressShown)
    {
        var opened = new List<string>();
        var window = PrivacyPolicy.Show(address, url =>
        {
            opened.Add(url);
            return opens;
        });
        _app.Host.Step();

        // A null or empty address must not reach the opener at all, while a real one is tried
        // exactly once.
        Assert.Equal(string.IsNullOrEmpty(address) ? [] : [address], opened);
        if (opens)
        {
            Assert.Null(window);
            return;
        }

        Assert.NotNull(window);
        Assert.Equal(TestTerms.Tr(RegistrationSceneTermConst.privacyPolicyTitle), window.upText!.text);
        // Only the start is compared, because the address is added to the text when its page could
        // not be opened.
        Assert.StartsWith(TestTerms.Tr(RegistrationSceneTermConst.privacyPolicyText), window.desText!.text, StringComparison.Ordinal);
        Assert.Equal(addressShown, window.desText.text.Contains("https://club.test/privacy", StringComparison.Ordinal));
        Assert.NotNull(window.descriptionScroll);
    }
}
