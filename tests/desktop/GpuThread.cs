using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;

namespace SafeSteps.Desktop.Tests;

/// <summary>
/// MonoGame allows graphics calls only on the thread that first used it; the test runner moves
/// tests between threads, so everything that draws in this process runs here.
/// </summary>
public static class GpuThread
{
    private static readonly BlockingCollection<Action> Work = [];

    static GpuThread()
    {
        var thread = new Thread(() =>
        {
            foreach (var action in Work.GetConsumingEnumerable())
            {
                action();
            }
        })
        {
            IsBackground = true,
            Name = "Graphics",
        };
        thread.Start();
    }

    public static T Run<T>(Func<T> work)
    {
        T result = default!;
        ExceptionDispatchInfo? failure = null;
        using var done = new ManualResetEventSlim();
        Work.Add(() =>
        {
            try
            {
                result = work();
            }
            catch (Exception e)
            {
                failure = ExceptionDispatchInfo.Capture(e);
            }
            finally
            {
                done.Set();
            }
        });
        done.Wait();
        failure?.Throw();
        return result;
    }

    public static void Run(Action work) => Run(() =>
    {
        work();
        return 0;
    });
}
