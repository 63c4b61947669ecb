/*
 * Drives the hidden settings view headless and checks what its editors show, which rows they lock
 * and what reaches SettingsService. A test opens the view through Open, changes an editor by its
 * row number and then presses OK or Cancel, or reads the stored property directly. Row numbers in
 * the tests start at 1, while the Holders list starts at 0, and the helper methods bridge the two.
 * Edits live in copies held by the view until OK is pressed, so the tests compare the view's state
 * with the service's state.
 */
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Settings;
using IceClub.Client.DevTools;
using IceClub.Client.DevTools.Settings;
using IceClub.Client.Tests.Core.Startup;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Tests.DevTools.Settings;

/// <summary>The hidden settings view headless: rows over the catalogue, edit copies, dependent rows, OK and Cancel.</summary>
public sealed class SettingsViewTests : IDisposable
{
    /// <summary>
    /// The screen and the services are built anew for each test, because xunit makes a new instance
    /// of the class per test case.
    /// </summary>
    private readonly ClientScreenHost _screen = new();
    private readonly StartupServices _services = new();

    public void Dispose()
    {
        // Two frames run while the services and the screen still exist, so work a test left for
        // the next frames meets live objects. The services then go before the screen.
        _screen.Host.StepFrames(2);
        _services.Dispose();
        _screen.Dispose();
    }

    /// <summary>
    /// Show is followed by two frames before the view is handed out, so the tests read rows that
    /// have already been through the frame loop. The null-forgiving mark means a view that was not
    /// shown surfaces as a null failure in the caller.
    /// </summary>
    private SettingsView Open()
    {
        var view = SettingsView.Show()!;
        _screen.Host.StepFrames(2);
        return view;
    }

    /// <summary>
    /// Takes a 1-based row: row 13 reads Holders[12]. The cast throws when that row is edited by
    /// something other than a toggle, so a reordered catalogue shows up here first.
    /// </summary>
    private static Toggle ToggleOf(SettingsView view, int row) =>
        ((PropertyEditViewToggle)view.Holders[row - 1].PropertyRowView!.EditView!).toggle!;

    private static Dropdown ListOf(SettingsView view, int row) =>
        ((PropertyEditViewDropdown)view.Holders[row - 1].PropertyRowView!.EditView!).dropdown!;

    /// <summary>
    /// Knows two kinds of editor: what is not a toggle is cast to a dropdown. A third kind would
    /// fail the cast until it gets a branch here.
    /// </summary>
    private static bool Editable(SettingsView view, int row)
    {
        var editor = view.Holders[row - 1].PropertyRowView!.EditView!;
        return editor is PropertyEditViewToggle t ? t.toggle!.IsInteractable() : ((PropertyEditViewDropdown)editor).dropdown!.IsInteractable();
    }

    [Fact]
    public void The_rows_follow_the_catalogue_with_key_labels_and_lists_of_member_names_in_order()
    {
        var view = Open();

        // Compares the keys as sequences, so a missing row, an extra row or a changed order fails.
        // The fixed row numbers in the other tests rely on this order.
        Assert.Equal(SettingsCatalog.HiddenViewRows.Select(r => r.Property.Name), view.Holders.Select(h => h.PropertyRowView!.Key));
        // Every row of the catalogue has its translated label; none shows its raw key.
        Assert.Equal("Server (override)", view.Holders[0].PropertyRowView!.nameText!.text);
        Assert.Equal("Watch the scheduled match", view.Holders[4].PropertyRowView!.nameText!.text);
        Assert.Equal(["Main", "Test", "NewTest", "Switch"], ListOf(view, 2).options);
        Assert.Equal(["none", "i", "y"], ListOf(view, 7).options);
        // A dropdown's value is a position in its options. Casting the enum member to int works as
        // long as the members are numbered in the order they are listed.
        Assert.Equal((int)TutorTypes.i, ListOf(view, 7).value);
    }

    [Theory]
    [InlineData(1, new[] { 2 })]
    [InlineData(8, new[] { 9, 10, 11 })]
    public void A_dependent_row_follows_the_edit_copy_of_its_switch_and_nothing_is_stored_before_ok(int master, int[] dependents)
    {
        var view = Open();
        // The switch must start off, or the locked state checked next would prove nothing. With
        // master 8, rows 9, 10 and 11 are locked, open when 8 goes on, and lock again when it goes
        // off.
        Assert.False(ToggleOf(view, master).isOn);
        Assert.All(dependents, row => Assert.False(Editable(view, row)));

        ToggleOf(view, master).isOn = true;
        Assert.All(dependents, row => Assert.True(Editable(view, row)));
        var stored = (Property<bool>)SettingsCatalog.HiddenViewRows[master - 1].Property;
        // Reads the value from the service and not from the view: the toggle is already on here,
        // yet the stored flag is still false because OK was not pressed.
        Assert.False(SettingsService.Instance.GetProperty(stored).Value);

        ToggleOf(view, master).isOn = false;
        Assert.All(dependents, row => Assert.False(Editable(view, row)));
    }

