using System.Collections;
using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>Plays its object's particle effect, then again every <see cref="cycleTime"/> seconds while it is shown.</summary>
public class VFXLoop : Component
{
    public int cycleTime = 1;

    public ParticleEffect? effect;

    protected override void Start()
    {
        effect ??= GetComponent<ParticleEffect>();
        StartTask(Loop());
    }

    private IEnumerator Loop()
    {
        var wait = Wait.Seconds(cycleTime);
        while (true)
        {
            effect?.Play();
            yield return wait;
        }
    }
}
