namespace IceClub.Client.Ui.Content;

/// <summary>The content packages; a member's name is the package's file name and the first folder of a packaged picture path.</summary>
public enum NamesBundles
{
    /// <summary>Packaged pictures loaded by path (training, small tactics and other web pictures).</summary>
    imgwww = 0,
    /// <summary>Backgrounds of the scene-change screen.</summary>
    swapmodal = 1,
    /// <summary>Pictures of the legend cards.</summary>
    legendcard = 2,
    /// <summary>Pictures of the game screens.</summary>
    gameui = 3,
    shop = 4,
    prefabs = 5,
    /// <summary>Pictures of the tutorial screens.</summary>
    tutorialui = 6,
    /// <summary>Music and sounds.</summary>
    newmusic = 7,
    form = 8,
}
