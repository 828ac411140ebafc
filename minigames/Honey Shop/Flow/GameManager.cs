using System.Collections;
using BRW.Components;
using BRW.Haptic;
using BRW.Signals;
using BRW.Signeltone;
using Honeyworks.Engine;
using Honeyworks.Engine.Motion;
using Honeyworks.Engine.Signals;
using Honeyworks.Game.General;
using Camera = Honeyworks.Engine.Rendering.Camera;

namespace MG.HoneyShop;

/// <summary>
/// The mini-game scene's controller: starts the row at the first press, ends the play once (target reached, finish
/// reached or obstacle hit) with its delays, raises the stored level on a win and leaves for the factory or plays
/// the level again. Lives and dies with its scene. Main thread.
/// </summary>
public class GameManager : BrwSingletonComponent<GameManager>
{
    private readonly List<IDisposable> _subscriptions = new(3);

    public ClawTriggerObserver clawTriggerObserver = null!;

    /// <summary>The win effect, played on a win.</summary>
    public Honeyworks.Engine.Rendering.ParticleSystem? winPs;

    public Camera? camera;

    public Honey honey = null!;

    public Claw claw = null!;

    public PlayerInput playerInput = null!;

    public StartController startController = null!;

    public FinishPopup finishPopup = null!;

    public HoneyCounter counter = null!;

    public LevelController levelController = null!;

    /// <summary>Objects whose first <see cref="IInitializable"/> is initialised at scene start, in this order.</summary>
    public List<GameObject> initializableObjects = new();

    /// <summary>Set by the first <see cref="FinishGame"/>; later calls change nothing.</summary>
    public bool finished;

    /// <summary>The clock of the cool-down stamp (tests replace it).</summary>
    public TimeProvider utcClock = TimeProvider.System;

    protected override bool permanent => false;

    public void StartGame() => levelController.StartLevel();

    /// <summary>Loads the mini-game scene again (a new play of the stored level); the cool-down is not stamped.</summary>
    public void ReloadGame() => Hv_CommonSingleton.Instance?.AppManager?.LoadMiniGame(0);

    /// <summary>Resumes the music, loads the factory (the common game scene and the current world) and stamps the cool-down.</summary>
    public void LoadFactory()
    {
        var common = Hv_CommonSingleton.Instance;
        if (common?.MusicManager is { IsOn: true } music)
        {
            music.UnPause();
        }

        common?.AppManager?.LoadTargetGame();
        var save = MgSave.Data;
        if (save is not null)
        {
            save.miniGames.lastPlayInTicks = utcClock.GetUtcNow().UtcTicks;
        }
    }

    /// <summary>Ends the play once. A loss closes the claw and opens the popup after <paramref name="delay"/>; a win runs the row to the finish.</summary>
    public void FinishGame(bool success, float delay = 1f)
    {
        if (finished)
        {
            return;
        }

        finished = true;
        playerInput.enable = false;
        clawTriggerObserver.enable = false;
        claw.ObserveInput = false;
        if (!success)
        {
            claw.SetClawState(true);
            this.InvokeWithDelay(delay, () =>
            {
                finishPopup.OnGameFinished(false);
                PlaySfx("fail");
            });
            return;
        }

        claw.SetClawState(false);
        if (winPs is not null)
        {
            winPs.GameObject.SetActive(true);
            winPs.Play();
        }

        levelController.MoveToFinish();
        if (MgSave.Data is { } save)
        {
            save.miniGames.honeyShop.level++;
        }

        StartRoutine(WinWhenFinishArrives());
    }

    protected override void Start()
    {
        var bus = BrwSceneSignalBus.Bus;
        if (bus is null)
        {
            return;
        }

        var common = Hv_CommonSingleton.Instance;
        if (common?.MusicManager is { IsOn: true } music)
        {
            music.Pause();
        }

        Time.TargetFrameRate = 60;
        Declare<SignalObstaclesTouched>(bus);
        Declare<SignalHoneyCollected>(bus);
        Declare<SignalLevelCompleted>(bus);
        _subscriptions.Add(bus.Subscribe<SignalObstaclesTouched>(OnObstacleTouched));
        _subscriptions.Add(bus.Subscribe<SignalHoneyCollected>(() => FinishGame(true, 1f)));
        _subscriptions.Add(bus.Subscribe<SignalLevelCompleted>(() => FinishGame(counter.Current >= counter.Target, 1f)));

        for (int i = 0; i < initializableObjects.Count; i++)
        {
            initializableObjects[i].GetComponent<IInitializable>()?.Init();
        }

        startController.OnTouchedEv += StartGame;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        foreach (var subscription in _subscriptions)
        {
            subscription.Dispose();
        }

        _subscriptions.Clear();
    }

    private void OnObstacleTouched()
    {
        // A play already won (the last ring and an obstacle met in one frame) stays won: the row must still reach
        // the finish, so it is neither stopped nor is the honey cut off.
        if (finished)
        {
            return;
        }

        levelController.Stop();
        PlaySfx("impact");
        camera?.Transform.DOShakePosition(0.5f, 0.2f, 10, 90f, true, ShakeRandomnessMode.Full);
        honey.StopFlow(1.5f);
        Hv_CommonSingleton.Instance?.HapticManager?.Run(BrwHapticType.Warning);
        FinishGame(false, 3.5f);
    }

    private IEnumerator WinWhenFinishArrives()
    {
        while (!levelController.Completed)
        {
            yield return null;
        }

        this.InvokeWithDelay(1f, () =>
        {
            finishPopup.OnGameFinished(true);
            PlaySfx("success");
        });
    }

    private static void Declare<T>(SignalBus bus)
    {
        if (!bus.IsDeclared<T>())
        {
            bus.DeclareSignal<T>();
        }
    }

    private static void PlaySfx(string id) => Hv_CommonSingleton.Instance?.SfxManager?.PlaySfx(id, 1f, 1f);
}
