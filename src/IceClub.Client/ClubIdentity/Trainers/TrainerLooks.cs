using System.Globalization;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Terms.Club;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Content;
using IceClub.Engine.Rendering;

namespace IceClub.Client.ClubIdentity.Trainers;

/// <summary>What the trainer cards show of a trainer: picture path, short name and type description.</summary>
public static class TrainerLooks
{
    public const string LegendPicturePrefix = "shop/Trainers/";
    public const string AvatarPicturePrefix = "imgwww/TrainersAvatars/Trainer";

    /// <summary>A legend's picture from the store package, any other the built-in avatar of its number.</summary>
    public static string PicturePath(int avatar) =>
        Enum.IsDefined(typeof(ECodeTrainer), avatar)
            ? LegendPicturePrefix + ((ECodeTrainer)avatar).ToString()
            : AvatarPicturePrefix + avatar.ToString(CultureInfo.InvariantCulture);

    public static ValueTask<Sprite?> LoadPictureAsync(TrainerData data, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(data);
        return ContentLoader.LoadSpriteAsync(PicturePath(data.avatar), cancellationToken);
    }

    /// <summary>The name upper-cased, a space, the surname's initial and a dot; an empty surname leaves the initial and dot out.</summary>
    public static string ShortName(string? name, string? surname)
    {
        var first = (name ?? "").ToUpper(CultureInfo.CurrentCulture);
        return string.IsNullOrEmpty(surname) ? first : first + " " + char.ToUpper(surname[0], CultureInfo.CurrentCulture) + ".";
    }

    /// <summary>The description term of a trainer type, or none for an unknown type.</summary>
    public static string DescriptionTerm(string? trainerType) => trainerType switch
    {
        "less" => DescriptionTrainerTermConst.descriptionLess,
        "more" => DescriptionTrainerTermConst.descriptionMore,
        "attack" => DescriptionTrainerTermConst.descriptionAttack,
        "defend" => DescriptionTrainerTermConst.descriptionDefend,
        "common" => DescriptionTrainerTermConst.descriptionCommon,
        _ => "",
    };

    /// <summary>The upper-cased translated description of a trainer type; empty for an unknown type.</summary>
    public static string Description(string? trainerType)
    {
        var term = DescriptionTerm(trainerType);
        return term.Length == 0 ? "" : LocalizationUtils.Translate(term).ToUpper(CultureInfo.CurrentCulture);
    }
}
