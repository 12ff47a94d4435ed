/*
 * Records the ads callbacks the native side makes through its proxy, as lines that end in the
 * thread they ran on. The callbacks write through one method, which shares a single list, under a
 * lock, with the property that tests read.
 */
using Engine.Hosting;
using Engine.Native;

namespace NativeDesktop.Tests.Support;

/// <summary>An ads callback object of the test's own at the native side's end of the wire: what it is told, and on which thread.</summary>
public sealed class WireJournal() : NativeProxy("com.quen.qnpluginsdk.QNADSListener")
{
    readonly List<string> _heard = [];

    public string[] Heard
    {
        get
        {
            // A copy is handed out under the lock, so a callback arriving during an assertion
            // can't change the array being compared.
            lock (_heard) return [.. _heard];
        }
    }

    void Note(string what)
    {
        lock (_heard) _heard.Add($"{what} on {(EngineHost.Current!.IsMainThread ? "main" : "worker")}");
    }

    public void onAdLoaded(string adsID) => Note($"loaded {adsID}");
    public void onAdFailedToLoad(string adsID, string errorReason) => Note($"failed {adsID}: {errorReason}");
    public void onAdStarted(string adsID) => Note($"started {adsID}");
    public void onAdOpened(string adsID) => Note($"opened {adsID}");
    public void onAdClosed(string adsID) => Note($"closed {adsID}");
    public void onAdLeftApplication(string adsID) => Note($"left {adsID}");

    /// <summary>
    /// The reward alone is marked to be callable from a worker, which is why the list needs its
    /// lock.
    /// </summary>
    [AnyThread]
    public void onAdRewarded(string adsID, string type, float amount) => Note($"rewarded {adsID} {type} {amount}");

    public void onAdCompleted(string adsID) => Note($"completed {adsID}");
    public void onAdClicked(string adsID) => Note($"clicked {adsID}");
}