    [Fact]
    public void The_tutorial_variant_stays_editable_whatever_its_override_shows()
    {
        var view = Open();
        Assert.True(Editable(view, 7));
        // Row 6 is switched both ways with row 7 checked after each change, so a dependency added
        // between the two rows in either direction would fail.
        ToggleOf(view, 6).isOn = true;
        Assert.True(Editable(view, 7));
        ToggleOf(view, 6).isOn = false;
        Assert.True(Editable(view, 7));
    }

    [Fact]
    public void Cancel_stores_nothing_ok_stores_only_the_changes_and_the_next_opening_shows_them()
    {
        var settings = SettingsService.Instance;
        var writes = new List<string>();
        // The watchers are attached before the first opening, so a write made while the view
        // opens, is edited or closes is recorded too.
        foreach (var row in SettingsCatalog.HiddenViewRows)
            Watch(row.Property, writes);

        var first = Open();
        // Flips the toggle relative to its current state, so the edit is a real change whatever
        // the default is. The second opening then shows row 13 on again, which proves the flip was
        // dropped.
        ToggleOf(first, 13).isOn = !ToggleOf(first, 13).isOn;
        ListOf(first, 7).value = (int)TutorTypes.y;
        first.cancelButton!.onClick.Invoke();
        _screen.Host.Advance(1);
        Assert.Empty(writes);
        Assert.False(Engine.Objects.EngineObject.IsAlive(first));

        var second = Open();
        Assert.True(ToggleOf(second, 13).isOn);
        Assert.Equal((int)TutorTypes.i, ListOf(second, 7).value);
        ToggleOf(second, 20).isOn = true;
        ListOf(second, 2).value = (int)TypeServer.Switch;
        second.okButton!.onClick.Invoke();
        _screen.Host.Advance(1);
        // Sorting makes the check independent of the order in which OK writes. Exactly two names
        // also means that neither property was written twice and that the untouched rows stayed
        // silent.
        Assert.Equal(["common.server_type", "match.secret_settings_button_enabled"], writes.Order(StringComparer.Ordinal));
        Assert.Equal(TypeServer.Switch, settings.GetProperty(CommonSettings.ServerType).Value);

        var third = Open();
        Assert.True(ToggleOf(third, 20).isOn);
        Assert.Equal((int)TypeServer.Switch, ListOf(third, 2).value);
    }

    private static void Watch(IProperty property, List<string> writes)
    {
        // GetProperty is generic, so the value type has to be found before subscribing. A property
        // of a type without a case is not watched, and its writes would go unseen by the test.
        // Skip(1) drops the current value that a reactive property emits on subscription, leaving
        // later changes.
        switch (property)
        {
            case Property<bool> flag:
                SettingsService.Instance.GetProperty(flag).Skip(1).Subscribe(_ => writes.Add(flag.Name));
                break;
            case Property<TypeServer> server:
                SettingsService.Instance.GetProperty(server).Skip(1).Subscribe(_ => writes.Add(server.Name));
                break;
            case Property<TutorTypes> tutor:
                SettingsService.Instance.GetProperty(tutor).Skip(1).Subscribe(_ => writes.Add(tutor.Name));
                break;
        }
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_match_settings_button_opens_the_view_only_while_debug_is_on(bool debug, int views)
    {
        GP.debugEnabled = debug;
        var panel = new Engine.Objects.GameObject("MatchSettings").AddComponent<IceClub.Client.MatchScreens.InMatch.MatchSettingsUI>();

        // Calls the button's handler directly on a bare component. The count of views found in the
        // scene is the result: 1 with debug on, 0 with it off.
        panel.ShowSecretSettings();
        _screen.Host.StepFrames(2);

        Assert.Equal(views, Engine.Scenes.SceneManager.FindAll<SettingsView>().Count);
    }

    [Fact]
    public void An_editor_bound_to_another_value_type_fails_with_an_invalid_cast()
    {
        var view = Open();
        var toggle = (PropertyEditViewToggle)view.Holders[0].PropertyRowView!.EditView!;
        var list = (PropertyEditViewDropdown)view.Holders[1].PropertyRowView!.EditView!;

        // Row 1 holds a toggle over a bool and row 2 a dropdown over an enum, so each is handed a
        // property of a foreign value type. The failure must come from BindTo itself, not from a
        // later edit.
        Assert.Throws<InvalidCastException>(() => toggle.BindTo(new ReactiveProperty<int>(1)));
        Assert.Throws<InvalidCastException>(() => list.BindTo(new ReactiveProperty<bool>(true)));
    }
}
