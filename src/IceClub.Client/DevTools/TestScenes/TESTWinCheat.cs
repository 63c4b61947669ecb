using IceClub.Engine.Objects;

namespace IceClub.Client.DevTools.TestScenes;

/// <summary>A win-cheat button whose click does nothing.</summary>
public sealed class TESTWinCheat : Component
{
    public void OnClick()
    {
    }
}
