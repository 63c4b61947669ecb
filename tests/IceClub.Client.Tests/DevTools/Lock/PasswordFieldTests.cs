/*
 * Drives the lock dialog over a guarded panel on a headless screen. The constructor builds a
 * canvas with one guarded object and puts the lock on it; tests then type with Enter, press with
 * Apply and ask IsAlive which of the two objects is left. Wrong codes are counted towards a wait,
 * which is read from PasswordField itself and passes in game time through Advance.
 */
using IceClub.Client.DevTools.Lock;
using IceClub.Client.Tests.Core;
using IceClub.Client.Tests.Core.Startup;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.DevTools.Lock;

/// <summary>The code lock over a guarded panel: the right code uncovers it, a wrong one resets the fields, close removes both.</summary>
public sealed class PasswordFieldTests : IDisposable
{
    private readonly ClientScreenHost _screen = new();
    private readonly StartupServices _services = new();
    private readonly GameObject _guarded;
    private readonly PasswordField _lock;

    public PasswordFieldTests()
    {
        var canvas = UiNode.Canvas("LockTest");
        _guarded = canvas.Child("Secret").Fill().gameObject;
        _lock = LockTemplates.Guard(_guarded);
        _screen.Host.StepFrames(2);
    }

    public void Dispose()
    {
        // Released in the reverse order of creation, so the services go while the screen is still
        // there.
        _services.Dispose();
        _screen.Dispose();
    }

    private PassPanel Panel => _lock.passwordPanel!;

    /// <summary>
    /// Writes one character per field starting at the given index and leaves the other fields
    /// alone: Enter("7", 3) changes only the fourth. The start plus the length must not exceed the
    /// number of fields.
    /// </summary>
    private void Enter(string digits, int first = 0)
    {
        for (var i = 0; i < digits.Length; i++)
            Panel.inputFieldsList[first + i].text = digits[i].ToString();
    }

    /// <summary>
    /// Raises the click event itself instead of touching the button, so whether the button is live
    /// has to be checked through interactable. The frames let a removal take effect before the test
    /// looks.
    /// </summary>
    private void Apply()
    {
        _lock.applyPassBtn!.onClick.Invoke();
        _screen.Host.StepFrames(2);
    }

    [Fact]
    public void The_right_code_digit_by_digit_removes_the_dialog_and_keeps_the_guarded_panel()
    {
        Assert.False(_lock.applyPassBtn!.interactable);
        Enter("841");
        Assert.False(_lock.applyPassBtn.interactable);
        Enter("7", 3);
        Assert.True(_lock.applyPassBtn.interactable);

        Apply();

        Assert.False(EngineObject.IsAlive(_lock));
        Assert.True(EngineObject.IsAlive(_guarded));
        // The removed dialog's fields can still be read, which shows that the notice was not
        // raised on the way out.
        Assert.False(_lock.wrongPassTextGO!.activeSelf);
    }

    [Fact]
    public void A_wrong_last_digit_shows_the_notice_resets_the_fields_and_locks_apply_until_the_fourth_field_changes()
    {
        Enter("8418");
        Apply();

        Assert.True(EngineObject.IsAlive(_lock));
        Assert.True(_lock.wrongPassTextGO!.activeSelf);
        // The reset text is a dash, which is no number, so the fields look empty while the digits
        // already stored stay as they were.
        Assert.All(Panel.inputFieldsList, f => Assert.Equal("-", f.text));
        Assert.False(_lock.applyPassBtn!.interactable);

        // The first three digits entered before still count.
        Enter("7", 3);
        Assert.True(_lock.applyPassBtn.interactable);
        Apply();
        Assert.False(EngineObject.IsAlive(_lock));
    }

    [Fact]
    public void Close_removes_the_dialog_and_the_guarded_panel_whatever_was_entered()
    {
        Enter("84");
        _lock.closeBtn!.onClick.Invoke();
        _screen.Host.StepFrames(2);

        Assert.False(EngineObject.IsAlive(_lock));
        Assert.False(EngineObject.IsAlive(_guarded));
    }

    [Fact]
    public void A_text_that_is_no_number_changes_nothing_and_a_short_code_is_refused()
    {
        Enter("8");
        Panel.inputFieldsList[1].text = "";
        Assert.Equal(8, Panel.passDigits[0]);
        // Text that does not parse leaves the stored digit untouched, here at its initial 0.
        Assert.Equal(0, Panel.passDigits[1]);

        using var log = new LogCollector();
        // Three characters are one short: the error is logged and the code is not taken over. The
        // four-character one below is.
        Panel.SetPassword("841");
        Assert.Equal("", Panel.GetPassword());
        Assert.Contains("! Short password", log.Messages(LogKind.Error));
        Panel.SetPassword("8417");
        Assert.Equal("8417", Panel.GetPassword());
    }

    [Fact]
    public void After_three_wrong_codes_the_right_one_waits_until_the_wait_is_over()
    {
        for (var i = 0; i < PasswordField.FreeTries; i++)
        {
            // All four fields are written again each round because a wrong code has reset them.
            Enter("0000");
            Apply();
        }

        Assert.True(PasswordField.Waiting);
        Enter("8417");
        Apply();
        Assert.True(EngineObject.IsAlive(_lock));
        // During the wait even the right code is answered with the wrong-code notice, so the
        // player cannot tell the two apart.
        Assert.True(_lock.wrongPassTextGO!.activeSelf);

        // One second more than the wait keeps the check clear of the exact moment it ends.
        _screen.Host.Advance((float)PasswordField.WaitSeconds + 1);
        Assert.False(PasswordField.Waiting);
        Enter("8417");
        Apply();

        Assert.False(EngineObject.IsAlive(_lock));
        Assert.True(EngineObject.IsAlive(_guarded));
    }

    [Fact]
    public void Two_wrong_codes_never_wait_and_each_wrong_code_after_the_third_waits_again()
    {
        Enter("0000");
        Apply();
        Enter("0000");
        Apply();
        Assert.False(PasswordField.Waiting);

        Enter("0000");
        Apply();
        Assert.True(PasswordField.Waiting);
        _screen.Host.Advance((float)PasswordField.WaitSeconds + 1);
        // The end of a wait does not clear the count of wrong codes, so a single further one
        // starts the next wait.
        Enter("1111");
        Apply();

        Assert.True(PasswordField.Waiting);
    }
}
