using System.Runtime.ExceptionServices;

namespace EscapeRoom.App;

/// <summary>
/// Start-up work that needs no window (settings, the data folder, the log, the native side), done on a worker thread
/// while the main thread opens the window, which mostly waits on the window system and the GL driver. The main thread
/// joins it once, before the engine starts; nothing of the frame loop ever waits on it.
/// </summary>
internal sealed class StartupWork<T>
{
    readonly Thread _thread;
    T? _result;
    ExceptionDispatchInfo? _error;

    public StartupWork(Func<T> work)
    {
        _thread = new Thread(() =>
        {
            try
            {
                _result = work();
            }
            catch (Exception e)
            {
                _error = ExceptionDispatchInfo.Capture(e);
            }
        }) { Name = "start-up" };
        _thread.Start();
    }

    /// <summary>Waits for the work and returns its result, or throws what it threw.</summary>
    public T Join()
    {
        _thread.Join();
        _error?.Throw();
        return _result!;
    }

    /// <summary>Waits for the work when the main thread failed first, so that the failure is reported after it.</summary>
    public void Finish() => _thread.Join();
}
