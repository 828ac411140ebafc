using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.Motion.Splines;
using Honeyworks.Engine.Rendering;
using Honeyworks.Engine.UI;
using Honeyworks.Game.Economy;
using Honeyworks.Game.Gameplay;
using Honeyworks.Game.Tests.Economy;

namespace Honeyworks.Game.Tests.Gameplay;

[Collection(EconomyCollection.Name)]
public sealed class SteadyFrameAllocationTests : IDisposable
{
    private readonly EconomyFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Belts_pallets_the_collect_button_and_a_steady_comb_income_allocate_nothing_per_frame()
    {
        new GameObject("Main Camera") { Tag = Honeyworks.Engine.Rendering.Camera.MainCameraTag }.AddComponent<Honeyworks.Engine.Rendering.Camera>().Transform.Position = new Vector3(0f, 10f, -10f);
        var path = new GameObject("path").AddComponent<SplinePath>();
        path.SetPoints([Vector3.Zero, new Vector3(5f, 0f, 2f), new Vector3(10f, 0f, 0f)]);
        path.AddTrigger(0.9);
        var belt = new GameObject("belt").AddComponent<Hv_Converyor>();
        belt._spline = path;
        belt._uvDataList.Add(new Hv_Converyor.UvData());
        belt.normSpeed = 0.001f;
        for (int i = 0; i < 20; i++)
        {
            belt.PushItem(i * 0.04);
        }

        var pallet = new GameObject("pallet").AddComponent<Hv_Pallet>();
        pallet._columnPosList.Add(new GameObject("column", pallet.Transform).Transform);
        pallet._counter = new GameObject("counter").AddComponent<Text>();
        pallet.Init();
        pallet.Add(3);

        var button = new GameObject("collect").AddComponent<Hv_CollectSoftButton>();
        button._incomeManager = _f.Income;
        button._valueTxt = new GameObject("value").AddComponent<Text>();
        button.AutoCollectBoosterSource = () => null;
        _f.World.softBeforeCollection = 12345;
        _f.Values.Set(Hv_BalanceValueId.Factory_Income, 0, 3);
        _f.Bus.Fire(new Hv_SignalBoxLoadedOnTrain { amount = 1 });

        // A steady comb income: the same amount every frame, its texts made once (the pool grows to the 36 texts
        // that are up at once in their 1.2 s, then stays). The pile is held where it was: a growing pile gives the
        // button a new text every 0.2 s, which is the one text this test does not count.
        _f.Values.Set(Hv_BalanceValueId.SimpleHive_Income, 0, 2);
        _f.Values.Set(Hv_BalanceValueId.RsCmn_CombPrice, 0, 1.5);
        var comb = new Hv_SignalBeeMakeComb { hiveIndex = 0, count = 1, showEffect = true };
        for (int i = 0; i < 90; i++)
        {
            _f.Bus.Fire(comb);
            _f.World.softBeforeCollection = 12345;
            _f.Host.Step();
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 15; i++)
        {
            _f.Bus.Fire(comb);
            _f.World.softBeforeCollection = 12345;
            _f.Host.Step();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.InRange(_f.Shown(Hv_IncomeManager.SoftIncomeId).Count, 30, 40);
    }
}
