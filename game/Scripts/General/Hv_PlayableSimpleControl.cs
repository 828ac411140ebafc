using Honeyworks.Engine;
using Honeyworks.Engine.Input;
using Honeyworks.Engine.Timeline;

namespace Honeyworks.Game.General;

/// <summary>Restarts the timeline of its object on every press (the mouse is the finger); it never starts by itself. Main thread.</summary>
public sealed class Hv_PlayableSimpleControl : Component
{
    private TimelinePlayer? _player;

    protected override void Awake()
    {
        _player = GetComponent<TimelinePlayer>();
        if (_player is not null)
        {
            _player.PlayOnAwake = false;
        }
    }

    protected override void Update()
    {
        // A first touch begins in the frame the primary button goes down: touches are the mouse here.
        if (_player is not null && Input.GetMouseButtonDown(0))
        {
            _player.Stop();
            _player.Play();
        }
    }
}
