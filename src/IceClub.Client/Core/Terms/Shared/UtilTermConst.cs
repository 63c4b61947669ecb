/*
 * Words shared by many screens, kept apart from the areas that belong to one feature. The keys lie
 * in "util/" with one exception, card, which lies in "shop/". Since a text here can appear in
 * several places, a wording made for one screen shows up wherever the same key is used; a special
 * wording needs its own key.
 */
namespace IceClub.Client.Core.Terms.Shared;

/// <summary>Common words, buttons, time units, months and download texts.</summary>
public static class UtilTermConst
{
    public const string loadResource = "util/loadResource";
    /// <summary>
    /// Short unit captions for days, hours and minutes; the seconds and months are further down as
    /// shortSek and shortMonth. hours and day are separate, longer-named keys.
    /// </summary>
    public const string shortDay = "util/shortDay";
    public const string shortHour = "util/shortHour";
    public const string shortMinute = "util/shortMinute";
    public const string hours = "util/hours";
    public const string close = "util/close";
    public const string purchased = "util/purchased";
    public const string watch = "util/watch";
    public const string yes = "util/yes";
    public const string cancel = "util/cancel";
    public const string congratulations = "util/congratulations";
    public const string fight = "util/fight";
    public const string fine = "util/fine";
    public const string goal = "util/goal";
    public const string save = "util/save";
    public const string injury = "util/injury";
    public const string hazardousGame = "util/hazardousGame";
    public const string vibration = "util/vibration";
    public const string assistant = "util/assistant";
    public const string ready = "util/ready";
    public const string connect = "util/connect";
    public const string disable = "util/disable";
    /// <summary>
    /// Separate from "helpText/energy", which holds the help text, so the caption can change
    /// without altering the explanation.
    /// </summary>
    public const string energy = "util/energy";
    public const string fightingSpirit = "util/fightingSpirit";
    public const string done = "util/done";
    public const string toInvite = "util/toInvite";
    public const string shortSek = "util/shortSek";
    public const string shortMonth = "util/shortMonth";
    public const string install = "util/install";
    public const string miss = "util/miss";
    public const string after = "util/after";
    public const string connected = "util/connected";
    public const string day = "util/day";
    /// <summary>"Level" caption.</summary>
    public const string lvl = "util/lvl";
    public const string tactics = "util/tactics";
    public const string logo = "util/logo";
    public const string form = "util/form";
    public const string later = "util/later";
    /// <summary>
    /// The general caption; the collections have their own under "Collections/comingSoon".
    /// </summary>
    public const string comingSoon = "util/comingSoon";
    public const string linkChat = "util/linkChat";
    public const string linkChatNew = "util/linkChatNew";
    public const string age = "util/age";
    /// <summary>
    /// Month keys use English names and not numbers, so a date's month must be mapped to its
    /// constant: 1 to january, 12 to december. The declarations follow calendar order, but nothing
    /// here can be indexed.
    /// </summary>
    public const string january = "util/january";
    public const string february = "util/february";
    public const string march = "util/march";
    public const string april = "util/april";
    public const string may = "util/may";
    public const string june = "util/june";
    public const string july = "util/july";
    public const string august = "util/august";
    public const string september = "util/september";
    public const string october = "util/october";
    public const string november = "util/november";
    public const string december = "util/december";
    /// <summary>
    /// The capital С is Cyrillic in both the constant's name and its key. Typed with a Latin C, the
    /// name does not compile and the key is a different string.
    /// </summary>
    public const string downloadСontent = "util/downloadСontent";
    public const string ok = "util/ok";
    public const string no = "util/no";
    /// <summary>
    /// Belongs to the store's area despite being declared here, so renaming "shop/" must include
    /// this line.
    /// </summary>
    public const string card = "shop/card";
    /// <summary>
    /// dayCount and perDay are keys of their own next to day and shortDay; pick by use, since the
    /// texts are independent.
    /// </summary>
    public const string dayCount = "util/dayCount";
    public const string perDay = "util/perDay";
    public const string megabytes = "util/megabytes";
}
