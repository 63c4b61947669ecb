using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;

namespace IceClub.Client.ClubIdentity.Administration;

/// <summary>A page host that places one box from its template when it starts; a second placing replaces the box.</summary>
public abstract class BoxHost<TBox> : Component where TBox : Component
{
    /// <summary>Where the box goes; the host itself when none.</summary>
    public Transform? parent;

    /// <summary>The box's template path.</summary>
    protected abstract string TemplatePath { get; }

    protected abstract TBox? Box { get; set; }

    protected override void Start()
    {
        base.Start();
        Generation();
    }

    /// <summary>Places a fresh box under <see cref="parent"/>, replacing the one placed before.</summary>
    public void Generation()
    {
        ClearCards();
        if (TemplateRegistry.TryGet<TBox>(TemplatePath) is not { } template)
        {
            Log.Warning("No template " + TemplatePath);
            return;
        }

        var box = template.Instantiate(parent != null ? parent : transform);
        Box = box;
        box.transform.localPosition = System.Numerics.Vector3.Zero;
        box.transform.localScale = System.Numerics.Vector3.One;
        box.gameObject.SetActive(true);
    }

    /// <summary>Destroys the placed box when it still exists.</summary>
    public void ClearCards()
    {
        if (Box is { } box && EngineObject.IsAlive(box))
            GameObject.Destroy(box.gameObject);
        Box = null;
    }
}
