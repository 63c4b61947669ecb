using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Rewards;

/// <summary>One gift row: a picture and a text.</summary>
public sealed class OneGift : Component
{
    public Image? img;
    public Text? text;
}
