namespace Honeyworks.Game.DevTools;

/// <summary>
/// The developer income multiplier: every production income is multiplied by it. 1 when the program starts and
/// not saved; only the earnings cheat changes it. Main thread.
/// </summary>
public static class Hv_DevMultIncome
{
    public static int devIncomeMult = 1;
}
