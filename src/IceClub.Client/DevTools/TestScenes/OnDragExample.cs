using IceClub.Engine.Objects;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.DevTools.TestScenes;

/// <summary>Adds an empty drag entry to its object's event trigger.</summary>
public sealed class OnDragExample : Component
{
    protected override void Start()
    {
        base.Start();
        var trigger = GetComponent<EventTrigger>() ?? gameObject.AddComponent<EventTrigger>();
        trigger.AddListener(EventTriggerType.Drag, static _ => { });
    }
}
