/*
 * Loads a packaged text asynchronously when the component starts and puts it, trimmed, into a
 * label.
 */
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;

namespace IceClub.Client.Core.Startup.Splash;

/// <summary>Shows the build's version text (the packaged text resource "build_version"); without it the text stays.</summary>
public sealed class BuildVersionView : Component
{
    public const string ResourceName = "build_version";

    public Text? versionText;

    protected override void Start()
    {
        base.Start();
        // The token is cancelled on destruction, which ends a pending load quietly through the
        // catch in ShowAsync.
        ShowAsync(DestroyCancellationToken).Forget();
    }

    private async Task ShowAsync(CancellationToken cancellationToken)
    {
        string? text;
        try
        {
            text = await TextResources.LoadAsync(ResourceName, cancellationToken);
        }
        catch (OperationCanceledException)
        {
            return;
        }

        // The label may have been destroyed during the await, so it is checked again here.
        if (text is not null && versionText is not null && EngineObject.IsAlive(versionText))
            versionText.text = text.Trim();
    }
}
