using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Team.Kits;

/// <summary>The medical modal's automatic-cure button picture: its progress image starts full.</summary>
public sealed class UIMedicUpdateBtn : Component
{
    public Image? progress;

    protected override void Awake()
    {
        if (progress != null)
            progress!.fillAmount = 1f;
    }
}
