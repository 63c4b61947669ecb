/*
 * Follows three admin-message flags from an account update to what the player sees. Each flag in
 * AdminMessageService has an observable status and a viewed mark. The first two tests feed a
 * service of their own through Set and Update. The last one uses the signed-in account's service,
 * lets an AdminMessageBehaviour mirror it and looks for the offer among the entries of the main
 * menu's carousel.
 */
using IceClub.Client.Account.Hub;
using IceClub.Client.Net.Records;
using IceClub.Client.Social;
using IceClub.Client.Social.AdminMessages;
using IceClub.Client.Store;
using IceClub.Engine.Objects;
using R3;

namespace IceClub.Client.Tests.Social.AdminMessages;

/// <summary>The admin-message flags: which updates notify, when a viewed mark resets, and the one-plus-one offer shown once while pending.</summary>
public sealed class AdminMessageFlagsTests : IAsyncLifetime
{
    private SignedInFixture _f = null!;

    public async Task InitializeAsync() => _f = await SignedInFixture.StartAsync(new SignedInOptions { MainMenu = true });

    public async Task DisposeAsync() => await _f.DisposeAsync();

    /// <summary>
    /// Separate from the service AccountService holds, so a test chooses the starting flags itself
    /// with Set.
    /// </summary>
    private static AdminMessageService Service() => new(IceClub.Client.Net.Connection.ServerWebSocket.Instance);

    [Fact]
    public void An_update_without_the_three_fields_notifies_nothing()
    {
        var service = Service();
        service.Set(new AccountData { messageAdmin = true, messageAdminCard = true, messageOnePlus = true });
        var changes = 0;
        // Subscribing delivers the current value at once; Skip(1) drops it, so the shared counter
        // sees only later notifications.
        using var a = service.MessageStatusInAccount.Skip(1).Subscribe(_ => changes++);
        using var b = service.ActionCardStatus.Skip(1).Subscribe(_ => changes++);
        using var c = service.MessageOnePlusOneStatus.Skip(1).Subscribe(_ => changes++);

        service.Update(new AccountUpdateData { tokens = 5 });
        // Repeats two flags with the value they hold and leaves the third out: a missing field
        // means no change, not false.
        service.Update(new AccountUpdateData { messageAdmin = true, messageOnePlus = true });

        Assert.Equal(0, changes);
    }

    /// <summary>
    /// True means that the flag falls and rises again, false that it stays up. With true, false,
    /// false the first mark is reset and the other two stay viewed.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void A_flag_that_falls_and_rises_again_counts_as_not_viewed_and_one_that_stays_up_keeps_its_mark(bool admin, bool card, bool onePlus)
    {
        var service = Service();
        service.Set(new AccountData { messageAdmin = true, messageAdminCard = true, messageOnePlus = true });
        service.MessageStatusInAccountViewed = service.ActionCardStatusViewed = service.MessageOnePlusOneStatusViewed = true;

        service.Update(new AccountUpdateData { messageAdmin = !admin, messageAdminCard = !card, messageOnePlus = !onePlus });
        service.Update(new AccountUpdateData { messageAdmin = true, messageAdminCard = true, messageOnePlus = true });

        Assert.Equal(!admin, service.MessageStatusInAccountViewed);
        Assert.Equal(!card, service.ActionCardStatusViewed);
        Assert.Equal(!onePlus, service.MessageOnePlusOneStatusViewed);
        service.Clear();
        Assert.False(service.MessageStatusInAccount.CurrentValue || service.ActionCardStatus.CurrentValue || service.MessageOnePlusOneStatus.CurrentValue);
    }

    [Fact]
    public void The_behaviour_mirrors_two_flags_and_puts_the_one_plus_one_offer_in_the_carousel_once_per_pending_offer()
    {
        var messages = AccountService.Instance.AdminMessage;
        // Lowering the flag and then raising it makes the offer newly pending and not yet viewed,
        // whatever the sign-in left behind.
        messages.Update(new AccountUpdateData { messageOnePlus = false, messageAdminCard = true });
        messages.Update(new AccountUpdateData { messageOnePlus = true });
        var behaviour = new GameObject("Admin").AddComponent<AdminMessageBehaviour>();
        Assert.True(behaviour.AdminCardStatus.CurrentValue);
        Assert.Equal(messages.MessageStatusInAccount.CurrentValue, behaviour.AdminWinStatus.CurrentValue);
        // The offers the main menu raises by itself after sign-in (3 s after the catalogue) come first.
        _f.Host.Advance(4);
        _f.Host.PumpFor(0.5);
        // Reads the carousel afresh at each call and copies the result, so the list kept in before
        // does not change when an offer is added.
        List<Component> Admins() => [.. ActionsUI.inst!.Entries.Where(static e => e is ModalWinAdmin)];
        var before = Admins();

        behaviour.ShowModalWinOnePlusOne(true);
        _f.Host.StepFrames(2);
        var first = Assert.Single(Admins().Except(before));
        // The offer is already marked as viewed, so this call must add nothing: the single new
        // entry is still the first one.
        behaviour.ShowModalWinOnePlusOne(true);
        _f.Host.StepFrames(2);

        Assert.Same(first, Assert.Single(Admins().Except(before)));
        Assert.True(messages.MessageOnePlusOneStatusViewed);

        // The fall and rise stand for a new offer: the mark resets, and the next call sets it
        // again.
        messages.Update(new AccountUpdateData { messageOnePlus = false });
        messages.Update(new AccountUpdateData { messageOnePlus = true });
        Assert.False(messages.MessageOnePlusOneStatusViewed);
        behaviour.ShowModalWinOnePlusOne(true);
        Assert.True(messages.MessageOnePlusOneStatusViewed);
    }
}
