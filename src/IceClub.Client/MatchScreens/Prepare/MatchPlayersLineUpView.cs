/*
 * Builds the rows that set the own club's line-up beside an opponent's. SetupAsync starts two
 * requests about the opponent, begins loading the logos once the club card is there, and passes
 * the match info with the own team to Fill. Fill throws away the earlier rows and adds new ones
 * through AddTitle and AddCompare, which make a row from a template and record it in the shared
 * list. That list is what the next Fill uses to find the rows it must destroy.
 */
using System.Globalization;
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Terms.Club;
using IceClub.Client.MatchScreens.QuickMatch;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Emblems;
using IceClub.Client.Ui.Navigation;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;

namespace IceClub.Client.MatchScreens.Prepare;

/// <summary>
/// The line-up page: the own club's lines and goalkeepers on the left against the opponent's on the right, each
/// level coloured by the other side's (lower red, higher green, equal gold).
/// </summary>
public sealed class MatchPlayersLineUpView : Component, IPathOpenHandlerWithFilter
{
    public const string Path = "team";

    public Transform? contentParent;
    public Template<TacticInfoTitleLineItemView>? titleLineItemPrefab;
    public Template<TacticInfoCompareLineItemView>? playerCompareItemPrefab;
    public LogoKeeper? leftLogoKeeper;
    public LogoKeeper? rightLogoKeeper;

    /// <summary>
    /// Holds title and comparison rows alike, hence the base type. A row left out of this list
    /// would stay on the page after the next set-up.
    /// </summary>
    private readonly List<Component> items = [];

    public string BasePath => Path;

    /// <summary>The rows made by the last set-up, in order.</summary>
    public IReadOnlyList<Component> Items => items;

    /// <summary>
    /// Opening the path fills nothing, because the rows need an opponent's id, which comes through
    /// SetupAsync.
    /// </summary>
    public void OnPathOpen(IRouterRequest request)
    {
    }

    /// <summary>Fills both logos and the rows for the opponent; the fixed level, when given, is shown for every player.</summary>
    public async Task SetupAsync(long counterAccountId, int? fixedPlayerLevel, CancellationToken cancellationToken)
    {
        var accounts = AnotherAccountService.Instance;
        // Both requests are started before either is awaited, so they run side by side.
        var shortTask = accounts.GetAccountInfoAsync(counterAccountId, false, cancellationToken);
        var infoTask = accounts.GetAccountMatchInfoAsync(counterAccountId, false, cancellationToken);
        var ownLogo = SelfInfo.Instance.Logo.CurrentValue;
        // A finished task stands for a logo without a keeper, so the wait at the end needs no null
        // checks.
        Task leftLogo = Task.CompletedTask, rightLogo = Task.CompletedTask;
        try
        {
            var counter = await shortTask;
            if (leftLogoKeeper != null)
                leftLogo = leftLogoKeeper!.SetLogoAsync(ownLogo, cancellationToken, 1f);
            if (rightLogoKeeper != null)
                rightLogo = rightLogoKeeper!.SetLogoAsync(counter.logo, cancellationToken, 1f);
            var info = await infoTask;
            // The view can be destroyed during the waits, and rows must not be added to a dead
            // one.
            if (!EngineObject.IsAlive(this))
                return;
            // The own team is read after the waits, so the rows show the team as it is at this
            // moment.
            Fill(AccountService.Instance.TeamService.Team.Value, info, fixedPlayerLevel);
        }
        finally
        {
            // The other request still ends (and is observed) when the first one failed.
            _ = infoTask.ContinueWith(static t => _ = t.Exception, TaskScheduler.Default);
        }

        // The logos are awaited last, so the rows appear without waiting for the images, while a
        // logo's failure still reaches the caller.
        await Task.WhenAll(leftLogo, rightLogo);
    }

