using System.Collections;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;

namespace IceClub.Client.Ui.Widgets;

/// <summary>Every 4 s while enabled, a burst of four particles flies out of <see cref="spawnPosition"/> in random directions and fades.</summary>
public sealed class ParticleController : Component
{
    public const int ParticlesPerBurst = 4;
    public const float BurstInterval = 4f;

    public Template<Particle>? particle;
    public Transform? spawnPosition;
    public float lifeTime = 5f;
    /// <summary>Whether a burst is pending (its wait has started).</summary>
    public bool _animtion;

    protected override void Update()
    {
        base.Update();
        if (_animtion)
            return;
        _animtion = true;
        StartCoroutine(NextBurst());
    }

    protected override void OnDisable()
    {
        // The next enable starts a fresh wait.
        StopAllCoroutines();
        _animtion = false;
        base.OnDisable();
    }

    private IEnumerator NextBurst()
    {
        yield return new WaitForSeconds(BurstInterval);
        StartAnimation();
        _animtion = false;
    }

    public void StartAnimation()
    {
        if (particle is null || spawnPosition is null)
            return;
        for (var i = 0; i < ParticlesPerBurst; i++)
        {
            var made = particle.Instantiate(spawnPosition);
            made.transform.ResetLocal();
            made.gameObject.SetActive(true);
            made.speed = RandomSpeed();
            made.lifeTime = lifeTime;
            made.direction = RandomSector();
        }
    }

    /// <summary>A float from 0 to 0.75, both ends possible.</summary>
    public static float RandomSpeed() => GameRandom.Range(0f, 0.75f);

    /// <summary>An integer from 0 to 22.</summary>
    public static int RandomSector() => GameRandom.Range(0, 23);
}
