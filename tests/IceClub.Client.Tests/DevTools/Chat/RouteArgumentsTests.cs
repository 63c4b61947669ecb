/*
 * Cuts a route at its question mark and checks both halves: the path is the return value, the
 * decoded arguments come through the out parameter.
 */
using IceClub.Client.DevTools;

namespace IceClub.Client.Tests.DevTools.Chat;

/// <summary>Route arguments of the developer's --route, as the private chat is opened with them.</summary>
public sealed class RouteArgumentsTests
{
    [Theory]
    [InlineData("main/public_chat", "main/public_chat", "")]
    [InlineData("main/private_chat?accountId=100077&accountName=Harbour%20Hawks", "main/private_chat", "accountId=100077;accountName=Harbour Hawks")]
    [InlineData("main/private_chat?accountId=&flag&&%3Cb%3E=%26", "main/private_chat", "<b>=&;accountId=;flag=")]
    public void The_path_before_a_question_mark_and_the_arguments_after_it(string route, string path, string expected)
    {
        Assert.Equal(path, ScriptedNavigation.SplitArgs(route, out var args));
        // Sorting by ordinal key makes the joined text independent of enumeration order. In the
        // third case "flag" has no equals sign and gets an empty value, and the doubled ampersand
        // adds no pair.
        Assert.Equal(expected, string.Join(";", args.OrderBy(static a => a.Key, StringComparer.Ordinal).Select(static a => a.Key + "=" + a.Value)));
    }
}
