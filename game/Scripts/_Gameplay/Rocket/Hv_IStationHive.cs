/// <summary>What a launch station asks of its hives, rocket or UFO.</summary>
public interface Hv_IStationHive
{
    bool IsShown { get; }

    void Init(Hv_RocketTank tank, int index);

    void SetActive(bool active);

    void ShowSpawnEffect();
}
