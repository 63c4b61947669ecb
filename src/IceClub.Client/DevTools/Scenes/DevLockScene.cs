using IceClub.Client.DevTools.Lock;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;

namespace IceClub.Client.DevTools.Scenes;

/// <summary>The developer code lock over a guarded panel: the right code uncovers it, close removes both.</summary>
public static class DevLockScene
{
    public const string Name = "dev-lock";

    public static void Build(Scene scene)
    {
        var root = UiNode.Canvas("DevLock");
        root.Image(ThemeColor.Background);
        var guarded = root.Child("Guarded").Fill(80, 400, 80, 400).Panel(ThemeColor.Surface, 2);
        guarded.Child("Text").Fill(40, 40, 40, 40).Text("The guarded developer panel", ThemeText.Title);
        LockTemplates.Guard(guarded.gameObject);
    }
}
