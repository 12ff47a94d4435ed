/*
 * Checks that QNSingleton creates one instance per derived class, on the first read of SP, even
 * when threads race. Private probe classes count their constructions in static fields; these last
 * for the whole process, so each counting probe is instantiated by one test only.
 */
using Quen;

namespace Framework.Tests.Core;

public class QNSingletonTests
{
    [Fact]
    public void InstanceIsCreatedOnFirstReadOfSPAndOnlyOnce()
    {
        // Reading the counter must not create the instance, and no other test may read
        // LazyProbe.SP, or this would no longer be 0.
        Assert.Equal(0, LazyProbe.Constructed);

        var first = LazyProbe.SP;
        var second = LazyProbe.SP;

        Assert.Same(first, second);
        Assert.Equal(1, LazyProbe.Constructed);
    }

    [Fact]
    public void ConcurrentFirstReadsGetTheSameInstance()
    {
        // Holds the eight threads back until all have been started, so their first reads of SP
        // overlap.
        using var start = new ManualResetEventSlim();
        var seen = new ThreadProbe[8];
        var threads = Enumerable.Range(0, seen.Length).Select(i => new Thread(() =>
        {
            start.Wait();
            seen[i] = ThreadProbe.SP;
        })).ToList();
        threads.ForEach(t => t.Start());
        start.Set();
        threads.ForEach(t => t.Join());

        Assert.All(seen, s => Assert.Same(seen[0], s));
        Assert.Equal(1, ThreadProbe.Constructed);
    }

    /// <summary>
    /// Static state in a generic base is separate for each type argument, so two derived classes
    /// never share SP.
    /// </summary>
    [Fact]
    public void EachDerivedClassHasItsOwnInstance()
    {
        Assert.IsType<OtherProbe>(OtherProbe.SP);
        Assert.NotSame((object)OtherProbe.SP, QNExecuteMgr.SP);
    }

    [Fact]
    public void BaseConstructorIsProtected()
    {
        // Only the type is inspected, so LazyProbe is not constructed and its count stays
        // untouched. IsFamily means protected.
        var ctor = Assert.Single(typeof(QNSingleton<LazyProbe>).GetConstructors(
            System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public));
        Assert.True(ctor.IsFamily);
    }

    sealed class LazyProbe : QNSingleton<LazyProbe>
    {
        public static int Constructed;

        public LazyProbe() => Constructed++;
    }

    sealed class ThreadProbe : QNSingleton<ThreadProbe>
    {
        public static int Constructed;

        public ThreadProbe()
        {
            // Interlocked keeps the count exact if several threads construct at once, and the
            // sleep holds the constructor open long enough for a faulty race to show.
            Interlocked.Increment(ref Constructed);
            Thread.Sleep(20);
        }
    }

    sealed class OtherProbe : QNSingleton<OtherProbe>
    {
        public OtherProbe()
        {
        }
    }
}
