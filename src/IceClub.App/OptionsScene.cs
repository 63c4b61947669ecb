/*
 * Builds a bare canvas whose Opener component checks PlayerInfoManager.accountData on its updates
 * and shows the options window when the data is there. Register only hands Build to the scene
 * manager under the scene's name.
 */
using IceClub.Client.Account;
using IceClub.Client.Core.Options;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;

namespace IceClub.App;

/// <summary>The developer scene "options": the options window over the demo account, opened once its record has come.</summary>
public static class OptionsScene
{
    public const string Name = "options";

    public static void Register() => SceneManager.Register(Name, Build);

    public static void Build(Scene scene)
    {
        var root = UiNode.Canvas("Options");
        root.Child("Background").Fill().Image(ThemeColor.Background);
        root.gameObject.AddComponent<Opener>();
    }

    private sealed class Opener : Component
    {
        private bool _opened;

        protected override void Update()
        {
            base.Update();
            // Updates return here until the account record exists; after that _opened keeps later
            // ones from showing a second window.
            if (_opened || PlayerInfoManager.accountData is null)
                return;
            _opened = true;
            ModalFormHolder.ShowForm(OptionsTemplates.Window.Instantiate(), autoClose: true);
        }
    }
}
