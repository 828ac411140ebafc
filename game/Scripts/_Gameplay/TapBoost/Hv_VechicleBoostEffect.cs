using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.Motion;
using Honeyworks.Engine.Rendering;

namespace Honeyworks.Game.Gameplay;

/// <summary>
/// The look of a vehicle's tap boost: trails shown while it runs, particle systems playing, and a punch of the
/// vehicle's body when it starts. Main thread.
/// </summary>
public sealed class Hv_VechicleBoostEffect : Component
{
    public List<GameObject> _trails = [];

    public List<ParticleSystem> _ps = [];

    public Transform? _rootForPunchEffect;

    /// <summary>True while shown.</summary>
    public bool Shown { get; private set; }

    /// <summary>
    /// Shows or hides the effect. Showing plays the particles and punches the body from 0.8 to full size; hiding with
    /// <paramref name="force"/> clears the particles at once, without it lets the ones already out fade.
    /// </summary>
    public void SetShow(bool show, bool force)
    {
        Shown = show;
        for (int i = 0; i < _trails.Count; i++)
        {
            _trails[i].SetActive(show);
        }

        if (show)
        {
            PlayParticles();
            if (_rootForPunchEffect is { } punch)
            {
                Tween.Kill(punch);
                punch.LocalScale = new Vector3(0.8f);
                punch.DOScale(1f, 0.2f).SetEase(Ease.OutBounce).SetRecyclable();
            }
        }
        else
        {
            StopParticles(force);
        }
    }

    private void PlayParticles()
    {
        for (int i = 0; i < _ps.Count; i++)
        {
            _ps[i].Play(true);
        }
    }

    private void StopParticles(bool force)
    {
        var behavior = force ? ParticleStopBehavior.StopEmittingAndClear : ParticleStopBehavior.StopEmitting;
        for (int i = 0; i < _ps.Count; i++)
        {
            _ps[i].Stop(true, behavior);
        }
    }
}
