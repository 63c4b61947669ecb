using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Club.Academy;

/// <summary>Fields of an older academy cell layout, kept as they were named ("lvlPlyaer" sic); no screen uses it.</summary>
public sealed class AcademyPlayerCell : Component
{
    public Text? namePlayer;
    public Image? flagPlayer;
    public Text? typePlayer;
    public Text? lvlPlyaer;
    public Text? contract;
    public List<Text> hour = [];
    public List<Text> minutes = [];
    public List<Text> sec = [];
    public Button? btnSing;
    public Button? btnDelete;
    public GameObject? goBlock;
}
