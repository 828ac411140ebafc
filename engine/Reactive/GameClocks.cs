namespace Honeyworks.Engine.Reactive;

/// <summary>The R3 time providers of the game's two clocks. The scaled one is R3's default time provider.</summary>
public static class GameClocks
{
    /// <summary>Scaled game time: stops at time scale 0.</summary>
    public static GameTimeProvider Scaled { get; } = new(scaled: true);

    /// <summary>Unscaled game time.</summary>
    public static GameTimeProvider Unscaled { get; } = new(scaled: false);
}
