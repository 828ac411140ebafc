/*
 * Checks which object BrwSingletonComponent<T>.Instance returns, when it searches and how long the
 * answer lasts. An instance is cached either when a component is enabled or by a search on the
 * first read. A search that finds none is remembered too, and is repeated only after an object of
 * that class is made or turned on; Searches counts them. Destroyed objects go during _run.Step, so
 * tests step before they read again.
 */
using BRW.Signeltone;
using Honeyworks.Engine;
using Object = Honeyworks.Engine.Object;
using Honeyworks.Framework.Tests.Components;

namespace Honeyworks.Framework.Tests.Signeltone;

// The cache is static per class, so each test uses a class of its own.
internal sealed class SingleTwo : BrwSingletonComponent<SingleTwo>
{
    protected override bool permanent => false;
}

internal sealed class SingleSearched : BrwSingletonComponent<SingleSearched>
{
    protected override bool permanent => false;
}

internal sealed class SingleHidden : BrwSingletonComponent<SingleHidden>
{
    protected override bool permanent => false;
}

internal sealed class SingleOfScene : BrwSingletonComponent<SingleOfScene>
{
    protected override bool permanent => false;
}

internal sealed class SingleKept : BrwSingletonComponent<SingleKept>
{
    /// <summary>
    /// Being permanent moves the object to the kept scene, so single loads do not destroy it.
    /// </summary>
    protected override bool permanent => true;
}

internal sealed class SingleLate : BrwSingletonComponent<SingleLate>
{
    protected override bool permanent => false;
}

internal sealed class SingleInBuilder : BrwSingletonComponent<SingleInBuilder>
{
    protected override bool permanent => false;
}

internal sealed class SingleSwitchedOn : BrwSingletonComponent<SingleSwitchedOn>
{
    protected override bool permanent => false;
}

internal sealed class SingleAwaited : BrwSingletonComponent<SingleAwaited>
{
    protected override bool permanent => false;
}

/// <summary>
/// A component that is no singleton: adding it must not make a singleton read search again.
/// </summary>
internal sealed class NotSingle : Component
{
}

[Collection(EngineCollection.Name)]
public sealed class SingletonComponentTests : IDisposable
{
    private readonly EngineRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Outside a scene build the component is enabled before this returns; inside a LoadScene
    /// callback its enable hook waits until the build ends.
    /// </summary>
    private static T Make<T>(string name)
        where T : Component, new() => new GameObject(name).AddComponent<T>();

    [Fact]
    public void The_first_enabled_object_stays_the_instance_until_it_is_destroyed()
    {
        var first = Make<SingleTwo>("first");
        var second = Make<SingleTwo>("second");
        Assert.Same(first, SingleTwo.Instance);
        // A second object is neither destroyed nor disabled; it is just not the instance.
        Assert.True(second.IsActiveAndEnabled);

        // Destroying an object that is not the instance must leave the cached one alone.
        Object.Destroy(second.GameObject);
        _run.Step();
        Assert.Same(first, SingleTwo.Instance);

        // Made while first holds the place, so its enabling is ignored. With second already gone,
        // it is the one left for the search once first is destroyed.
        var third = Make<SingleTwo>("third");
        Object.Destroy(first.GameObject);
        _run.Step();
        Assert.Same(third, SingleTwo.Instance);
    }

    [Fact]
    public void A_read_before_any_object_is_enabled_finds_one_by_search_and_an_enable_later_changes_nothing()
    {
        SingleSearched? found = null, readInBuilder = null, enabledLater = null;
        _run.LoadScene("searched", _ =>
        {
            // Objects of a scene being built are not enabled yet; the disabled one is still found by the search.
            found = Make<SingleSearched>("found");
            // Disabling it rules out the enable hook, so the read below can get it only by
            // searching.
            found.Enabled = false;
            readInBuilder = SingleSearched.Instance;
            enabledLater = Make<SingleSearched>("enabled");
        });

        Assert.Same(found, readInBuilder);
        Assert.True(enabledLater!.IsActiveAndEnabled);
        // The second object was enabled when the build ended, after the read had cached the
        // disabled one, and did not replace it.
        Assert.Same(found, SingleSearched.Instance);
    }

    [Fact]
    public void An_inactive_object_is_not_found_and_nothing_is_cached()
    {
        var hidden = new GameObject("hidden");
        hidden.SetActive(false);
        // Here the object itself is off, not just the component, and the search leaves such
        // objects out.
        var single = hidden.AddComponent<SingleHidden>();

        Assert.Null(SingleHidden.Instance);
        Assert.Null(SingleHidden.Instance);

        hidden.SetActive(true);
        Assert.Same(single, SingleHidden.Instance);
    }

