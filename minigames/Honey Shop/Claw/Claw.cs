using BRW.Animation;
using Honeyworks.Engine;
using Honeyworks.Engine.Motion;

namespace MG.HoneyShop;

/// <summary>The claw: closes while the player holds and opens on release, by driving its closing clip.</summary>
public class Claw : Component, IInitializable
{
    public GameConfig gameConfig = new();

    public BrwAnimationHelper anim = null!;

    /// <summary>The closing clip (open pose at its start, closed at its end).</summary>
    public AnimationClip clip = null!;

    public PlayerInput input = null!;

    /// <summary>While true the claw follows the input.</summary>
    public bool ObserveInput = true;

    /// <summary>True while closed or closing.</summary>
    public bool Touching { get; private set; }

    /// <summary>Seconds of a full close or open.</summary>
    public float time => gameConfig.clawClosingTime;

    public void Init() => input.OnStatusChanged += OnInput;

    /// <summary>Closes (true) or opens the claw from its current pose; a full move takes <see cref="time"/>.</summary>
    public void SetClawState(bool touching)
    {
        Touching = touching;
        float v = clip.Length / time;
        anim.Run(clip, touching ? v : -v);
    }

    protected override void OnDestroy()
    {
        if (input is not null)
        {
            input.OnStatusChanged -= OnInput;
        }
    }

    private void OnInput(bool state)
    {
        if (ObserveInput)
        {
            SetClawState(state);
        }
    }
}
