/*
 * Checks the debug panels by calling their handlers directly, without simulated clicks. The match
 * side turns an event into text and keeps the clip buttons within the list. The club side builds
 * an account update as JSON and hands it to an event emulator, whose eventData the tests read as a
 * record of what was sent. Controls and references that a panel needs are built in code and
 * assigned by the test before its handler runs.
 */
using IceClub.Client.DevTools.Net;
using IceClub.Client.DevTools.Panels;
using IceClub.Client.Match.Clips;
using IceClub.Client.Match.Events;
using IceClub.Client.Tests.Core;
using IceClub.Client.Tests.Core.Startup;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Tests.DevTools.Panels;

/// <summary>The match and club debug panels: event texts, the clip picker's bounds and the emulated building changes.</summary>
public sealed class DebugPanelsTests : IDisposable
{
    private readonly ClientScreenHost _screen = new();
    private readonly StartupServices _services = new();

    public void Dispose()
    {
        // Released in the reverse order of creation: the services go while the screen host still
        // exists.
        _services.Dispose();
        _screen.Dispose();
    }

    /// <summary>
    /// A game moment spells out its members, and an unset done reads as False. Another kind of
    /// event gives just its type name, and no event at all gives the word "null".
    /// </summary>
    public static TheoryData<IMatchEvent?, string> EventTexts => new()
    {
        { null, "null" },
        { new ME_GameMoment { action = "shot", done = true }, "GameMoment: \naction: shot\ndone: True" },
        { new ME_GameMoment { action = "pass" }, "GameMoment: \naction: pass\ndone: False" },
        { new ME_Overtime(), nameof(ME_Overtime) },
    };

    [Theory]
    [MemberData(nameof(EventTexts))]
    public void The_playing_event_reads_as_its_moment_its_kind_or_null(IMatchEvent? matchEvent, string text) =>
        Assert.Equal(text, MatchDebugUI.GetTextForEvent(matchEvent));

    /// <summary>
    /// The columns are clip count, chosen index, minus and plus. Minus needs a clip before the
    /// index and plus one after it, so with a single clip both are off.
    /// </summary>
    [Theory]
    [InlineData(3, 0, false, true)]
    [InlineData(3, 1, true, true)]
    [InlineData(3, 2, true, false)]
    [InlineData(1, 0, false, false)]
    public void Minus_and_plus_are_usable_only_inside_the_clip_list(int clips, int index, bool minus, bool plus)
    {
        var root = UiNode.Canvas("ClipDebug");
        var video = root.gameObject.AddComponent<VideoController>();
        // The templates carry numbered paths, which lets the description show which clip was
        // picked.
        video.clips = [.. Enumerable.Range(0, clips).Select(i => new Template<GameClipController>("clips/test_" + i, p => new GameObject("Clip", p).AddComponent<GameClipController>()))];
        var controller = root.gameObject.AddComponent<PlayClipDebugController>();
        // The references are filled in before the first frame, because the controller sets up its
        // list from them when it starts.
        controller._videoController = video;
        controller._minusButton = UiWidgets.Button(root, "Minus", "-").button;
        controller._plusButton = UiWidgets.Button(root, "Plus", "+").button;
        controller._dropdown = UiWidgets.Dropdown(root, "List", Array.Empty<string>());
        controller._descriptionText = root.Child("Description").Text("").Get<Text>();
        _screen.Host.StepFrames(2);
        // The choices are the clip indices written as text, "0" to "2" for three clips, not the
        // clip paths.
        Assert.Equal(Enumerable.Range(0, clips).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)), controller._dropdown.options);

        controller.OnClipSelect(index);

        Assert.Equal(minus, controller._minusButton.interactable);
        Assert.Equal(plus, controller._plusButton.interactable);
        Assert.Equal("clips/test_" + index, controller._descriptionText.text);
    }

    /// <summary>
    /// Compared as exact text, so member order and spacing must match what the panels write.
    /// </summary>
    private static string Level(long level) =>
        "{\"type\":\"event\",\"name\":\"event.update_account\",\"data\":{\"update\":[{\"building\":[{\"type\":\"arena\",\"level\":" + level + "}]}]}}";

    /// <summary>
    /// The columns are start, maximum, direction and level sent. From 5 of 5 a step up stays at 5
    /// and a step down gives 4; from 0 a step down stays at 0. An event goes out even when the
    /// level does not change.
    /// </summary>
    [Theory]
    [InlineData(0, 5, true, 1)]
    [InlineData(0, 5, false, 0)]
    [InlineData(5, 5, true, 5)]
    [InlineData(5, 5, false, 4)]
    public void The_building_level_stays_within_zero_and_the_maximum_and_is_sent_again_at_a_bound(float start, float max, bool up, long sent)
    {
        var tools = new GameObject("Tools");
        var changer = tools.AddComponent<BuildingChangerByServerUI>();
        changer.emulator = tools.AddComponent<ServerEventEmulator>();
        changer.currentBuilding = start;
        changer.maxBuilding = max;

        if (up)
            changer.IncreaseCurrentBuilding();
        else
            changer.DecreaseCurrentBuilding();

        Assert.Equal(Level(sent), changer.emulator.eventData);
        // The level is held as a float but sent as a whole number, so the field must agree with
        // the message.
        Assert.Equal(sent, (long)changer.currentBuilding);
    }

    /// <summary>
    /// The third text would close the envelope early and add members of its own if it were pasted
    /// in as it is. It must be refused just like a word or an empty field.
    /// </summary>
    [Theory]
    [InlineData("12", true)]
    [InlineData("abc", false)]
    [InlineData("12}]}]}},{\"x\":1", false)]
    [InlineData("", false)]
    public void The_arena_text_is_sent_only_as_a_whole_number(string text, bool sent)
    {
        // Opened before the panel is used, so the warning about a refused text is caught.
        using var log = new LogCollector();
        var root = UiNode.Canvas("ArenaDebug");
        var view = root.gameObject.AddComponent<DebugPanelView>();
        view.emulator = root.gameObject.AddComponent<ServerEventEmulator>();
        view.arena = UiWidgets.InputField(root, "Arena");
        view.arena.text = text;

        view.ApplyChanges();

        // A refused text leaves eventData at its empty starting value, so no part of a message has
        // been built.
        Assert.Equal(sent ? Level(12) : "", view.emulator.eventData);
        // Exactly one warning for a refused text and none for an accepted one.
        Assert.Equal(sent ? 0 : 1, log.Messages(LogKind.Warning).Count(m => m.StartsWith("The arena level", StringComparison.Ordinal)));
    }
}
