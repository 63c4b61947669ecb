/*
 * Fills in and orients the name plate that floats over a clip's player. GameClipController finds
 * or creates the plate, calls LookAt with the clip camera's transform, then Setup with the
 * player's record. Text and colour are written at once, while the logo loads in the background.
 * Unassigned text, image and logo fields are skipped.
 */
using System.Globalization;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Emblems;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Rendering.ThreeD;
using IceClub.Engine.Ui;

namespace IceClub.Client.Match.Clips;

/// <summary>The floating plate over a clip's player: surname and initial, shirt number, club logo and side colour.</summary>
public sealed class PlayerInfoOnVideo : Component
{
    public Text? nameText;
    public Text? numberText;
    public Transform? transForLook;
    public LogoKeeper? logoKeeper;
    public Image? back;
    public Transform? rotateRoot;
    public Color colorSide0 = new(0, 0, 1, 1);
    public Color colorSide1 = new(1, 0, 0, 1);

    /// <summary>Writes the player's plate; names are shown literally.</summary>
    public void Setup(GameSceneSetup.PlayerSetup playerSetup, CancellationToken cancellation)
    {
        var data = playerSetup.PlayerData;
        // PlateName keeps one character of the first name, or two when it starts with a surrogate
        // pair, which a cut would break: "Smith" and "Alex" give "Smith A.".
        if (nameText is not null)
            nameText.text = RichText.Escape(PlateName(data.surname, data.name));
        if (numberText is not null)
            numberText.text = data.number.ToString(CultureInfo.InvariantCulture);
        if (back is not null)
            back.color = GetSideColor(playerSetup.Side);
        SetLogo(playerSetup.Logo, cancellation);
    }

    /// <summary>"Surname N.", or "Surname." when there is no first name.</summary>
    public static string PlateName(string? surname, string? name) => string.IsNullOrEmpty(name)
        ? string.Format(CultureInfo.InvariantCulture, "{0}.", surname)
        : string.Format(CultureInfo.InvariantCulture, "{0} {1}.", surname, char.IsSurrogate(name[0]) && name.Length > 1 ? name[..2] : name[..1]);

    public void SetLogo(Logo? logo, CancellationToken cancellation)
    {
        if (logoKeeper is null)
            return;
        // The linked source must outlive this method because the load is not awaited, so the
        // continuation disposes it once the load has ended, whatever the outcome.
        var linked = LinkDestroyToken(cancellation);
        logoKeeper.SetLogoAsync(logo, linked.Token, 1f).ContinueWith(_ => linked.Dispose(), TaskScheduler.Default).Forget();
    }

    /// <summary>
    /// A side other than 0 or 1 gives white.
    /// </summary>
    public Color GetSideColor(int side) => side switch
    {
        0 => colorSide0,
        1 => colorSide1,
        _ => Color.White,
    };

    protected override void Awake()
    {
        base.Awake();
        var billboard = gameObject.GetComponent<BillboardRotation>() ?? gameObject.AddComponent<BillboardRotation>();
        billboard.rotateRoot = rotateRoot;
    }

    /// <summary>Points the plate at the camera it must face.</summary>
    public void LookAt(Transform? camera)
    {
        transForLook = camera;
        // Awake does the same look-up, so whichever runs first adds the billboard and the other
        // reuses it.
        var billboard = gameObject.GetComponent<BillboardRotation>() ?? gameObject.AddComponent<BillboardRotation>();
        billboard.source = camera;
        billboard.rotateRoot = rotateRoot;
    }
}
