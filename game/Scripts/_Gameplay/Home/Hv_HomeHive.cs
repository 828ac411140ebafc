using Honeyworks.Engine;
using Honeyworks.Game.Gameplay;

/// <summary>
/// A small home hive that fills its pallet with jars on its own at the home's production speed (jars per second,
/// no cap). The frame that adds a jar counts no time, and the excess over one period is dropped. Main thread.
/// </summary>
public sealed class Hv_HomeHive : Component
{
    /// <summary>Shown when the hive is revealed during play.</summary>
    public GameObject? _spawnEffect;

    /// <summary>The jars waiting to be fetched.</summary>
    public Hv_Pallet? pallet;

    /// <summary>Where a beekeeper stands to load.</summary>
    public Transform? beekeeperPos;

    public float _spawnTimer;
    public int _homeIndex;

    public int JarCount => pallet?.CurAmount ?? 0;

    public void Init(int homeIndex)
    {
        _homeIndex = homeIndex;
        pallet?.Init();
        _spawnEffect?.SetActive(false);
    }

    public void ShowSpawnEffect() => _spawnEffect?.SetActive(true);

    protected override void Update()
    {
        float speed = Hv_ProductionContext.Float(Hv_BalanceValueId.HomeHive_ProdSpeed, _homeIndex);
        // A speed of 0 (or none in the balance) makes no jars rather than one every frame.
        if (speed <= 0f)
        {
            return;
        }

        if (_spawnTimer >= 1f / speed)
        {
            _spawnTimer = 0f;
            pallet?.Add(1, false);
        }
        else
        {
            _spawnTimer += Time.DeltaTime;
        }
    }
}
