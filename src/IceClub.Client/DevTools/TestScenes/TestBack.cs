using IceClub.Engine.Objects;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.DevTools.TestScenes;

/// <summary>A button holder without behaviour.</summary>
public sealed class TestBack : Component
{
    public Button? btn;
}
