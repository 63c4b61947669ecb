/*
 * Builds a page of pictures placed straight in the world rather than in a UI canvas. Build calls
 * Tile for each picture, and Tile makes a game object, adds a SpriteTile and fills its fields.
 * Once built, a tile draws itself through Draw, which works out its rectangle from the transform
 * and the tint anew on each call. The looping tweens therefore only have to change the transform
 * or the tint for the motion to show.
 */
using System.Numerics;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Scenes;
using IceClub.Engine.Tweening;

namespace IceClub.Client.DevTools.Scenes;

/// <summary>A developer scene: generated sprites of every family, tinted layer stacks and running tweens.</summary>
public static class SpriteGalleryScene
{
    public const string Name = "sprites";

    // Picture paths of the shop package are built from its name so they do not read as terms.
    private const string Shop = "shop";

    /// <summary>
    /// The position in this array decides both the grid cell and whether the tile pulses. The 36
    /// entries fill six rows of six; a seventh row would be centred at y 1596 and run into the logo
    /// and kit stacks below.
    /// </summary>
    private static readonly string[] Paths =
    [
        "gameui/panel", "gameui/button", "gameui/frame", Shop + "/many2", Shop + "/token2", "icon_star",
        "Sprite Assets/Ranks/lock", "ads", "icon_heart", "icon_energy", "icon_timer", "icon_gift",
        "icon_close", "icon_check", "icon_plus", "icon_arrow", "icon_settings", "icon_trophy",
        "atlas/Cards:card_speed", "atlas/Cards:card_speed_mini", "atlas/Flags:flag_CZ", "atlas/Flags:flag_FI",
        "Sprite Assets/Ranks/Ranks_7", "Sprite Assets/Ranks/Ranks_70", "Sprite Assets/Ranks/BBRanks_3", "legendcard/kart_zagl",
        "imgwww/builds_arena_3", "imgwww/littleTactic_2", Shop + "/Cards/goldPackImage", "Backgrounds/-60",
        "atlas/Achievements:a1", "atlas/Tasks:t1", "atlas/Quests:q1", "gameui/icon_chat", "gameui/icon_friend", "misc_thing",
    ];

    public static void Build(Scene scene)
    {
        var bg = Tile("Background", "Backgrounds/problems", new Vector2(720, 1480), new Vector2(1440, 2960), Color.White);
        _ = bg;
        Tile("Rink", "gameui/bg_field_lv_3", new Vector2(1180, 2480), new Vector2(360, 720), Color.White);

        for (var i = 0; i < Paths.Length; i++)
        {
            // Six columns with a pitch of 236, which leaves a gap of 36 between tiles of 200.
            // Index 8 gives column 2 and row 1, so its centre is at 602, 416.
            var pos = new Vector2(130 + i % 6 * 236, 180 + i / 6 * 236);
            var tile = Tile("Tile" + i, Paths[i], pos, new Vector2(200, 200), Color.White, fit: true);
            if (i % 5 == 0)
                tile.transform.ScaleTo(1.12f, 0.6f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine).SetDelay(i * 0.05f);
        }

        // One tint per layer. The logo's layer numbers start at 1, hence the index of layer - 1
        // below, while the kit's start at 0.
        Color[] logoTints = [new(0.1f, 0.2f, 0.55f), new(0.95f, 0.8f, 0.2f), new(1, 1, 1), new(0.8f, 0.1f, 0.15f)];
        for (var layer = 1; layer <= 4; layer++)
            Tile("Logo" + layer, $"atlas/Logos:logos_4_{layer}", new Vector2(200, 1740), new Vector2(300, 300), logoTints[layer - 1]);
        Color[] kitTints = [new(0.8f, 0.1f, 0.15f), new(1, 1, 1), new(0.1f, 0.2f, 0.55f), new(0.95f, 0.8f, 0.2f)];
        for (var layer = 0; layer <= 3; layer++)
            Tile("Kit" + layer, $"atlas/Form:type2layer{layer}", new Vector2(560, 1740), new Vector2(300, 300), kitTints[layer]);

        var fading = Tile("Fading", "gameui/panel_sliced", new Vector2(920, 1740), new Vector2(320, 200), new Color(0.2f, 0.6f, 0.9f));
        // The tint belongs to the tile and not to its transform, so it is tweened through a getter
        // and a setter. The target's alpha of 0.4 makes the panel fade as well as change colour.
        Tween.To(() => fading.tint, c => fading.tint = c, new Color(0.9f, 0.3f, 0.4f, 0.4f), 1.5f).SetLoops(-1, LoopType.Yoyo).SetOwner(fading);
        var mover = Tile("Mover", Shop + "/many2", new Vector2(160, 2100), new Vector2(120, 120), Color.White);
        // Join runs the shrinking alongside the second move, so one round lasts 1.2 + 0.3 + 1.2 =
        // 2.7 seconds. It ends at x 160 and scale 1, where the next round begins, so the restart
        // shows no jump.
        Tween.Sequence()
            .Append(mover.transform.LocalMoveXTo(860, 1.2f).SetEase(Ease.InOutCubic))
            .Append(mover.transform.ScaleTo(1.4f, 0.3f).SetEase(Ease.OutBack))
            .Append(mover.transform.LocalMoveXTo(160, 1.2f).SetEase(Ease.InOutCubic))
            .Join(mover.transform.ScaleTo(1f, 0.3f))
            .SetLoops(-1)
            .SetOwner(mover);
    }

    internal static SpriteTile Tile(string name, string path, Vector2 position, Vector2 size, Color tint, bool fit = false)
    {
        var go = new GameObject(name);
        go.transform.localPosition = new Vector3(position, 0);
        var tile = go.AddComponent<SpriteTile>();
        tile.sprite = SpriteSource.Get(path);
        tile.size = size;
        tile.tint = tint;
        tile.fit = fit;
        return tile;
    }

    /// <summary>Draws a sprite centred on its transform (no slicing), scaled by the transform.</summary>
    internal sealed class SpriteTile : Component, IDrawable
    {
        public Sprite? sprite;
        public Vector2 size;
        public Color tint = Color.White;
        public bool fit;

        public void Draw(IRenderBackend backend)
        {
            // A tile without a sprite, or whose sprite has been released, draws nothing.
            if (sprite is null || sprite.IsReleased)
                return;
            var s = size * new Vector2(transform.lossyScale.X, transform.lossyScale.Y);
            // The smaller ratio keeps the whole picture inside the box at its own proportions: a
            // 400 by 100 sprite in a 200 by 200 box takes min(0.5, 2) and becomes 200 by 50.
            if (fit)
                s = sprite.size * Math.Min(s.X / sprite.size.X, s.Y / sprite.size.Y);
            // The position is the centre while the rectangle starts at a corner, so half the size
            // is taken off.
            var p = transform.position;
            backend.DrawTexture(gameObject, sprite.texture, sprite.rect, new Rect(p.X - s.X / 2, p.Y - s.Y / 2, s.X, s.Y), tint);
        }
    }
}
