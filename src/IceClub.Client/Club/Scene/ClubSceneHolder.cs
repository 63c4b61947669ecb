using IceClub.Engine.Objects;

namespace IceClub.Client.Club.Scene;

/// <summary>Keeps the club's 3D scene (a root object of its own) active exactly while the club tab is, and destroys it with the tab.</summary>
public sealed class ClubSceneHolder : Component
{
    public GameObject? scene;

    protected override void OnEnable()
    {
        base.OnEnable();
        scene?.SetActive(true);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (scene != null && !scene.IsBeingDestroyed)
            scene.SetActive(false);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (scene != null)
            GameObject.Destroy(scene);
    }
}
