/*
 * Checks the energy and spirit widgets against SelfInfo, the own-account model. A test pushes
 * values in with SelfInfo.Update, builds a view, steps the host and reads back bar, text and
 * countdown. The manual clock drives the countdown, and the scripted answers of the hub host
 * record how often the view asks for the account record. Values and requests are tied together,
 * because a reply can itself change the energy shown.
 */
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Net.Records;
using IceClub.Client.Tests.Match;
using IceClub.Client.Tests.Ui.ModalHub;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Tests.Account.Hub;

/// <summary>The energy and spirit widgets alone, over the own-account model and a clock the test moves.</summary>
public sealed class MainMenuEnergyViewTests : IDisposable
{
    private readonly HubHost _h = new();
    private readonly ManualServerClock _clock = new();

    public MainMenuEnergyViewTests()
    {
        WallClock.Provider = _clock;
        // The default reply repeats the 40 and 3600 that the countdown tests set themselves, so
        // its arrival does not disturb the values they check.
        _h.Rpc.Answers["account.get_info"] = new AccountData { accountId = 1001, energy = 40, energyTimer = 3600 };
    }

    public void Dispose() => _h.Dispose();

    private int RecordRequests => _h.Rpc.Sent.Count(static s => s.Method == "account.get_info");

    private MainMenuEnergyView Show(bool withValueText = true)
    {
        var root = UiNode.Canvas("Bars");
        // The node stays inactive until its widgets are assigned. Activated earlier, the view
        // would start with empty references.
        var node = root.Child("Energy").Active(false);
        var view = node.Get<MainMenuEnergyView>();
        view.progressBarSlider = UiWidgets.Slider(node, "Bar");
        view.timerText = node.Child("Timer").Text("", ThemeText.Caption).Get<Text>();
        // When skipped, valueText stays null, which lets a test prove that the view works without
        // that label.
        if (withValueText)
            view.valueText = node.Child("Value").Text("", ThemeText.Number).Get<Text>();
        node.gameObject.SetActive(true);
        _h.Host.Step();
        return view;
    }

    [Fact]
    public void Full_energy_fills_the_bar_stops_the_countdown_and_asks_for_nothing()
    {
        SelfInfo.Instance.Update(new AccountUpdateData { energy = 100 });
        SelfInfo.Instance.Update(new AccountUpdateData { energyTimer = 0 });

        var view = Show();

        Assert.Equal(1f, view.progressBarSlider!.normalizedValue);
        Assert.Equal("100%", view.valueText!.text);
        Assert.Equal("", view.timerText!.text);
        Assert.Equal(0, RecordRequests);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Energy_below_full_counts_down_to_full_and_asks_for_the_record_once_when_shown(bool withValueText)
    {
        SelfInfo.Instance.Update(new AccountUpdateData { energy = 40 });
        SelfInfo.Instance.Update(new AccountUpdateData { energyTimer = 3600 });

        var view = Show(withValueText);
        // The extra frames would expose a view that sends its request on every frame instead of
        // once.
        _h.Host.StepFrames(3);

        Assert.Equal(0.4f, view.progressBarSlider!.normalizedValue, 3);
        if (withValueText)
            Assert.Equal("40%", view.valueText!.text);
        Assert.Equal("01:00:00", view.timerText!.text);
        Assert.Equal(1, RecordRequests);

        // 3600 minus 61 seconds leaves 3539, which is 58 minutes and 59 seconds.
        _clock.Advance(TimeSpan.FromSeconds(61));
        _h.Host.Step();
        Assert.Equal("00:58:59", view.timerText.text);
    }

    [Fact]
    public void Coming_back_to_the_app_asks_for_the_record_again_and_a_hidden_view_does_not()
    {
        // The reply must say full energy too. The default of 40 would put the view back below full
        // once the focus request is answered.
        _h.Rpc.Answers["account.get_info"] = new AccountData { accountId = 1001, energy = 100 };
        SelfInfo.Instance.Update(new AccountUpdateData { energy = 100 });
        var view = Show();

        _h.Host.SimulateFocus(false);
        _h.Host.SimulateFocus(true);
        // Showing a full view sends nothing, so the single request counted here comes from
        // regaining focus.
        Assert.Equal(1, RecordRequests);

        view.gameObject.SetActive(false);
        // The count must stay at 1: a deactivated view no longer reacts to focus.
        _h.Host.SimulateFocus(true);
        Assert.Equal(1, RecordRequests);
    }

    [Theory]
    [InlineData(1, "00:59:00")]
    [InlineData(2, "00:59:02")]
    public void A_new_timer_moving_the_finish_by_a_second_or_less_keeps_the_countdown(long shift, string expected)
    {
        SelfInfo.Instance.Update(new AccountUpdateData { energy = 40 });
        SelfInfo.Instance.Update(new AccountUpdateData { energyTimer = 3600 });
        var view = Show();
        _clock.Advance(TimeSpan.FromSeconds(60));

        SelfInfo.Instance.Update(new AccountUpdateData { energyTimer = 3540 + shift });
        _h.Host.Step();

        Assert.Equal(expected, view.timerText!.text);
    }

    [Fact]
    public void The_spirit_bar_and_both_button_fills_follow_their_values()
    {
        var root = UiNode.Canvas("Bars");
        var spirit = root.Child("Spirit").Get<MainMenuSpiritView>();
        spirit.progressBarSlider = UiWidgets.Slider(root.Child("SpiritBar"), "Bar");
        var energyFill = root.Child("EnergyFill").Filled(Engine.Rendering.Color.White, 0).Get<Image>();
        root.Child("EnergyButton").Get<UIEnergyUpdateBtn>().progress = energyFill;
        var spiritFill = root.Child("SpiritFill").Filled(Engine.Rendering.Color.White, 0).Get<Image>();
        root.Child("SpiritButton").Get<UIPowerUpdateBtn>().progress = spiritFill;
        _h.Host.Step();

        // No frame is stepped between these updates and the checks, so the widgets have to react
        // to the model's change itself. The values are on a scale of 100, so 75 fills three
        // quarters.
        SelfInfo.Instance.Update(new AccountUpdateData { fightingSpirit = 75 });
        SelfInfo.Instance.Update(new AccountUpdateData { energy = 20 });

        Assert.Equal(0.75f, spirit.progressBarSlider!.normalizedValue, 3);
        Assert.Equal(0.75f, spiritFill.fillAmount, 3);
        Assert.Equal(0.2f, energyFill.fillAmount, 3);
    }
}
