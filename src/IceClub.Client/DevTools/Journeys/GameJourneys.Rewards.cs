/*
 * Opens two lootboxes one after the other, then browses the legend collections of the team tab.
 * The host's count of executed account.lootbox calls ties each opening to its own press, and the
 * panel's buttons tell when it can be used again. The second part goes down from the list to one
 * collection and comes back up in reverse order. Its steps reach the view through
 * TeamController.inst, so they depend on the team tab staying open.
 */
using IceClub.Client.Account;
using IceClub.Client.Rewards;
using IceClub.Client.Team;
using IceClub.Engine.Hosting;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.DevTools.Journeys;

public static partial class GameJourneys
{
    /// <summary>
    /// Rewards received: a lootbox opened from the main screen and the next one from the panel, then the legend
    /// collections of the team tab, a filter, one collection in detail with its history, and back.
    /// </summary>
    public static Journey Rewards() => new("rewards",
    [
        new("start with the stored login of demo", static p =>
        {
            StoreLogin(p, "demo", "demo");
            StartClient(p);
        }),
        new("the content download", static p => DownloadContent(p)),
        new("the main menu", static p => WaitForMainMenu(p)),
        new("a lootbox opens from the main screen", static p =>
        {
            // The count before the press; the wait below looks for exactly one more, whatever was
            // executed earlier.
            var opened = p.Host.ExecutedCount("account.lootbox");
            var button = SceneManager.FindFirst<BtnMainGift>()!;
            // The lootbox row sits low in the main column: scrolled to the end, it is in view.
            if (button.GetComponentInParent<ScrollRect>() is { } column)
                column.verticalNormalizedPosition = 0;
            // Lets the scrolled column settle before the button is pressed at its new place.
            p.Idle(0.4);
            p.Press(button.gameObject);
            // The server call alone does not end the opening: the close button must also be
            // interactable, which marks the point where the panel can be used again.
            p.WaitFor("the prizes laid out and the buttons free again", () => p.Host.ExecutedCount("account.lootbox") == opened + 1
                && SceneManager.FindFirst<Lootbox>() is { closeBtn.interactable: true }, Wait.Network(NetworkSeconds));
            p.Idle(0.5);
        }),
        new("the next box from the panel", static p =>
        {
            var panel = SceneManager.FindFirst<Lootbox>()!;
            JourneyPlayer.Expect(panel.reOpenBtn!.interactable, "a second box to open", "the next-box button locked");
            // Read afresh, as the first opening has already raised the count. If it stands at 1
            // here, the second box must bring it to 2.
            var opened = p.Host.ExecutedCount("account.lootbox");
            p.Press(panel.reOpenBtn.gameObject);
            // The close button is still free from the first box, so on its own it would satisfy
            // the wait at once. The raised count shows that the second box was really opened.
            p.WaitFor("the second box's prizes", () => p.Host.ExecutedCount("account.lootbox") == opened + 1 && panel.closeBtn!.interactable, Wait.Network(NetworkSeconds));
            // The stored account has to run out of this kind after these two openings; a third box
            // would leave the count above zero and the wait would fail. The next-box button is
            // checked only afterwards, since its lock depends on the count.
            p.WaitFor("no box of the first kind left", static () => Lootbox.GetCount(SelfInfo.Instance.Lootboxes.CurrentValue) == 0, Wait.Network(NetworkSeconds));
            JourneyPlayer.Expect(!panel.reOpenBtn.interactable, "the next-box button locked with no box left", "it still offers one");
        }),
        new("the panel closes", static p =>
        {
            p.Press(SceneManager.FindFirst<Lootbox>()!.closeBtn!.gameObject);
            // The panel must be gone from the scene search and its static IsShow flag cleared as
            // well.
            p.WaitFor("the panel hidden", static () => SceneManager.FindFirst<Lootbox>() is null && !Lootbox.IsShow, Wait.Game(2));
        }),
        new("the collections of the team tab", static p =>
        {
            p.Press("BottomBar/Team/Button");
            p.WaitFor("the team tab", static () => TeamController.inst is { isActiveAndEnabled: true, collectionViewButton: not null }, Wait.Network(NetworkSeconds));
            p.Idle(1.2);
            p.Press(TeamController.inst!.collectionViewButton!.gameObject);
            // The tiles must match the collections in number and each must have its data. The test
            // for more than zero matters because 0 equals 0 and All is true on an empty set, so a
            // list not yet loaded would otherwise pass.
            p.WaitFor("a tile per collection, filled", static () => TeamController.inst!.collectionView is { isActiveAndEnabled: true } view
                && view.Views.Count == LegendaryCollectionService.Instance.Collections.Count && view.Views.Count > 0
                && view.Views.Values.All(static t => t.CollectionData is not null && t.bonusTxt is not null), Wait.Network(NetworkSeconds));
            p.Idle(1.5);
        }),
        new("only my collections", static p =>
        {
            var view = TeamController.inst!.collectionView!;
            p.Press(view.myBtn!.gameObject);
            p.Idle(0.6);
            // Filtered tiles stay in Views and are only switched off, so the check looks at the
            // active ones alone.
            JourneyPlayer.Expect(view.Views.Values.Where(static t => t.gameObject.activeSelf).All(static t => CollectionView.HasMyCollection(t.CollectionData!)),
                "only collections with an owned legend", "another collection shown");
            // Shows all tiles again: the next step picks its tile from the whole of Views, and
            // that one could be hidden by the filter.
            p.Press(view.allBtn!.gameObject);
            p.Idle(0.6);
        }),
        new("one collection in detail", static p =>
        {
            var view = TeamController.inst!.collectionView!;
            // Takes the first collection of exactly seven players; First throws if there is none.
            var tile = view.Views.Values.First(static t => CollectionUtils.GetAllPlayersIterator(t.CollectionData!).Count() == 7);
            p.Press(tile.gameObject);
            // The cards count as placed when there is at least one and all are active, so a screen
            // that is open but still empty keeps waiting.
            p.WaitFor("the collection's cards placed", () => view.ActiveCollectionScreen is { isActiveAndEnabled: true } screen
                && screen.legendsList.Count > 0 && screen.legendsList.Values.All(static c => c.gameObject.activeSelf), Wait.Network(NetworkSeconds));
            p.Idle(0.8);
        }),
        new("the collection's history", static p =>
        {
            var screen = TeamController.inst!.collectionView!.ActiveCollectionScreen!;
            p.Press(screen.historyBtn!.gameObject);
            p.Idle(0.6);
            // The two texts share one screen and take turns, so both states are checked. The press
            // on the bonuses button then switches back.
            JourneyPlayer.Expect(screen.historyDesTxt!.gameObject.activeSelf && !screen.bonusTxt!.gameObject.activeSelf, "the history text alone", "the bonus text still shown");
            p.Press(screen.bonusesBtn!.gameObject);
            p.Idle(0.6);
        }),
        new("back to the list and the team tab", static p =>
        {
            var view = TeamController.inst!.collectionView!;
            p.Press(view.ActiveCollectionScreen!.backBtn!.gameObject);
            // The detail screen must be released before the list's own back button is pressed,
            // since it was opened from that list.
            p.WaitFor("the collection closed", () => view.ActiveCollectionScreen is null, Wait.Game(2));
            p.Press(view.backButton!.gameObject);
            // The view object is kept and only deactivated, so the reference taken at the start of
            // the step can still be asked.
            p.WaitFor("the list faded out", () => !view.gameObject.activeSelf, Wait.Game(2));
        }),
    ]);
}
