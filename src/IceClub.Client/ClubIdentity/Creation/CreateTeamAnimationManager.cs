using IceClub.Engine.Loop;
using IceClub.Engine.Objects;

namespace IceClub.Client.ClubIdentity.Creation;

/// <summary>The creation screen's radiance: a round on the next frame after each enable, then one every 5 s.</summary>
public sealed class CreateTeamAnimationManager : Component
{
    public GameObject? lineRadiance;
    public GameObject? lineRadiance2;
    public bool letAnimation = true;
    public float delayAnimation = 5;

    protected override void OnEnable()
    {
        base.OnEnable();
        letAnimation = true;
    }

    protected override void Update()
    {
        base.Update();
        if (!letAnimation)
            return;
        letAnimation = false;
        StartDelayRadianceAnimation();
    }

    /// <summary>Starts one radiance round at once.</summary>
    public void StartDelayRadianceAnimation() => StartCoroutine(Round());

    private System.Collections.IEnumerator Round()
    {
        lineRadiance.PlayClip(AnimationNameStore.LineRadiance);
        lineRadiance2.PlayClip(AnimationNameStore.LineRadiance);
        yield return new WaitForSeconds(delayAnimation);
        letAnimation = true;
    }
}
