using Honeyworks.Engine;
using Honeyworks.Engine.Hosting;
using Honeyworks.Engine.UI;
using Honeyworks.Game.Gameplay;

namespace Honeyworks.Game.Tests.Gameplay;

[Collection(GameplayCollection.Name)]
public sealed class PalletTests : IDisposable
{
    private readonly bool _wroteToConsole = Log.WriteToConsole;
    private readonly List<string> _errors = [];
    private readonly EngineHost _host = new(new HeadlessBackend { FrameStep = 0.05 });
    private readonly Hv_Pallet _pallet;
    private readonly Text _counter;

    public PalletTests()
    {
        Log.WriteToConsole = false;
        Log.MessageLogged += OnLogged;
        var root = new GameObject("pallet");
        _pallet = root.AddComponent<Hv_Pallet>();
        for (int c = 0; c < 3; c++)
        {
            var marker = new GameObject("column " + c, root.Transform);
            marker.Transform.LocalPosition = new System.Numerics.Vector3(c, 0f, 0f);
            _pallet._columnPosList.Add(marker.Transform);
        }

        _pallet._itemPrefab = new GameObject("comb", root.Transform);
        var size = new GameObject("size", root.Transform);
        size.Transform.LocalScale = new System.Numerics.Vector3(1f, 0.25f, 1f);
        _pallet._itemSize = size.Transform;
        _counter = new GameObject("counter").AddComponent<Text>();
        _pallet._counter = _counter;
        _pallet.MaxAmount = 10;
        _pallet.Init();
    }

    public void Dispose()
    {
        Log.MessageLogged -= OnLogged;
        Log.WriteToConsole = _wroteToConsole;
    }

