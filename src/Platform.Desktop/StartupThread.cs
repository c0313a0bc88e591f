namespace Pomwicks.Platform.Desktop;

/// <summary>
/// Runs a piece of the start-up on a thread of its own. The thread pool is slow to start, and the first task given
/// to it costs the thread that asks a few milliseconds, right while the window is waiting to be opened.
/// </summary>
internal static class StartupThread
{
    public static Task<T> Run<T>(string name, Func<T> work)
    {
        var done = new TaskCompletionSource<T>();
        var thread = new Thread(() =>
        {
            try { done.SetResult(work()); }
            catch (Exception e) { done.SetException(e); }
        })
        { IsBackground = true, Name = name };
        thread.Start();
        return done.Task;
    }
}
