/*
 * Checks process-wide instances, one slot per type, and their common reset. The test fills two
 * slots, registers a reset action and resets, then reads the slots again to see that nothing old
 * survived.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public sealed class ProcessWideTests
{
    sealed class Manager;

    [Fact]
    public void AResetEmptiesEverySlotAndRunsRegisteredResetsSoTheNextReadMakesAFreshInstance()
    {
        var first = ProcessWide<Manager>.GetOrCreate(static () => new Manager());
        var installed = new Manager();
        ProcessWide<List<int>>.Set([1]);
        var cleared = 0;
        ProcessWide.OnReset(() => cleared++);

        // This factory would make a new Manager, so getting the first one back shows that a filled
        // slot does not call it.
        Assert.Same(first, ProcessWide<Manager>.GetOrCreate(static () => new Manager()));
        ProcessWide.Reset();

        Assert.Null(ProcessWide<List<int>>.Instance);
        Assert.Equal(1, cleared);
        // The factory returns a known object, so receiving it proves that the emptied slot called
        // the factory again.
        var second = ProcessWide<Manager>.GetOrCreate(() => installed);
        Assert.Same(installed, second);
        Assert.NotSame(first, second);
    }
}
