using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Emblems;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Competitions;

/// <summary>A club's name and logo.</summary>
public sealed class ShortPlayerInfoView : Component
{
    public LogoKeeper? logoKeeper;
    public Text? nameText;

    /// <summary>The club shown last, or none.</summary>
    public AccountShortData? Data { get; private set; }

    public void Setup(AccountShortData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
        nameText.SetLiteral(data.teamName ?? "");
        logoKeeper?.SetLogoAsync(data.logo, DestroyCancellationToken, 1f).Forget();
    }

    public void Clear()
    {
        Data = null;
        nameText.SetLiteral("");
        logoKeeper?.Clear();
    }
}
