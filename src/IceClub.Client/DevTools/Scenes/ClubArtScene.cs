/*
 * Builds one canvas column holding a title and four rows: logos, two rows of shirts and the rank
 * icons. Row and Cell only lay out; Logo and Shirt put a keeper from the template registry into a
 * cell and start its asynchronous drawing without waiting, so Build can return before the art is
 * there. The missing design has to be declared and the emblem templates registered before the
 * first cell is filled.
 */
using System.Numerics;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Content;
using IceClub.Client.Ui.Emblems;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Scenes;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;

namespace IceClub.Client.DevTools.Scenes;

/// <summary>
/// A developer scene of club art drawn by the real renderers: standard, paid and fallback logos, then the front
/// and back shirts of cut 0 and cut 3 in the same colours, a white-bodied back with its dark number, and the
/// rank sheet.
/// </summary>
public static class ClubArtScene
{
    public const string Name = "club-art";

    /// <summary>A standard design with no pictures, drawn from the fallback designs.</summary>
    public const long MissingDesign = 404;

    private const string Red = "C8102E";
    private const string Navy = "1A3B8C";
    private const string Gold = "D4AF37";
    private const string White = "FFFFFF";

    public static void Build(Scene scene)
    {
        // Putting 404_* in place of {0}_{1} makes a pattern for the pictures of design 404,
        // whatever their second part. It comes before the fallback logo is drawn, so that logo
        // finds its own pictures missing.
        SpriteSource.SetMissing(ResourceDownloadController.LogoPathFormat.Replace("{0}_{1}", MissingDesign + "_*"));
        // Logo and Shirt take their templates from the registry by path and do not check for null,
        // so the paths must be registered by then.
        EmblemTemplates.EnsureRegistered();
        var theme = UiTheme.Current;
        var root = UiNode.Canvas("ClubArt");
        root.Child("Background").Fill().Image(ThemeColor.Background);
        var column = root.Child("Column").Fill(40, 100, 40, 60)
            .Vertical(spacing: theme.Space(3), controlWidth: true, controlHeight: true, expandHeight: false);

        column.Child("Title").Element(preferredHeight: 110).Text("Club art", ThemeText.Title);
        var logos = Row(column, "Logos", 215);
        Logo(logos, "Standard1", "Standard 1", new Logo { type = 0, image = 1, color1 = Navy, color2 = Gold, color3 = White });
        Logo(logos, "Standard2", "Standard 2", new Logo { type = 0, image = 2, color1 = Red, color2 = White, color3 = Navy });
        Logo(logos, "Standard3", "Standard 3", new Logo { type = 0, image = 3, color1 = "00843D", color2 = Gold, color3 = "202020" });
        Logo(logos, "Paid1", "Paid 1", new Logo { type = 1, image = 1, color1 = Gold, color2 = Red, color3 = Navy });
        Logo(logos, "Paid2", "Paid 2", new Logo { type = 1, image = 2, color1 = Gold, color2 = White, color3 = "5B2C83" });
        Logo(logos, "Fallback", "Fallback", new Logo { type = 0, image = MissingDesign, color1 = Red, color2 = Gold, color3 = Navy });

        // One logo record serves as the crest of all the shirts below, so only cut, side and
        // colours differ between them.
        var club = new Logo { type = 0, image = 2, color1 = Red, color2 = White, color3 = Navy };
        var shirts = Row(column, "Shirts", 320);
        Shirt(shirts, "Cut0Front", "Cut 0 front", new Form { type = 0, color1 = Red, color2 = Navy, color3 = Gold }, back: false, club);
        Shirt(shirts, "Cut0Back", "Cut 0 back", new Form { type = 0, color1 = Red, color2 = Navy, color3 = Gold }, back: true, club);
        Shirt(shirts, "Cut3Front", "Cut 3 front", new Form { type = 3, color1 = Red, color2 = Navy, color3 = Gold }, back: false, club);
        Shirt(shirts, "Cut3Back", "Cut 3 back", new Form { type = 3, color1 = Red, color2 = Navy, color3 = Gold }, back: true, club);

        var more = Row(column, "MoreShirts", 320);
        Shirt(more, "WhiteBack", "White back", new Form { type = 0, color1 = Navy, color2 = White, color3 = Red }, back: true, club);
        Shirt(more, "Cut1Front", "Cut 1 front", new Form { type = 1, color1 = Navy, color2 = White, color3 = Red }, back: false, club);
        Shirt(more, "Cut2Front", "Cut 2 front", new Form { type = 2, color1 = Navy, color2 = White, color3 = Red }, back: false, club);
        Shirt(more, "Cut5Front", "Cut 5 front", new Form { type = 5, color1 = "00843D", color2 = Gold, color3 = White }, back: false, club);

        var ranks = Row(column, "Ranks", 170);
        // The rank number is both the caption and the sprite suffix: rank 0 shows Ranks_0, and the
        // last one is RankCount - 1.
        for (var rank = 0; rank < PackagedFolders.RankCount; rank++)
        {
            var cell = Cell(ranks, "Rank" + rank, 150, "Rank " + rank);
            cell.Child("Icon").Fill(10, 10, 10, 50).Image(Color.White, ContentLoader.LoadSpriteChildren(PackagedFolders.Ranks, "Ranks_" + rank)).Hits(false)
                .Get<Image>().preserveAspect = true;
        }
    }

