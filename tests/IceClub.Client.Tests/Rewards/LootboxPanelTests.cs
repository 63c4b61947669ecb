using IceClub.Client.Account;
using IceClub.Client.Rewards;
using IceClub.Client.Team;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.Rewards;

/// <summary>The lootbox panel of the main menu against the local server: an opening, the next one, a refusal.</summary>
public sealed class LootboxPanelTests : IAsyncLifetime
{
    private SignedInFixture _f = null!;
    private Lootbox _panel = null!;

    public async Task InitializeAsync()
    {
        _f = await SignedInFixture.StartAsync(new SignedInOptions { MainMenu = true });
        _panel = SceneManager.FindFirst<Lootbox>(includeInactive: true)!;
    }

    public async Task DisposeAsync() => await _f.DisposeAsync();

    private string Caption(int place) => _panel.places[place].GetComponentInChildren<Text>(true)!.text;

    private Image Icon(int place) => _panel.places[place].Find("Mask")!.Find("Icon")!.GetComponent<Image>()!;

    private Transform Slot(int place) => _panel.places[place].parent!;

    private void OpenWithTheMainButton()
    {
        // The button follows the account's lootbox list: with boxes of the first kind left it is interactable.
        _f.Host.WaitUntil(static () => SceneManager.FindFirst<BtnMainGift>() is { btn.interactable: true });
        SceneManager.FindFirst<BtnMainGift>()!.btn!.onClick.Invoke();
    }

    [Fact]
    public void An_opening_lays_out_a_legend_card_a_kit_and_a_trigger_then_the_next_box_empties_the_places_it_does_not_reach()
    {
        OpenWithTheMainButton();
        // The places fill on their own: the kit's waits for its shop picture, the trigger's does not.
        _f.Host.WaitUntil(() => _panel.gameObject.activeInHierarchy && Caption(1) != "" && Caption(2) != "" && Slot(0).childCount == 3);

        Assert.True(Lootbox.IsShow);
        var card = Slot(0).GetChild(2).GetComponent<PlayerInfoKeeper>()!;
        Assert.Equal(new System.Numerics.Vector3(0.78f, 0.84f, 1f), card.transform.localScale);
        Assert.Equal("", Caption(0));
        Assert.Equal("Medium energy drink ×\u00A03", Caption(1));
        Assert.Equal("7", Caption(2));
        Assert.False(_panel.closeBtn!.interactable);

        _f.Host.WaitUntil(() => _panel.closeBtn.interactable);
        Assert.True(_panel.reOpenBtn!.interactable);
        _f.Host.WaitUntil(() => SelfInfo.Instance.Lootboxes.CurrentValue?[0].count == 1);

        _panel.ReOpen();
        _f.Host.WaitUntil(() => Caption(0) == "2.5K" && _panel.closeBtn.interactable);

        Assert.Equal("", Caption(2));
        Assert.Null(Icon(2).sprite);
        Assert.Equal(2, Slot(0).childCount);
        Assert.IsType<LegendaryGift>(Slot(1).GetChild(2).GetComponent<LegendaryGift>());
        // The last box of the first kind is gone: no next opening, and the main button locks.
        _f.Host.WaitUntil(() => SelfInfo.Instance.Lootboxes.CurrentValue?[0].count == 0);
        Assert.False(_panel.reOpenBtn.interactable);
        Assert.False(SceneManager.FindFirst<BtnMainGift>()!.btn!.interactable);
        Assert.Equal(2, _f.Server.Requests.Snapshot().Count(static r => r.Method == "account.lootbox" && r.DataJson!.Contains("\"bronze\"", StringComparison.Ordinal)));

        _panel.closeBtn.onClick.Invoke();
        Assert.False(Lootbox.IsShow);
        Assert.False(_panel.gameObject.activeSelf);
    }

    [Fact]
    public void A_refused_opening_clears_the_flag_and_lets_the_panel_close()
    {
        _f.Server.Faults.RefuseNextLootbox();

        OpenWithTheMainButton();
        _f.Host.WaitUntil(() => _f.Server.Requests.CountOf("account.lootbox") == 1 && !Lootbox.IsShow);

        Assert.True(_panel.closeBtn!.interactable);
        Assert.False(_panel.reOpenBtn!.interactable);
    }
}
