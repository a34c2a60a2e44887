/*
 * Checks the life of plain singletons: creation on first access, the init hook, failure, disposal
 * and replacement in a new world. Small private classes each provoke one case, and each test calls
 * CoreWorld.Create first. Static counters in these classes outlive a single instance, so the tests
 * that read them reset them before the first access.
 */
using Tindrel.Core;

namespace Tindrel.Tests.Core;

public class SingletonTests
{
    private sealed class Counted : Singleton<Counted>
    {
        public static int Inits;

        private Counted()
        {
            // Slows construction so that the racing threads overlap; without it, one thread might
            // finish before the others arrive and a missing guard could go unnoticed.
            Thread.SpinWait(2000);
        }

        public override void OnSingletonInit() => Interlocked.Increment(ref Inits);
    }

    /// <summary>
    /// Its only constructor takes an int, so no parameterless one exists for the singleton to call.
    /// </summary>
    private sealed class NeedsArgument : Singleton<NeedsArgument>
    {
        public NeedsArgument(int value)
        {
            _ = value;
        }
    }

    private sealed class AsksForItself : Singleton<AsksForItself>
    {
        public AsksForItself? SeenInHook { get; private set; }

        private AsksForItself()
        {
        }

        /// <summary>
        /// Reads Instance while creation is still running, the moment at which a careless
        /// implementation would recurse or build a second object.
        /// </summary>
        public override void OnSingletonInit() => SeenInHook = Instance;
    }

    private sealed class FailsOnce : Singleton<FailsOnce>
    {
        public static int Attempts;

        private FailsOnce()
        {
        }

        public override void OnSingletonInit()
        {
            // The first call throws and the second passes, so Attempts also tells how often
            // creation was tried.
            if (++Attempts == 1)
            {
                throw new InvalidOperationException("first start fails");
            }
        }
    }

    private sealed class Plain : Singleton<Plain>
    {
        private Plain()
        {
        }
    }

    /// <summary>
    /// Implements only the interface and has no Singleton base, so it needs SingletonProperty to
    /// hold its instance.
    /// </summary>
    private sealed class Held : ISingleton
    {
        public int Inits;

        public void OnSingletonInit() => Inits++;
    }

    [Fact]
    public void Concurrent_first_access_builds_one_instance_and_initialises_it_once()
    {
        // Creation is guarded per class: every thread gets the same object, the hook runs once.
        CoreWorld.Create();
        Counted.Inits = 0;
        var seen = new Counted[8];
        // The barrier holds all eight threads until the last one arrives, so their first accesses
        // fall close together.
        using var start = new Barrier(seen.Length);
        Thread[] threads = Enumerable.Range(0, seen.Length).Select(i => new Thread(() =>
        {
            start.SignalAndWait();
            // Each thread writes only its own slot, and the joins below complete before the array
            // is read, so no lock is needed.
            seen[i] = Counted.Instance;
        })).ToArray();
        foreach (Thread t in threads)
        {
            t.Start();
        }
        foreach (Thread t in threads)
        {
            t.Join();
        }

        Assert.All(seen, s => Assert.Same(seen[0], s));
        Assert.Equal(1, Counted.Inits);
    }

    [Fact]
    public void A_class_without_a_parameterless_constructor_fails_with_its_full_name()
    {
        // The message names the class so the mistake is found at once.
        CoreWorld.Create();
        var e = Assert.Throws<InvalidOperationException>(() => NeedsArgument.Instance);
        Assert.Equal("缺少构造函数   " + typeof(NeedsArgument).FullName, e.Message);
    }

    [Fact]
    public void The_init_hook_asking_for_the_instance_gets_the_one_under_construction()
    {
        // A hook reaching for Instance must not build a second manager.
        CoreWorld.Create();
        AsksForItself instance = AsksForItself.Instance;
        Assert.Same(instance, instance.SeenInHook);
    }

    [Fact]
    public void A_hook_that_throws_stores_nothing_and_the_next_access_tries_again()
    {
        // A failed start leaves no half-made manager behind.
        CoreWorld.Create();
        FailsOnce.Attempts = 0;
        Assert.Throws<InvalidOperationException>(() => FailsOnce.Instance);
        FailsOnce second = FailsOnce.Instance;
        // This access returns the stored instance without running the hook, so the count stays at
        // 2: one failure and one success.
        Assert.Same(second, FailsOnce.Instance);
        Assert.Equal(2, FailsOnce.Attempts);
    }

    [Fact]
    public void Dispose_forgets_the_instance_and_a_new_world_starts_afresh()
    {
        // Dispose and a new world both lead to a freshly built instance.
        CoreWorld.Create();
        Plain first = Plain.Instance;
        first.Dispose();
        Plain second = Plain.Instance;
        Assert.NotSame(first, second);
        // No Dispose is called on the second instance here; the new world alone must lead to a
        // different one.
        CoreWorld.Create();
        Assert.NotSame(second, Plain.Instance);
    }

    [Fact]
    public void The_holder_twin_builds_an_interface_only_class_once()
    {
        // SingletonProperty serves classes that derive from something else.
        CoreWorld.Create();
        Held held = SingletonProperty<Held>.Instance;
        Assert.Same(held, SingletonProperty<Held>.Instance);
        // Two accesses came before this, so a count of 1 shows that the second one reused the
        // object without another init.
        Assert.Equal(1, held.Inits);
        SingletonProperty<Held>.Dispose();
        Assert.NotSame(held, SingletonProperty<Held>.Instance);
    }
}
