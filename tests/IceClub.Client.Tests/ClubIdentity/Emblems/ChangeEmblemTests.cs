/*
 * Drives the logo and uniform modals from sign-in to the saved request, with a server started for
 * each test. Server data is set before the sign-in, then the modal is opened and the host runs
 * until its tiles are there. Saving is checked from two sides: the account.update requests the
 * server recorded, and the account data the client holds once the modal has closed. The last test
 * starts from the box that opens the logo modal instead.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using IceClub.Client.ClubIdentity.Emblems;
using IceClub.Client.Competitions;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Tests.ClubIdentity.Emblems;

/// <summary>
/// The change-logo and change-uniform modals against the local server (the demo club outside a custom tournament:
/// two unlocked logos, uniforms 3 and 5).
/// </summary>
public sealed class ChangeEmblemTests : IAsyncLifetime
{
    /// <summary>
    /// The account changed on the server must be the one that signs in as "quick", or the modal
    /// would not show the prepared data.
    /// </summary>
    private const long Quick = 1008;
    private SignedInFixture _f = null!;

    /// <summary>
    /// No login is given, so each test can prepare the server first and sign in itself.
    /// </summary>
    public async Task InitializeAsync() => _f = await SignedInFixture.StartAsync(new SignedInOptions { Login = null });

    public async Task DisposeAsync() => await _f.DisposeAsync();

    private HeadlessHost Host => _f.Host;

    private SelectLogoModalOnAdministration LogoModal(int type, long image)
    {
        // The logo is set before signing in, so the session starts with it. The wait needs both a
        // tile count and a selected tile, since tests read the two at once.
        _f.Server.Administration.SetLogo(Quick, type, image);
        _f.SignIn("quick");
        var modal = BoxLogoAdministration.OpenModalWindow()!;
        Host.WaitUntil(() => modal.maxCount > 0 && modal.selectedLogoInSelectAdministration is not null);
        return modal;
    }

    private Button Colour(EmblemColorModal modal, float r, float g, float b) =>
        modal.listButtonColors.First(button => EmblemColorModal.ColorOf(button) == new Color(r, g, b));

    /// <summary>
    /// Requests without data are left out, because the rest are parsed as JSON objects.
    /// </summary>
    private List<JsonObject> Sent(string method) =>
        [.. _f.Server.Requests.Snapshot().Where(r => r.Method == method && r.DataJson is not null).Select(static r => (JsonObject)JsonNode.Parse(r.DataJson!)!)];

    /// <summary>
    /// Tiles 0 to 10 are the standard logos 1 to 11 of type 0; 11 and 12 are the unlocked 5 and 3
    /// of type 1. So type 1, image 3 is centred at 12, while type 0, image 12 has no tile and falls
    /// back to 0.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 12)]
    [InlineData(1, 5, 11)]
    [InlineData(0, 11, 10)]
    [InlineData(0, 12, 0)]
    [InlineData(1, 7, 0)]
    public void The_current_logo_is_centred_at_once_and_one_without_a_tile_opens_on_the_first(int type, long image, int centred)
    {
        var modal = LogoModal(type, image);

        Assert.Equal(13, modal.maxCount);
        var tile = modal.selectedLogoInSelectAdministration!;
        Assert.Equal(centred, tile.index);
        Assert.Equal(Vector2.Zero, tile.rectTransform.anchoredPosition);
        // No view change is running, so the tile was placed directly and did not slide in.
        Assert.Null(tile.coroChangeView);
        Assert.Equal((centred + 1) + " / 13", modal.txtCount!.text);
        Assert.Equal(centred > 0, modal.beforLogo!.gameObject.activeSelf);
    }

    [Fact]
    public void The_carousel_counts_the_standard_then_the_unlocked_logos_and_ends_with_no_next()
    {
        var modal = LogoModal(0, 1);
        Assert.Equal([.. Enumerable.Range(1, 11).Select(static n => (0, (long)n)), (1, 5L), (1, 3L)],
            modal.listLogoInSelectAdministration.Select(static t => (t.typeLogo, t.idLogo)));
        // Twelve moves lead from index 0 to the last of 13 tiles. One more call leaves the index
        // at 12, so the method keeps the limit itself and does not rely on the hidden button.
        for (var i = 0; i < 12; i++)
            modal.SetNextLogo();
        Assert.Equal("13 / 13", modal.txtCount!.text);
        Assert.False(modal.nextLogo!.gameObject.activeSelf);
        modal.SetNextLogo();
        Assert.Equal(12, modal.selectedLogoInSelectAdministration!.index);
    }

    [Fact]
    public void Black_colours_one_layer_only_and_the_save_sends_the_chosen_colours()
    {
        var modal = LogoModal(0, 4);
        modal.SelectThisCircle(1);
        modal.PushThisColorButton(Colour(modal, 0, 0, 0));
        // Circle 1 holds black now, so the same press on circle 0 has to be refused.
        modal.SelectThisCircle(0);
        modal.PushThisColorButton(Colour(modal, 0, 0, 0));
        Assert.NotEqual(new Color(0, 0, 0), modal.clr1);

        modal.PushThisColorButton(Colour(modal, 1, 0, 0));
        modal.SelectThisCircle(1);
        modal.PushThisColorButton(Colour(modal, 1, 1, 1));
        modal.SelectThisCircle(2);
        modal.PushThisColorButton(Colour(modal, 0, 0, 1));
        // A chosen colour is applied to every tile, not just the centred one, so it stays when the
        // carousel moves.
        Assert.All(modal.listLogoInSelectAdministration, static t => Assert.Equal("FFFFFF", t.logoKeeper!.Logo!.color2));

        modal.saveBtn!.Click();
        // Waits for both the closed modal and the updated account before the single request is
        // compared word for word.
        Host.WaitUntil(() => !EngineObject.IsAlive(modal) && Client.Account.SelfInfo.Instance.Logo.CurrentValue?.color1 == "FF0000");
        Assert.Equal("""{"logo":{"type":0,"image":4,"color1":"FF0000","color2":"FFFFFF","color3":"0000FF"}}""", Assert.Single(Sent("account.update")).ToJsonString());
    }

    [Fact]
    public void Without_an_unlocked_uniform_the_uniform_modal_shows_its_empty_state_and_cannot_save()
    {
        _f.Server.Administration.SetUnlockedForms(Quick);
        _f.SignIn("quick");
        var modal = BoxFormAdministration.OpenModalWindow()!;
        Host.WaitUntil(() => modal.emptyState!.activeSelf);

        Assert.Equal(0, modal.maxCount);
        Assert.False(modal.saveBtn!.interactable);
        // Called directly, past the disabled button, to show that the method sends nothing either.
        // The pump gives a request time to arrive before its absence is checked.
        modal.SendChangeToServer();
        Host.PumpFor(0.2);
        Assert.Empty(Sent("account.update"));
    }

    [Fact]
    public void The_uniform_modal_saves_the_centred_cut()
    {
        _f.SignIn("quick");
        var modal = BoxFormAdministration.OpenModalWindow()!;
        Host.WaitUntil(() => modal.maxCount == 2 && modal.selectedFormInSelectAdministration is not null);
        Assert.Equal(3, modal.selectedFormInSelectAdministration!.typeForm);
        // The modal opens on uniform 3, so one move centres 5, and that value must reach the
        // server.
        modal.SetNextForm();
        modal.saveBtn!.Click();

        Host.WaitUntil(() => !EngineObject.IsAlive(modal) && Client.Account.SelfInfo.Instance.Form.CurrentValue?.type == 5);
        Assert.Equal(5, Assert.Single(Sent("account.update"))["form"]!["type"]!.GetValue<long>());
    }

    [Fact]
    public void In_a_custom_tournament_a_box_press_shows_the_refusal_and_opens_no_modal()
    {
        _f.SignIn("quick");
        // The tournament is set before the box exists, so the box is built and pressed with it in
        // place.
        CustomTournamentService.Instance._customTournamentProperty.Value = 12;
        var box = EmblemChangeTemplates.LogoBox.Instantiate(UiNode.Canvas("Box").transform);
        Host.Advance(0.1f);

        box.btnOpenLogoSelector!.Click();
        Host.Advance(0.1f);

        Assert.Null(SelectLogoModalOnAdministration.inst);
        Assert.Contains(ModalFormHolder.inst!.Forms, static f => f != null && !f.IsClosed);
    }
}
