namespace IceClub.Client.Ui.Content;

/// <summary>The content packages; a member's name is the package's file name and the first folder of a packaged picture path.</summary>
public enum NamesBundles
{
    imgwww = 0,
    swapmodal = 1,
    legendcard = 2,
    gameui = 3,
    shop = 4,
    prefabs = 5,
    tutorialui = 6,
    newmusic = 7,
    form = 8,
}
