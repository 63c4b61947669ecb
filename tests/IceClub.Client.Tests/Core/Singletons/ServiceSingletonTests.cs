/*
 * Checks the lazily built ServiceSingleton base through two private subclasses, one counting its
 * constructions and Init calls, the other throwing from its first construction.
 */
using IceClub.Client.Core.Singletons;

namespace IceClub.Client.Tests.Core.Singletons;

public sealed class ServiceSingletonTests
{
    private sealed class Counting : ServiceSingleton<Counting>
    {
        public static int Constructed;
        public int Inits;
        public Counting? SeenInInit;

        public Counting() => Constructed++;

        public override void Init()
        {
            Inits++;
            // Reading Instance from inside Init must return this same object, not null and not a
            // second one.
            SeenInInit = Instance;
        }
    }

    private sealed class FailsOnce : ServiceSingleton<FailsOnce>
    {
        /// <summary>
        /// Static, so it outlives the failed object: attempt 0 throws, attempt 1 goes through.
        /// </summary>
        private static int _attempts;

        public FailsOnce()
        {
            if (_attempts++ == 0)
                throw new InvalidOperationException("first construction fails");
        }
    }

    [Fact]
    public void Instance_is_constructed_once_and_init_sees_the_object_under_construction()
    {
        var a = Counting.Instance;
        var b = Counting.Instance;
        b.Touch();

        Assert.Same(a, b);
        Assert.Equal(1, Counting.Constructed);
        Assert.Equal(1, a.Inits);
        Assert.Same(a, a.SeenInInit);
    }

    [Fact]
    public void A_failing_constructor_stores_nothing_and_the_next_read_tries_again()
    {
        Assert.Throws<InvalidOperationException>(() => FailsOnce.Instance);
        Assert.False(FailsOnce.HasInstance);
        Assert.NotNull(FailsOnce.Instance);
    }
}
