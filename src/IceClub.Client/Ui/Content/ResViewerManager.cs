using IceClub.Engine.Objects;

namespace IceClub.Client.Ui.Content;

/// <summary>
/// Shows and clears the pictures of every <see cref="ResViewer"/> below it together, from its own folder:
/// with <see cref="useAuto"/> each time it is enabled and disabled.
/// </summary>
public sealed class ResViewerManager : Component
{
    public bool useAuto;

    /// <summary>A packaged folder ending in "/", or empty.</summary>
    public string folderPath = "";

    public List<ResViewer> listResViewers = [];

    protected override void OnEnable()
    {
        base.OnEnable();
        if (useAuto)
            ShowAllRes();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (useAuto)
            HideAllRes();
    }

    /// <summary>Every viewer on this object and below, inactive ones too, in hierarchy order.</summary>
    public void GetAllResViewer() => listResViewers = GetComponentsInChildren<ResViewer>(includeInactive: true);

    public void ShowAllRes()
    {
        GetAllResViewer();
        foreach (var viewer in listResViewers)
        {
            viewer.resViewerManager = this;
            viewer.ShowFromManager(folderPath);
        }
    }

    public void HideAllRes()
    {
        GetAllResViewer();
        foreach (var viewer in listResViewers)
            viewer.HideRes();
    }

    public void SetNameAllFiles()
    {
        GetAllResViewer();
        foreach (var viewer in listResViewers)
            viewer.SetNameFile();
    }
}
