using System.Globalization;
using IceClub.Client.Core;
using IceClub.Engine.Rendering;

namespace IceClub.Client.Ui.Content;

/// <summary>
/// Content paths of the client's pictures, loaded through <see cref="ContentLoader"/>: the layers of standard
/// and paid logos, with the fallback over a list of logo designs. A stateless singleton kept across scene
/// loads; the loaders themselves are static.
/// </summary>
public sealed class ResourceDownloadController : Singleton<ResourceDownloadController>
{
    public const string LogoPathFormat = "atlas/Logos:logos_{0}_{1}";
    public const string PaidLogoPathFormat = "atlas/PaidLogos:paidLogos_{0}_{1}";

    /// <summary>Layer <paramref name="index"/> (1 to 4; 0 for a single preview) of standard logo design <paramref name="id"/>, or none.</summary>
    public static ValueTask<Sprite?> LoadLogoAsync(long id, int index, CancellationToken cancellationToken = default) =>
        ContentLoader.LoadSpriteAsync(string.Format(CultureInfo.InvariantCulture, LogoPathFormat, id, index), cancellationToken);

    /// <summary>Layer <paramref name="index"/> of paid logo design <paramref name="id"/>, or none.</summary>
    public static ValueTask<Sprite?> LoadPaidLogoAsync(long id, int index, CancellationToken cancellationToken = default) =>
        ContentLoader.LoadSpriteAsync(string.Format(CultureInfo.InvariantCulture, PaidLogoPathFormat, id, index), cancellationToken);

    /// <summary>
    /// Layer <paramref name="index"/> of the first standard design of <paramref name="ids"/> that has it, tried in
    /// order; none when none has. An error (a cancellation among them) ends the call; later ids are not tried.
    /// </summary>
    public static async ValueTask<Sprite?> LoadLogoWithFallbackAsync(int index, IReadOnlyList<long> ids, CancellationToken cancellationToken = default)
    {
        foreach (var id in ids)
        {
            var sprite = await LoadLogoAsync(id, index, cancellationToken);
            if (sprite is not null && !sprite.IsReleased)
                return sprite;
        }

        return null;
    }
}
