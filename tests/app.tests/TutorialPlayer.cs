using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.Physics;
using Honeyworks.Engine.Rendering;
using Honeyworks.Engine.UI;
using Honeyworks.Game.Gameplay;
using Honeyworks.Game.General;
using Honeyworks.Game.Scenes;
using Honeyworks.Game.Tutorials;
using S = Honeyworks.Game.Tutorials.Hv_TutorV2_Scenary1;

namespace Honeyworks.App.Tests;

/// <summary>
/// A new player who does what the tutorial shows, with the scripted mouse only: closes the speech box, taps
/// where the hand points (a control, a sign, a building, a vehicle), holds the speed-up button while it shows and
/// otherwise lets the game run. Records every state the scenario passes through.
/// </summary>
internal sealed class TutorialPlayer
{
    private readonly IScriptedMouse _game;

    public TutorialPlayer(IScriptedMouse game)
    {
        _game = game;
        Scenario = SceneManager.FindObjectOfType<S>()!;
        Guides = Hv_TutorialGuidesView.Current!;
        Assert.NotNull(Scenario);
    }

    public S Scenario { get; }

    public Hv_TutorialGuidesView.Guides Guides { get; }

    /// <summary>The states in the order they were seen, each once per visit.</summary>
    public List<Type> Visited { get; } = [];

    public Type? State => Scenario.CurrentState?.GetType();

    /// <summary>Plays until <paramref name="done"/> holds, failing after <paramref name="seconds"/> of unscaled game time.</summary>
    public void PlayUntil(Func<bool> done, double seconds, string what)
    {
        double limit = Time.UnscaledTimeAsDouble + seconds;
        Note();
        while (!done())
        {
            Assert.True(Time.UnscaledTimeAsDouble < limit, what + " within " + seconds + " s; in " + State?.Name + " " + StepOf() + ", hand on " + Guides.Hand.Target?.Name + ", soft " + Hv_GameSingleton.Instance?.SdWorld?.soft + "; errors: " + _game.ErrorText);
            Act();
            Note();
        }

        _game.Held = false;
    }

    public void PlayUntilState<T>(double seconds = 600) => PlayUntil(() => State == typeof(T), seconds, "the tutorial did not reach " + typeof(T).Name);

    /// <summary>One thing a player does, or a frame of waiting.</summary>
    public void Act()
    {
        var speech = Guides.Character;
        if (speech.IsShowing)
        {
            _game.Held = false;
            var bubble = Centre(speech._skipButton!.RectTransform);
            _game.Click(bubble);
            _game.Run(0.7);
            _game.Click(bubble);
            return;
        }

        if (Guides.Hand.IsShown && Guides.Hand.Target is { IsAlive: true } target && TargetPoint(target) is { } point)
        {
            _game.Held = false;
            _game.Click(point);
            _game.Run(0.3);
            return;
        }

        var speedUp = Guides.SpeedUp._speedUpButton.button!;
        if (speedUp.GameObject.ActiveInHierarchy)
        {
            if (!_game.Held)
            {
                _game.Pointer = Centre(speedUp.RectTransform);
                _game.Step();
                _game.Held = true;
            }

            _game.Step();
            return;
        }

        _game.Held = false;
        // Done in the shop: a player closes it.
        if (Scenario.DataComp._questOpenShopConfig.shopControl is { ShopOpen: true } shop && shop._shopCloseButton is { } close)
        {
            _game.Run(0.5);
            _game.Click(Centre(close.RectTransform));
            _game.Run(0.3);
            return;
        }

        // Nothing shown: a player collects the cash that waited, now and then.
        var collect = Scenario.DataComp.common.collectButton!;
        if (Time.UnscaledTimeAsDouble > _nextCollect && Hv_GameSingleton.Instance?.SdWorld is { softBeforeCollection: > 1d }
            && UiSystem.Raycast(Centre(collect)) is { } hit && hit.Transform.IsChildOf(collect.Transform))
        {
            _nextCollect = Time.UnscaledTimeAsDouble + 3d;
            _game.Click(Centre(collect));
            return;
        }

        _game.Step();
    }

    private double _nextCollect;

    // The step of a state that has steps, for failure messages.
    private string StepOf() => Scenario.CurrentState?.GetType().GetProperty("CurStep")?.GetValue(Scenario.CurrentState)?.ToString() ?? "";

    private void Note()
    {
        var state = State;
        if (state is not null && (Visited.Count == 0 || Visited[^1] != state))
        {
            Visited.Add(state);
        }
    }

    /// <summary>Where a player taps to hit what the hand shows: a control's centre, or a screen point whose world ray meets the object's collider.</summary>
    public static Vector2? TargetPoint(Transform target)
    {
        if (target.GameObject.GetComponent<RectTransform>() is { } rt)
        {
            return Centre(rt);
        }

        var camera = Camera.Main!;
        var collider = target.GameObject.GetComponent<Collider>()
            ?? target.GameObject.GetComponentInChildren<Hv_SpeedUpTrigger>(includeInactive: false)?.GetComponent<Collider>();
        var p = camera.WorldToScreenPoint(collider?.Transform.Position ?? target.Position);
        var screen = new Vector2(p.X, p.Y);
        if (collider is null)
        {
            return screen;
        }

        // The collider's centre, or a point near it that the world ray meets first.
        for (float r = 0f; r <= 40f; r += 8f)
        {
            for (int k = 0; k < 8; k++)
            {
                float a = k * MathF.PI / 4f;
                var at = screen + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
                // A touch that starts over the interface never reaches the world.
                if (UiSystem.Raycast(at) is not null)
                {
                    continue;
                }

                if (Physics.RaycastFromScreen(camera, at, out var h, float.MaxValue, Physics.DefaultRaycastLayers) && h.Collider == collider)
                {
                    return at;
                }

                if (r == 0f)
                {
                    break;
                }
            }
        }

        return screen;
    }

    public static Vector2 Centre(RectTransform rt) => rt.GetScreenRect().Center;
}

/// <summary>What a scripted player needs of a launch: the mouse, clicks and stepping frames.</summary>
internal interface IScriptedMouse
{
    Vector2 Pointer { get; set; }

    bool Held { get; set; }

    string ErrorText { get; }

    void Click(Vector2 at);

    void Step(int frames = 1);

    void Run(double seconds);
}
