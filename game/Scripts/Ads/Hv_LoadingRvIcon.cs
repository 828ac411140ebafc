using Honeyworks.Engine;

namespace Honeyworks.Game.Ads;

/// <summary>
/// Switches a rewarded-video button's icon between "loading" and "ready": one child object per state, only
/// the current state's active. Switches only when the state changes, so objects switched by others in
/// between stay as they are. Scene component; polls every frame without allocating.
/// </summary>
public class Hv_LoadingRvIcon : Component
{
    public enum StateId
    {
        None = 0,
        WaitForRv = 1,
        ReadyToShotRv = 2,
    }

    private readonly Dictionary<StateId, GameObject> _dic = new();
    private StateId _prevState = StateId.None;

    /// <summary>The object shown in <paramref name="state"/> (set by the scene builder).</summary>
    public void SetStateObject(StateId state, GameObject target) => _dic[state] = target;

    public StateId CurrentState => _prevState;

    protected override void Start() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        bool ready = Hv_AdGameContext.Current.AdHelper?.AdManager?.CanShowRV ?? false;
        var state = ready ? StateId.ReadyToShotRv : StateId.WaitForRv;
        if (state == _prevState)
        {
            return;
        }

        _prevState = state;
        foreach (var (key, target) in _dic)
        {
            if (!Honeyworks.Engine.Object.IsNullOrDestroyed(target))
            {
                target.SetActive(key == state);
            }
        }
    }
}
