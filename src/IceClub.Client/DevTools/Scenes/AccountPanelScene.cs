using IceClub.Client.Account;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;

namespace IceClub.Client.DevTools.Scenes;

/// <summary>A developer scene of the account panel over the signed-in account (the local server's demo account), shown once its record has come.</summary>
public static class AccountPanelScene
{
    public const string Name = "account-panel";

    public static void Build(Scene scene)
    {
        var root = UiNode.Canvas("AccountPanelGallery");
        root.Child("Background").Fill().Image(ThemeColor.Background);
        var column = root.Child("Column").Anchor(AnchorPreset.Center).Size(1140, AccountTemplates.Height);
        column.gameObject.AddComponent<Opener>().parent = column.transform;
    }

    /// <summary>Places the panel when the own record is there, so it shows the record's providers.</summary>
    private sealed class Opener : Component
    {
        public Transform? parent;
        private bool _opened;

        protected override void Update()
        {
            base.Update();
            if (_opened || PlayerInfoManager.accountData is null)
                return;
            _opened = true;
            AccountTemplates.Panel.Instantiate(parent);
        }
    }
}
