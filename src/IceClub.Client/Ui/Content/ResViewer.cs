using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;

namespace IceClub.Client.Ui.Content;

/// <summary>
/// Fills an image with a packaged picture named by a package folder and a file name: by itself when enabled
/// (<see cref="useAutomatically"/>), on demand, or for a whole group through its <see cref="ResViewerManager"/>.
/// </summary>
public sealed class ResViewer : Component
{
    /// <summary>The folder the viewer reads unless its template names another.</summary>
    public const string DefaultBundle = "gameui";

    public bool useAutomatically;

    /// <summary>The manager that last filled this viewer.</summary>
    public ResViewerManager? resViewerManager;

    private Image? _img;

    /// <summary>The package folder of the picture.</summary>
    public string nameBundle = DefaultBundle;

    /// <summary>The picture's file name inside the folder.</summary>
    public string fileName = "";

    /// <summary>The folder path the manager gave last.</summary>
    public string lastFolderPath = "";

    /// <summary>The image to fill: the one set, else the image on this object (looked up once and kept).</summary>
    public Image? img
    {
        get
        {
            if (!EngineObject.IsAlive(_img))
                _img = GetComponent<Image>();
            return _img;
        }
        set => _img = value;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (useAutomatically)
            ShowRes(nameBundle);
    }

    public void Show() => ShowRes(nameBundle);

    /// <summary>The picture "bundle/fileName"; a missing one leaves the image as it is, with a warning.</summary>
    public void ShowRes(string bundle) => SetFromPackage(bundle, fileName, img);

    /// <summary>The same, loaded asynchronously; the image takes the result, also none.</summary>
    public async Task ShowResAsync(string bundle, CancellationToken cancellationToken = default)
    {
        var sprite = await ContentLoader.LoadSpriteForwardAsync(bundle + "/" + fileName, cancellationToken);
        if (img is { } image)
            image.sprite = sprite;
    }

    /// <summary>
    /// The picture <paramref name="folderPath"/> + <see cref="fileName"/>; when that folder lacks it, the picture
    /// of the same name in the <see cref="DefaultBundle"/> folder.
    /// </summary>
    public void ShowFromManager(string folderPath)
    {
        var image = img;
        if (string.IsNullOrEmpty(folderPath + fileName) || image is null)
        {
            Log.Error("  folderPath + fileName  = " + folderPath + fileName + ".  img=" + (image?.ToString() ?? ""));
            return;
        }

        lastFolderPath = folderPath;
        image.sprite = SpriteSource.Get(folderPath + fileName);
        if (image.sprite is null)
            SetFromPackage(DefaultBundle, fileName, image);
    }

    /// <summary>Remembers the name of the picture the image shows now.</summary>
    public void SetNameFile() => fileName = img?.sprite?.name ?? "";

    public void HideRes()
    {
        if (img is { } image)
            image.sprite = null;
    }

    private static void SetFromPackage(string bundle, string name, Image? image)
    {
        var sprite = SpriteSource.Get(bundle + "/" + name);
        if (sprite is null)
        {
            Log.Warning("sprite not found: " + name);
            return;
        }

        if (image is not null)
            image.sprite = sprite;
    }
}
