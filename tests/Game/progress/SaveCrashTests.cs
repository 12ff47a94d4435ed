/*
 * Runs a saving child process on one data directory for thirty rounds, kills it mid-work each time
 * and checks that a game start in the test process finds a whole record. RunAndKill reads the
 * child's output for the coins it started with and the last number it printed. The round then
 * starts the game on the same files and passes its coins on as the next child's expected start, so
 * the rounds build on each other.
 */
using System.Diagnostics;
using System.Globalization;
using Game.Tests.Support;

namespace Game.Tests.Progress;

public sealed class SaveCrashTests
{
    const int Rounds = 30;

    [Fact]
    public void AGameKilledWhileSavingStartsWithTheLastSavedRecordOrTheOneBeingWritten()
    {
        using var fixture = new ProgressFixture();
        var random = new Random(7);
        var loaded = 0;
        var roundsKilledMidSaving = 0;

        for (var round = 0; round < Rounds; round++)
        {
            // The fixed seed repeats the same delays, 20 to 200 ms, because the upper bound of
            // Next is exclusive.
            var (startCoins, lastSaved) = RunAndKill(fixture.DataDir, TimeSpan.FromMilliseconds(random.Next(20, 201)));
            Assert.Equal(loaded, startCoins);
            if (lastSaved > startCoins) roundsKilledMidSaving++;
            using var errors = new LogJournal();

            var coins = fixture.Start().JBNum;

            Assert.Empty(errors.Errors);
            Assert.Empty(Directory.GetFiles(fixture.DataDir, "*.damaged-*"));
            // A save can be complete on disk before its line is printed. If the last line said 41,
            // then 41 and 42 pass, while 40 would be a lost save.
            Assert.True(coins == lastSaved || coins == lastSaved + 1,
                $"round {round}: the game started with {coins} coins; the last completed save held {lastSaved}");
            loaded = coins;
        }

        Assert.True(roundsKilledMidSaving > Rounds / 2, $"only {roundsKilledMidSaving} of {Rounds} kills came while the child was saving");
    }

    /// <summary>Runs the child until it has loaded, lets it save for the delay, kills it; returns its start and last saved coins.</summary>
    static (int StartCoins, int LastSaved) RunAndKill(string dataDir, TimeSpan delay)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { SaveChild.ChildPath, "loop", dataDir },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var child = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start the save-crash child");
        var ready = new TaskCompletionSource<int>(TaskCreationOptions.RunContinuationsAsynchronously);
        // Stays -1 if the child is killed before it prints a save; the Math.Max below then returns
        // the start coins, and the round does not count as killed mid-saving.
        var lastSaved = -1;
        var stderr = new List<string>();
        child.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            if (e.Data.StartsWith("ready ", StringComparison.Ordinal)) ready.TrySetResult(int.Parse(e.Data.Split(' ')[1], CultureInfo.InvariantCulture));
            else lastSaved = int.Parse(e.Data, CultureInfo.InvariantCulture);
        };
        child.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null) lock (stderr) stderr.Add(e.Data);
        };
        // Both streams are drained, since a child blocked on a full pipe would stop saving.
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();

        if (!ready.Task.Wait(TimeSpan.FromSeconds(20)))
        {
            child.Kill();
            child.WaitForExit();
            Assert.Fail($"the save-crash child never got ready: {string.Join('\n', stderr)}");
        }
        Thread.Sleep(delay);
        Assert.False(child.HasExited, $"the save-crash child ended by itself: {string.Join('\n', stderr)}");
        child.Kill();
        // Also waits until every line the child wrote has been read.
        child.WaitForExit();

        var startCoins = ready.Task.Result;
        return (startCoins, Math.Max(lastSaved, startCoins));
    }
}
