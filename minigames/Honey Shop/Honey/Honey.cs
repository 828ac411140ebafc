using BRW.Collections;
using BRW.Components;
using Honeyworks.Engine;
using Honeyworks.Engine.Audio;
using Honeyworks.Game.General;

namespace MG.HoneyShop;

/// <summary>
/// The honey stream: flows while the claw is closed over a honey piece (not a gap), easing its flow factor toward
/// that target; the factor sets the sound's volume and the fluid surface's threshold, and the surface shows only
/// above a factor of 0.1. Colours come from the current colour mode. Main thread.
/// </summary>
public partial class Honey : Component
{
    private bool _started;
    private float _hapticPause;

    public AudioSource? audioSource;

    /// <summary>Kept for the designer; nothing reads it.</summary>
    public object? solver;

    public LevelController levelController = null!;

    /// <summary>Kept for the designer; nothing reads it.</summary>
    public string colliderName = "Floor";

    public HoneyFluidSurface surfaceMesher = null!;

    public Claw claw = null!;

    public HoneyFluidEmitter emitter = null!;

    /// <summary>Seconds for the flow factor to follow its target.</summary>
    public float changeTime = 0.3f;

    public BrwDicSerializable<ColorMode, ColorModeData> colorModes = new();

    public ColorMode currentColorMode = ColorMode.Honey;

    public bool debugMode;

    public bool debugActivate;

    public Color debugColor = Color.White;

    public Color debugEmissionColor = Color.White;

    public float targetK;

    public float currentK;

    /// <summary>Set a second after the emission stopped; holds the flow at 0.</summary>
    public bool stopFlow;

    /// <summary>A throttle flag while the stream runs at full flow; no vibration is tied to it.</summary>
    public bool hapticOnPause;

    /// <summary>Stops the emission after <paramref name="time"/> seconds and the flow one second later.</summary>
    public void StopFlow(float time)
    {
        this.InvokeWithDelay(time, () =>
        {
            emitter.speed = 0f;
            this.InvokeWithDelay(1f, () => stopFlow = true);
        });
    }

    /// <summary>Applies a mode's colours; a mode missing from the map is ignored.</summary>
    public void ChangeColorMode(ColorMode mode)
    {
        if (!colorModes.ContainsKey(mode))
        {
            return;
        }

        currentColorMode = mode;
        UpdateColor();
    }

    public void UpdateColor()
    {
        if (colorModes.TryGetValue(currentColorMode, out var data))
        {
            ChangeColor(data.color, data.emission);
        }
    }

    public void ChangeColor(Color color, Color emission)
    {
        if (!surfaceMesher.HasMaterial)
        {
            surfaceMesher.BuildMaterial();
        }

        surfaceMesher.color = color;
        surfaceMesher.emission = emission;
    }

    /// <summary>Steps the flow factor toward its target and passes it to the sound and the surface.</summary>
    public void ChangeFlow()
    {
        float target;
        if (debugMode)
        {
            target = debugActivate ? 1f : 0f;
        }
        else
        {
            var piece = claw.Touching && !stopFlow ? levelController.GetCurrentObject() : null;
            target = piece is not null && piece.GetComponent<Gap>() is null ? 1f : 0f;
        }

        targetK = target;
        float dt = Time.DeltaTime;
        currentK += (target - currentK) * Math.Clamp(dt / changeTime, 0f, 1f);
        if (audioSource is not null)
        {
            audioSource.Volume = currentK;
        }

        surfaceMesher.threshold = 1f - 0.999f * Math.Clamp(currentK, 0f, 1f);
        surfaceMesher.Enabled = currentK > 0.1f;
    }

    protected override void Start()
    {
        _started = true;
        if (audioSource is not null)
        {
            if (Hv_CommonSingleton.Instance?.SfxManager is { IsOn: true })
            {
                audioSource.Play();
            }
            else
            {
                audioSource.Mute = true;
            }

            audioSource.Volume = 0f;
        }

        ChangeColorMode(currentColorMode);
    }

    protected override void Update()
    {
        if (!_started)
        {
            return;
        }

        ChangeFlow();
        if (debugMode)
        {
            ChangeColor(debugColor, debugEmissionColor);
        }
        else
        {
            UpdateColor();
        }

        UpdateHapticThrottle();
    }

    // Counted here rather than by a delayed call, so a running stream allocates nothing.
    private void UpdateHapticThrottle()
    {
        if (hapticOnPause)
        {
            _hapticPause -= Time.DeltaTime;
            hapticOnPause = _hapticPause > 0f;
            return;
        }

        if (currentK > 0.8f && Hv_CommonSingleton.Instance?.HapticManager is { IsOn: true })
        {
            hapticOnPause = true;
            _hapticPause = 0.05f;
        }
    }
}