    /// <summary>
    /// Pairs the two sides by index up to the shorter list: 4 own lines against 3 give 3 blocks.
    /// When either side has no list, that whole section is left out, title included.
    /// </summary>
    private void Fill(TeamData? own, MatchAccountInfoData counter, int? fixedPlayerLevel)
    {
        ClearItems();
        if (own?.fives is { } ownFives && counter.fives is { } counterFives)
        {
            var lines = Math.Min(ownFives.Count, counterFives.Count);
            for (var i = 0; i < lines; i++)
            {
                AddTitle(string.Format(CultureInfo.InvariantCulture, "{0} {1}", LocalizationUtils.Translate(TacticsTermConst.line), i + 1));
                var left = ownFives[i];
                var right = counterFives[i];
                // A missing line on either side gives null players here, and AddCompare then adds
                // no row for them.
                AddCompare(left?.central_stricker, right?.central_stricker, fixedPlayerLevel);
                AddCompare(left?.right_stricker, right?.right_stricker, fixedPlayerLevel);
                AddCompare(left?.left_stricker, right?.left_stricker, fixedPlayerLevel);
                AddCompare(left?.right_defender, right?.right_defender, fixedPlayerLevel);
                AddCompare(left?.left_defender, right?.left_defender, fixedPlayerLevel);
            }
        }

        if (own?.goalkeepers is { } ownKeepers && counter.goalkeepers is { } counterKeepers)
        {
            AddTitle(LocalizationUtils.Translate(CreatedTeamTermConst.goalkeepers));
            var count = Math.Min(ownKeepers.Count, counterKeepers.Count);
            for (var i = 0; i < count; i++)
                AddCompare(ownKeepers[i], counterKeepers[i], fixedPlayerLevel);
        }
    }

    private void ClearItems()
    {
        foreach (var item in items)
        {
            // A row may have been destroyed by other means since it was listed.
            if (EngineObject.IsAlive(item))
                GameObject.Destroy(item.gameObject);
        }

        items.Clear();
    }

    private void AddTitle(string title)
    {
        // Rows go under contentParent, or under the view itself when that is not set.
        if (titleLineItemPrefab?.Instantiate(contentParent ?? transform) is not { } row)
            return;
        row.titleText.SetLiteral(title);
        items.Add(row);
    }

    private void AddCompare(PlayerShortInfo? left, PlayerShortInfo? right, int? fixedPlayerLevel)
    {
        // A place is shown when both sides fill it; there is no half-empty row.
        if (left is null || right is null)
            return;
        if (playerCompareItemPrefab?.Instantiate(contentParent ?? transform) is not { } row)
            return;
        // A fixed level replaces both sides: with 10 given, levels 7 and 12 both become 10, so the
        // pair counts as equal for the colours.
        var leftLevel = fixedPlayerLevel ?? left.level;
        var rightLevel = fixedPlayerLevel ?? right.level;
        ModalStartFastMatch.SetupColors(row.leftLevelText, leftLevel, row.rightLevelText, rightLevel);
        row.rightLevelText.SetLiteral(rightLevel.ToString(CultureInfo.InvariantCulture));
        // Names are escaped so that markup characters in them are shown as text and not read as
        // rich text.
        row.rightNameText.SetLiteral(RichText.Escape(ShortName(right)));
        row.roleText.SetLiteral(GP.GetShortPlayerType(right.playerType));
        row.leftLevelText.SetLiteral(leftLevel.ToString(CultureInfo.InvariantCulture));
        row.leftNameText.SetLiteral(RichText.Escape(ShortName(left)));
        items.Add(row);
    }

    /// <summary>The surname, a blank, the given name's first letter and a full stop; the surname alone without a given name.</summary>
    public static string ShortName(PlayerShortInfo player)
    {
        ArgumentNullException.ThrowIfNull(player);
        var surname = player.surname ?? "";
        if (string.IsNullOrEmpty(player.name))
            return surname;
        // A first letter stored as a surrogate pair takes two chars, and cutting it after one
        // would leave a broken character. "Smith" and "John" give "Smith J.".
        var first = char.IsSurrogate(player.name[0]) && player.name.Length > 1 ? player.name[..2] : player.name[..1];
        return surname + " " + first + ".";
    }
}
