using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Store.Offers;

/// <summary>One content card of a pack offer: a picture and a count.</summary>
public sealed class OneCardItemOnStartPack : Component
{
    public Image? image;
    public Text? count;
}
