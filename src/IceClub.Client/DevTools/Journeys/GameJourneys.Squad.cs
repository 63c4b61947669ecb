/*
 * Drives the energy and spirit kit modals from the main menu as a scripted player, starting from a
 * stored login. The steps depend on their order: the kit step works in the energy modal that the
 * step before left open, and the closing step clears it before the spirit button is pressed. Each
 * check sets the text on screen against the live values in SelfInfo, and the kit step also reads
 * the host's count of executed commands to see that one use reached the server.
 */
using System.Globalization;
using IceClub.Client.Account;
using IceClub.Client.Team.Kits;
using IceClub.Engine.Hosting;
using IceClub.Engine.Scenes;

namespace IceClub.Client.DevTools.Journeys;

public static partial class GameJourneys
{
    private const string EnergyPlus = "MainMenuView/MainPanel/Column/Viewport/Content/Energy/Plus";
    private const string SpiritPlus = "MainMenuView/MainPanel/Column/Viewport/Content/Spirit/Plus";

    /// <summary>The squad's kits from the main menu: the energy modal, a kit used on the squad, the spirit modal.</summary>
    public static Journey SquadKits() => new("squad-kits",
    [
        new("start with the stored login of demo", static p =>
        {
            StoreLogin(p, "demo", "demo");
            StartClient(p);
        }),
        new("the content download", static p => DownloadContent(p)),
        new("the main menu", static p => WaitForMainMenu(p)),
        new("the energy modal from the menu's energy button", static p =>
        {
            p.Press(EnergyPlus);
            // An offer that rises on the free main screen as the button is pressed takes the press; the player
            // closes it (the press does) and presses again.
            if (!p.TryWaitFor(static () => JourneyPlayer.Find("ModalEnergyKits/Window/Title").Count == 1, Wait.Game(5)))
                p.Press(EnergyPlus);
            p.WaitForObject("ModalEnergyKits/Window/Title", Wait.Game(5));
            // The title is compared once below, with no retry, so the modal gets half a second
            // first; a title still changing would fail the step.
            p.Idle(0.5);
            var energy = SelfInfo.Instance.Energy.CurrentValue;
            var title = JourneyPlayer.TextAt("ModalEnergyKits/Window/Title");
            // With an energy of 40 the title must be the translated word followed by " 40 / 100".
            var expected = JourneyPlayer.Translated("util/energy") + " " + energy.ToString(CultureInfo.InvariantCulture) + " / 100";
            JourneyPlayer.Expect(title == expected, "the title \"" + expected + "\"", title);
        }),
        new("use an energy kit", static p =>
        {
            var modal = SceneManager.FindFirst<ModalEnergyKits>()!;
            var energy = SelfInfo.Instance.Energy.CurrentValue;
            // Without a selected kit there is nothing to use: the step only checks that the button
            // is off and then passes.
            if (modal.selectedKit is not { } box)
            {
                JourneyPlayer.Expect(!modal.acceptBtn!.interactable, "the use button off without a kit in stock", "it is on");
                return;
            }

            var stock = box.Count.CurrentValue;
            // Counted before the press, so that the wait below can ask for exactly one more use.
            var uses = p.Host.ExecutedCount("account.use_kit");
            // At full energy both sides must be false; the step then ends, since no kit can be
            // used.
            JourneyPlayer.Expect(modal.acceptBtn!.interactable == (energy < 100), "the use button on exactly while energy is below 100", "energy " + energy);
            if (energy >= 100)
                return;
            p.Press("ModalEnergyKits/Window/AcceptSlot/Accept");
            // All three changes must hold together. The sum is capped: energy 80 and a kit of
            // power 30 must end at 100, not 110, while a stock of 4 falls to 3.
            p.WaitFor("the kit used and the new energy and stock pushed", () => p.Host.ExecutedCount("account.use_kit") == uses + 1
                && SelfInfo.Instance.Energy.CurrentValue == Math.Min(100, energy + box.power) && box.Count.CurrentValue == stock - 1, Wait.Network(NetworkSeconds));
            p.Idle(0.3);
            var title = JourneyPlayer.TextAt("ModalEnergyKits/Window/Title");
            // The leading space keeps a shorter number from matching the tail of a longer one, as
            // "5 / 100" would match "95 / 100".
            JourneyPlayer.Expect(title.EndsWith(" " + SelfInfo.Instance.Energy.CurrentValue.ToString(CultureInfo.InvariantCulture) + " / 100", StringComparison.Ordinal),
                "the title with the new energy", title);
        }),
        new("close the energy modal", static p =>
        {
            p.Press("ModalEnergyKits/Window/CloseSlot/Close");
            p.WaitFor("the energy modal closed", static () => !Shows("ModalEnergyKits"), Wait.Game(5));
        }),
        new("the spirit modal from the menu's spirit button", static p =>
        {
            p.Press(SpiritPlus);
            p.WaitForObject("ModalSpiritKits/Window/Title", Wait.Game(5));
            p.Idle(0.5);
            var spirit = SelfInfo.Instance.FightingSpirit.CurrentValue.ToString(CultureInfo.InvariantCulture);
            var title = JourneyPlayer.TextAt("ModalSpiritKits/Window/Title");
            // Only the ending is compared, so this check does not depend on the translated word
            // before the number.
            JourneyPlayer.Expect(title.EndsWith(" " + spirit + " / 100", StringComparison.Ordinal), "the title with the fighting spirit " + spirit, title);
            p.Press("ModalSpiritKits/Window/CloseSlot/Close");
            p.WaitFor("the spirit modal closed", static () => !Shows("ModalSpiritKits"), Wait.Game(5));
        }),
    ]);
}
