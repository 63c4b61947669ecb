using IceClub.Engine.Scenes;

namespace IceClub.Client.Club.Scene.ScrollBlock;

/// <summary>Blocks and frees the club map's scroll view (not the camera controller of the same name).</summary>
public sealed class InputController
{
    private readonly ClubScrollviewComponent? clubScrollView = SceneManager.FindFirst<ClubScrollviewComponent>(includeInactive: true);

    public void EnableInput() => clubScrollView?.EnableScroll();

    public void DisableInput() => clubScrollView?.BlockScroll();
}
