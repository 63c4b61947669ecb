/*
 * Names the text keys of the developer scenes as compile-time constants, each value being the
 * group devTools, a slash and the constant's own name.
 */
namespace IceClub.Client.DevTools;

/// <summary>Texts of the developer scenes.</summary>
public static class DevToolsTermConst
{
    /// <summary>
    /// As a const the value is copied into the code that uses it, so a changed key reaches another
    /// assembly only when that assembly is compiled again too.
    /// </summary>
    public const string kitTitle = "devTools/kitTitle";
    public const string kitRival = "devTools/kitRival";
    public const string kitMoney = "devTools/kitMoney";
    public const string kitEarn = "devTools/kitEarn";
    public const string kitAsk = "devTools/kitAsk";
    public const string kitAnswer = "devTools/kitAnswer";
    public const string baseNotice = "devTools/baseNotice";
    public const string baseConfirm = "devTools/baseConfirm";
    public const string baseInfo = "devTools/baseInfo";
    public const string baseCode = "devTools/baseCode";
    public const string baseClock = "devTools/baseClock";
    public const string listsKeyed = "devTools/listsKeyed";
    public const string listsEmpty = "devTools/listsEmpty";
    public const string listsGrouped = "devTools/listsGrouped";
    public const string listsOrder = "devTools/listsOrder";
    public const string listsRefresh = "devTools/listsRefresh";
    public const string listsPager = "devTools/listsPager";
    public const string listsTabs = "devTools/listsTabs";
}
