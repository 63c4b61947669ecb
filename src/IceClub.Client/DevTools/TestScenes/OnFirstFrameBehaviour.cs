using IceClub.Engine.Loop;
using IceClub.Engine.Objects;

namespace IceClub.Client.DevTools.TestScenes;

/// <summary>Woken in the application's first frame it shows the first-frame objects, later the later-frame ones.</summary>
public sealed class OnFirstFrameBehaviour : Component
{
    public List<GameObject?> firstFrameObjects = [];
    public List<GameObject?> laterFrameObjects = [];

    protected override void Awake()
    {
        base.Awake();
        var first = Time.frameCount == 0;
        foreach (var item in firstFrameObjects)
            item?.SetActive(first);
        foreach (var item in laterFrameObjects)
            item?.SetActive(!first);
    }
}