    /// <summary>
    /// Adds 60 units to the given height for the caption strip: a 215 row becomes 275 high, and
    /// Logo's area, which leaves 60 free at the bottom, gets back a square of 215 by 215.
    /// </summary>
    private static UiNode Row(UiNode column, string name, float height) =>
        column.Child(name).Element(preferredHeight: height + 60)
            .Horizontal(spacing: 10, align: TextAnchor.MiddleCenter, controlWidth: true, controlHeight: true, expandWidth: false);

    /// <summary>
    /// Puts the caption in the bottom 50 units and returns the whole cell, so the caller must keep
    /// its own content above that strip.
    /// </summary>
    private static UiNode Cell(UiNode row, string name, float width, string caption)
    {
        var cell = row.Child(name).Element(preferredWidth: width);
        cell.Child("Caption").Anchor(AnchorPreset.BottomStretch).Height(50).Text(caption, ThemeText.Caption);
        return cell;
    }

    private static void Logo(UiNode row, string name, string caption, Logo logo)
    {
        var cell = Cell(row, name, 215, caption);
        var area = cell.Child("Area").Fill(0, 0, 0, 60);
        var keeper = TemplateRegistry.Get<LogoKeeper>(EmblemTemplates.LogoKeeperPath)!.Instantiate(area.rect, stretch: true);
        // The keeper's own token ties the drawing to its life: destroying the keeper cancels the
        // work nobody awaits.
        keeper.SetLogoAsync(logo, keeper.DestroyCancellationToken).Forget();
    }

    private static void Shirt(UiNode row, string name, string caption, Form form, bool back, Logo club)
    {
        var cell = Cell(row, name, 320, caption);
        var area = cell.Child("Area").Fill(0, 0, 0, 60);
        // Front and back are separate templates with the same FormKeeper component, so the parts
        // that one of them lacks are tested for null below.
        var path = back ? EmblemTemplates.FormBackKeeperPath : EmblemTemplates.FormKeeperPath;
        var keeper = TemplateRegistry.Get<FormKeeper>(path)!.Instantiate(area.rect, stretch: true);
        if (keeper.textNumberPlayer is { } number)
            number.text = "17";
        // Shirt, crest and league mark load as three independent tasks, so they may appear in any
        // order.
        keeper.SetFormAsync(form, keeper.DestroyCancellationToken).Forget();
        if (keeper.logoKeeper is { } logo)
            logo.SetLogoAsync(club, logo.DestroyCancellationToken).Forget();
        if (keeper.imgLeague is { } league)
            ShowLeague(league).Forget();
    }

    private static async Task ShowLeague(Image league)
    {
        // The image can be destroyed while the sprite loads, so it is checked again after the
        // await; a sprite that did not load leaves the image as it was.
        var sprite = await ContentLoader.LoadSpriteAsync("imgwww/league_gold", league.DestroyCancellationToken);
        if (!EngineObject.IsAlive(league) || sprite is null)
            return;
        league.sprite = sprite;
        league.preserveAspect = true;
        // Enabled last, so an image that was switched off does not show before it has its sprite.
        league.enabled = true;
    }
}
