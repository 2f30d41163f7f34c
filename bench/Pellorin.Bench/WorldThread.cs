using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;

namespace Pellorin.Bench;

/// <summary>A thread kept for one world, since a runtime belongs to the thread that made it: work is handed to it and waited for, so worlds can take turns.</summary>
internal sealed class WorldThread : IDisposable
{
    private readonly BlockingCollection<Action> work = [];
    private readonly Thread thread;

    public WorldThread(string name)
    {
        thread = new Thread(() =>
        {
            foreach (var job in work.GetConsumingEnumerable()) job();
        }) { Name = name, IsBackground = true };
        thread.Start();
    }

    /// <summary>Runs the work on the thread and returns its result once it is done; a fault is rethrown here.</summary>
    public T Run<T>(Func<T> job)
    {
        T result = default!;
        ExceptionDispatchInfo? fault = null;
        using var done = new ManualResetEventSlim();
        work.Add(() =>
        {
            try { result = job(); }
            catch (Exception e) { fault = ExceptionDispatchInfo.Capture(e); }
            finally { done.Set(); }
        });
        done.Wait();
        fault?.Throw();
        return result;
    }

    public void Run(Action job) => Run(() => { job(); return 0; });

    public void Dispose()
    {
        work.CompleteAdding();
        thread.Join();
        work.Dispose();
    }
}
