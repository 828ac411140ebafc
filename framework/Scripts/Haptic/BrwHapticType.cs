namespace BRW.Haptic;

/// <summary>The kinds of vibration pulse the game asks for.</summary>
public enum BrwHapticType
{
    Light = 0,
    Success = 1,
    Warning = 2,
}
