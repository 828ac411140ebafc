using System.Numerics;
using BRW.Game.CollectionEffect;
using Honeyworks.Engine;
using Honeyworks.Engine.DI;
using Honeyworks.Game.Storage;

namespace Honeyworks.Game.Economy;

/// <summary>
/// The one writer of both currencies: cash of the current world and the gems shared by every world. Features spend
/// with <see cref="DecSoft"/> and <see cref="DecHard"/> after testing the amount themselves, and reward with the
/// "with effect" calls. Main thread.
/// </summary>
/// <remarks>
/// A reward with effect is credited at once and only the icons take their second to fly: a reward that waited for
/// the flight was lost when the world switched, the game quit or time stood still in that second.
/// </remarks>
public class Hv_CurrencyManager : Component
{
    /// <summary>Most icons one burst shows, whatever the amount.</summary>
    public const int MaxEffectIcons = 100;

    [Inject(Optional = true)]
    private Hv_SdGameCommon? _sdGameCommon = null;

    [Inject(Optional = true)]
    private Hv_SdWorld? _sdWorld = null;

    [Inject(Optional = true)]
    private BrwCollectionEffectManager? _collectionEffectManager = null;

    /// <summary>Cash of the current world (0 while no world record is bound).</summary>
    public double Soft => _sdWorld?.soft ?? 0d;

    /// <summary>Gems of the save (0 while no common record is bound).</summary>
    public int Hard => _sdGameCommon?.hard ?? 0;

    public void SetSoft(double value)
    {
        if (_sdWorld is not null)
        {
            _sdWorld.soft = value;
        }
    }

    public void AddSoft(double incValue)
    {
        if (_sdWorld is not null)
        {
            _sdWorld.soft += incValue;
        }
    }

    public void DecSoft(double incValue) => AddSoft(-incValue);

    public void SetHard(int value)
    {
        if (_sdGameCommon is not null)
        {
            _sdGameCommon.hard = value;
        }
    }

    public void AddHard(int incValue)
    {
        if (_sdGameCommon is not null)
        {
            _sdGameCommon.hard += incValue;
        }
    }

    public void DecHard(int incValue) => AddHard(-incValue);

    /// <summary>Icons fly from the screen point <paramref name="uiStartPos"/> to the cash counter; the cash is added now.</summary>
    public void IncSoftWithEffect(double incValue, Vector3 uiStartPos)
    {
        _collectionEffectManager?.Spawn("soft_currency", new Vector2(uiStartPos.X, uiStartPos.Y), IconCount(incValue));
        AddSoft(incValue);
    }

    /// <summary>Icons fly from the screen point <paramref name="uiStartPos"/> to the gem counter; the gems are added now.</summary>
    public void IncHardWithEffect(int incValue, Vector3 uiStartPos)
    {
        _collectionEffectManager?.Spawn("hard_currency", new Vector2(uiStartPos.X, uiStartPos.Y), IconCount(incValue));
        AddHard(incValue);
    }

    /// <summary>min(|v|, 100) icons, the amount truncated to an integer.</summary>
    public static int IconCount(double value)
    {
        var abs = Math.Abs(value);
        return double.IsNaN(abs) ? 0 : (int)Math.Min(abs, MaxEffectIcons);
    }
}
