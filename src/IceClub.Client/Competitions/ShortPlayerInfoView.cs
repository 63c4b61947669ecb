using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Emblems;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Competitions;

/// <summary>A club's name and logo, the short panel of the match screens.</summary>
public sealed class ShortPlayerInfoView : Component
{
    public LogoKeeper? logoKeeper;
    public Text? teamNameText;

    /// <summary>The club shown last, or none.</summary>
    public AccountShortData? Data { get; private set; }

    /// <summary>Writes the name and starts drawing the logo, cancelled with the panel.</summary>
    public void Setup(AccountShortData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
        teamNameText.SetLiteral(RichText.Escape(data.teamName));
        logoKeeper?.SetLogoAsync(data.logo, DestroyCancellationToken, 1f).Forget();
    }

    public void Clear()
    {
        Data = null;
        teamNameText.SetLiteral("");
        logoKeeper?.Clear();
    }
}