    [Fact]
    public void A_read_that_found_none_does_not_hide_one_made_later()
    {
        // The first read searches and remembers that there is none; making the object has to undo
        // that memory.
        Assert.Null(SingleLate.Instance);
        Assert.Null(SingleLate.Instance);
        var late = Make<SingleLate>("late");
        Assert.Same(late, SingleLate.Instance);

        // Made while a scene is being built (its hooks wait for the build's end) after a read found none.
        SingleInBuilder? missed = null, inBuilder = null, made = null;
        _run.LoadScene("built", _ =>
        {
            // Read before the object is made, so a miss is on record when the next line creates
            // one.
            missed = SingleInBuilder.Instance;
            made = Make<SingleInBuilder>("made");
            inBuilder = SingleInBuilder.Instance;
        });
        Assert.Null(missed);
        Assert.Same(made, inBuilder);

        // A disabled one on an object switched on later runs no enable hook, but the search sees it.
        var holder = new GameObject("holder");
        holder.SetActive(false);
        var switchedOn = holder.AddComponent<SingleSwitchedOn>();
        // Disabled before its object is switched on, so turning the object on runs no enable hook
        // for it.
        switchedOn.Enabled = false;
        Assert.Null(SingleSwitchedOn.Instance);
        // The miss just above is on record, so turning the object on has to allow one more search,
        // or the next read would still give null.
        holder.SetActive(true);
        Assert.Same(switchedOn, SingleSwitchedOn.Instance);
    }

    [Fact]
    public void A_read_that_found_none_searches_again_only_once_an_object_of_the_class_is_made()
    {
        Assert.Null(SingleAwaited.Instance);
        // Taken after the first miss, so the search it made is not counted below.
        int searches = SingleAwaited.Searches;

        // Other objects turning active and other components joining do not make the next read search.
        for (int i = 0; i < 3; i++)
        {
            var other = new GameObject("other " + i);
            other.SetActive(false);
            other.SetActive(true);
            other.AddComponent<NotSingle>();
            Assert.Null(SingleAwaited.Instance);
        }

        Assert.Equal(searches, SingleAwaited.Searches);

        // One made on a hidden object is searched for (and not found) once, then found when its object turns on.
        var holder = new GameObject("holder");
        holder.SetActive(false);
        var awaited = holder.AddComponent<SingleAwaited>();
        Assert.Null(SingleAwaited.Instance);
        Assert.Null(SingleAwaited.Instance);
        // Two reads cost one search: making the object allowed a single new one, and its miss was
        // remembered again.
        Assert.Equal(searches + 1, SingleAwaited.Searches);
        holder.SetActive(true);
        Assert.Same(awaited, SingleAwaited.Instance);

        // Once it is destroyed, reads answer null without a search again.
        Object.Destroy(holder);
        _run.Step();
        // Counted anew after the destroy has taken effect, so the last assert covers just the read
        // that follows.
        searches = SingleAwaited.Searches;
        // Turning on an unrelated object must not bring back the search.
        new GameObject("after").SetActive(true);
        Assert.Null(SingleAwaited.Instance);
        Assert.Equal(searches, SingleAwaited.Searches);
    }

    [Fact]
    public void After_its_scene_unloads_the_next_read_finds_the_one_in_the_new_scene()
    {
        SingleOfScene? inFirst = null, inSecond = null;
        _run.LoadScene("first", _ => inFirst = Make<SingleOfScene>("holder"));
        Assert.Same(inFirst, SingleOfScene.Instance);

        // The single load destroys the cached object with its scene. Both objects are called
        // "holder", so only identity tells the new one from the old.
        _run.LoadScene("second", _ => inSecond = Make<SingleOfScene>("holder"));

        Assert.True(inFirst!.IsDestroyed);
        Assert.Same(inSecond, SingleOfScene.Instance);
    }

    [Fact]
    public void A_permanent_instance_survives_single_loads()
    {
        SingleKept? kept = null;
        _run.LoadScene("first", _ => kept = Make<SingleKept>("kept"));

        // The new scene is empty, so whatever Instance returns afterwards has come through the
        // load.
        _run.LoadScene("second", _ => { });

        Assert.True(kept!.IsAlive);
        // It survives by living in the kept scene, no longer in "first".
        Assert.Same(SceneManager.KeptScene, kept.GameObject.Scene);
        Assert.Same(kept, SingleKept.Instance);
    }
}