    public static TheoryData<int, int, bool, int, bool, int, string> Moves => new()
    {
        // start, max, add (else get), amount -> count, full, free space, counter
        { 0, 10, true, 4, false, 6, "<sprite index=0>4/10" },
        { 8, 10, true, 5, true, 0, "<sprite index=0>10/10" },
        { 15, 20, false, 10, false, 15, "<sprite index=0>5/20" },
        { 10, 10, false, 10, false, 10, "<sprite index=0>0/10" },
        { 3, 10, false, 7, false, 10, "<sprite index=0>0/10" },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Adding_never_caps_and_getting_more_than_held_empties(int start, int max, bool add, int amount, bool full, int free, string counter)
    {
        _pallet.Add(start);
        _pallet.MaxAmount = max;
        if (add)
        {
            _pallet.Add(amount);
        }
        else
        {
            _pallet.Get(amount);
        }

        int expected = add ? start + amount : Math.Max(start - amount, 0);
        if (!add && start < amount)
        {
            expected = 0;
        }

        Assert.Equal(expected, _pallet.CurAmount);
        Assert.Equal(full, _pallet.IsFull);
        Assert.Equal(free, _pallet.FreeSpace);
        Assert.Equal(expected <= 0, _pallet.IsEmpty);
        _host.Step();
        Assert.Equal(counter, _counter.Content);
#if BRW_LOG
        // The framework log writes only in builds that keep it.
        Assert.Equal(!add && start < amount ? 1 : 0, _errors.Count);
#endif
    }

    [Fact]
    public void Taking_ten_of_fifteen_leaves_five()
    {
        _pallet.Add(15);
        _pallet.Get(10);
        Assert.Equal(5, _pallet.CurAmount);
        Assert.Empty(_errors);
    }

    [Fact]
    public void A_lower_capacity_keeps_the_count_and_the_counter_shows_the_capacity_full()
    {
        _pallet.Add(8);
        _pallet.MaxAmount = 5;
        _pallet._displayMaxAmount = false;
        _host.Step();
        Assert.Equal(8, _pallet.CurAmount);
        Assert.Equal(0, _pallet.FreeSpace);
        Assert.Equal("<sprite index=0>5", _counter.Content);
    }

    [Fact]
    public void The_stack_has_one_copy_per_column_and_level_stacked_by_the_item_height()
    {
        Assert.Equal(12, _pallet.Items.Count);
        Assert.False(_pallet._itemPrefab!.ActiveSelf);
        Assert.All(_pallet._columnPosList, m => Assert.False(m.GameObject.ActiveSelf));
        Assert.All(_pallet.Items, i => Assert.False(i.ActiveSelf));
        // Index 7 is level 2 (of 0..3), column 1.
        Assert.Equal(new System.Numerics.Vector3(1f, 0.5f, 0f), _pallet.Items[7].Transform.LocalPosition);
    }

    [Fact]
    public void The_stack_follows_the_count_at_twenty_copies_a_second()
    {
        // 0.05 s a frame: one copy per frame.
        _pallet.Add(30);
        _host.Step();
        _host.Step();
        int shown = Shown();
        Assert.InRange(shown, 1, 2);
        for (int i = 0; i < 20; i++)
        {
            _host.Step();
        }

        // A count above columns x levels shows every copy.
        Assert.Equal(12, Shown());

        // Lowering it hides copies from the top.
        _pallet.Get(25);
        _host.Step();
        _host.Step();
        Assert.True(_pallet.Items[11].ActiveSelf == false);
        Assert.True(_pallet.Items[0].ActiveSelf);
        for (int i = 0; i < 10; i++)
        {
            _host.Step();
        }

        Assert.Equal(5, Shown());
        Assert.All(_pallet.Items.Take(5), i => Assert.True(i.ActiveSelf));

        _pallet.Empty();
        _pallet.ForceUpdateItems();
        Assert.Equal(0, Shown());
    }

    public static TheoryData<string, int, int> ChangesAfterSettling => new()
    {
        // change to a stack of 3 that has settled -> copies shown one frame later, and in the end
        { "add 2", 4, 5 },
        { "get 2", 2, 1 },
        { "empty", 2, 0 },
        { "one row more", 4, 6 },
        { "add 9", 4, 12 },
    };

    // A stack that matches its count rests between changes; it must take up the change in the very frame the
    // count moves, at the usual pace, however the count was changed.
    [Theory]
    [MemberData(nameof(ChangesAfterSettling))]
    public void A_settled_stack_follows_a_new_count_from_the_next_frame(string change, int afterOneFrame, int atTheEnd)
    {
        _pallet.Add(3);
        Run(10);
        Assert.Equal(3, Shown());

        switch (change)
        {
            case "add 2": _pallet.Add(2); break;
            case "get 2": _pallet.Get(2); break;
            case "empty": _pallet.Empty(); break;
            case "one row more": _pallet.Dbg_IncreaseAmount(); break;
            case "add 9": _pallet.Add(9); break;
        }

        _host.Step();
        Assert.Equal(afterOneFrame, Shown());
        Run(20);
        Assert.Equal(atTheEnd, Shown());

        // And it wakes again for the next change.
        _pallet.Add(1);
        _host.Step();
        Assert.Equal(Math.Min(atTheEnd + 1, 12), Shown());
    }

    // Shown again, the stack steps once at once and then once a frame: never twice in the frame it came back in,
    // whichever pass it comes back in.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_stack_shown_again_steps_at_once_then_once_a_frame(bool shownDuringTheFrame)
    {
        _pallet.Add(3);
        Run(10);
        _pallet.GameObject.SetActive(false);
        _pallet.Add(5);
        Run(2);
        Assert.Equal(3, Shown());

        if (shownDuringTheFrame)
        {
            var helper = new GameObject("helper").AddComponent<Helper>();
            helper.OnUpdate = () => _pallet.GameObject.SetActive(true);
            Run(1);
            helper.OnUpdate = null;
            Assert.Equal(4, Shown());
        }
        else
        {
            _pallet.GameObject.SetActive(true);
            Assert.Equal(4, Shown());
        }

        _host.Step();
        Assert.Equal(5, Shown());
        Run(10);
        Assert.Equal(8, Shown());
    }

    private sealed class Helper : Component
    {
        public Action? OnUpdate;

        protected override void Update() => OnUpdate?.Invoke();
    }

    public static TheoryData<string, string> CounterChanges => new()
    {
        // change after the counter has shown 3/10 for a while -> the counter after one frame
        { "add 2", "<sprite index=0>5/10" },
        { "get 1", "<sprite index=0>2/10" },
        { "empty", "<sprite index=0>0/10" },
        { "capacity 20", "<sprite index=0>3/20" },
        { "capacity 2", "<sprite index=0>2/2" },
        { "counter given late", "<sprite index=0>3/10" },
    };

    // Between changes the counter is left alone; every way the count, the capacity or the text can change must
    // show on the very next frame.
    [Theory]
    [MemberData(nameof(CounterChanges))]
    public void A_counter_left_alone_shows_the_next_change_on_the_next_frame(string change, string shown)
    {
        bool late = change == "counter given late";
        if (late)
        {
            _pallet._counter = null;
        }

        _pallet.Add(3);
        Run(5);
        Assert.Equal(late ? string.Empty : "<sprite index=0>3/10", _counter.Content);
        _pallet.MaxAmount = 10;
        Run(5);

        switch (change)
        {
            case "add 2": _pallet.Add(2); break;
            case "get 1": _pallet.Get(1); break;
            case "empty": _pallet.Empty(); break;
            case "capacity 20": _pallet.MaxAmount = 20; break;
            case "capacity 2": _pallet.MaxAmount = 2; break;
            case "counter given late": _pallet._counter = _counter; break;
        }

        _host.Step();
        Assert.Equal(shown, _counter.Content);
    }

    private void Run(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            _host.Step();
        }
    }

    private int Shown() => _pallet.Items.Count(i => i.ActiveSelf);

    private void OnLogged(LogLevel level, string text)
    {
        if (level == LogLevel.Error)
        {
            _errors.Add(text);
        }
    }
}
