using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Rewards;

/// <summary>A gift tile: an icon and its text, written by whoever places the tile.</summary>
public sealed class OneGift : Component
{
    public Image? img;
    public Text? text;

    /// <summary>Nothing to prepare: the caller fills <see cref="img"/> and <see cref="text"/>.</summary>
    public void Setup()
    {
    }
}
