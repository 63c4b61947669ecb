using System.Numerics;
using IceClub.Client.Ui.Art;
using IceClub.Engine.Rendering;
using IceClub.Engine.Scenes;

namespace IceClub.Client.DevTools.Scenes;

/// <summary>A developer scene: every drawn picture of the game's art set in a grid, to look them over at once.</summary>
public static class GameArtScene
{
    public const string Name = "game-art";

    public static void Build(Scene scene)
    {
        GameArt.Register();
        SpriteGalleryScene.Tile("Background", "Backgrounds/main_menu_back", new Vector2(720, 1480), new Vector2(1440, 2960), Color.White);
        const int columns = 7;
        const float cell = 200;
        for (var i = 0; i < GameArt.Samples.Count; i++)
        {
            var pos = new Vector2(120 + i % columns * cell, 120 + i / columns * cell);
            SpriteGalleryScene.Tile("Art" + i, GameArt.Samples[i], pos, new Vector2(cell - 16), Color.White, fit: true);
        }
    }
}
