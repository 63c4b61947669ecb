using IceClub.Engine.Objects;
using IceClub.Engine.Platform.Services;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Account;

/// <summary>
/// The test-account panel: five buttons, each signing in with one of the deployment's test accounts (from the
/// settings file, in order); a button without an account stays hidden. A click locks all five.
/// </summary>
public sealed class TestRegistration : Component
{
    /// <summary>Signs in as the test account of the Czech league (CHL).</summary>
    public Button? btnCHL;
    /// <summary>Signs in as the test account of the Finnish league (FHL).</summary>
    public Button? btnFHL;
    /// <summary>Signs in as the test account of the North American league (NAHL).</summary>
    public Button? btnNAHL;
    /// <summary>Signs in as the test account of the Swedish league (SHL).</summary>
    public Button? btnSHL;
    /// <summary>Signs in as the test account of the European league (EHL).</summary>
    public Button? btnEHL;

    private Button?[] Buttons => [btnCHL, btnFHL, btnNAHL, btnSHL, btnEHL];

    protected override void Start()
    {
        base.Start();
        var accounts = PhoneServices.Settings.TestAccounts;
        var buttons = Buttons;
        for (var i = 0; i < buttons.Length; i++)
        {
            if (buttons[i] is not { } button)
                continue;
            if (i >= accounts.Count)
            {
                button.gameObject.SetActive(false);
                continue;
            }

            var account = accounts[i];
            button.onClick.AddListener(() =>
            {
                SetInteractable(false);
                AuthDeviceID(account.Login, account.Password);
            });
        }
    }

    /// <summary>Signs in with a test account (login, else registration).</summary>
    public static void AuthDeviceID(string login, string pass)
    {
        var task = AuthService.Instance.AuthLoginAsync(login, pass);
        if (RegistrationController.inst is { } screen)
            screen.AuthAsync(AuthService.TypeLogin, task);
        else
            Engine.Loop.TaskExtensions.Forget(RegistrationController.StoreLoginTypeAfterAsync(task));
    }

    public void SetInteractable(bool interactable)
    {
        foreach (var button in Buttons)
        {
            if (button is not null)
                button.interactable = interactable;
        }
    }
}
