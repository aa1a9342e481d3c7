using Engine.Logging;

namespace Engine.Device;

/// <summary>Starts named worker threads whose failures are logged instead of ending the process.</summary>
public static class NamedThreads
{
    /// <summary>Starts <paramref name="body"/> on a new thread called <paramref name="name"/>; an exception it throws is logged as an error.</summary>
    public static Thread Start(string name, Action body, Log log, bool background = true)
    {
        ArgumentNullException.ThrowIfNull(body);
        var thread = new Thread(() =>
        {
            try
            {
                body();
            }
            catch (Exception e)
            {
                // An unhandled exception on any thread ends the process; a worker's failure must not.
                log.Error($"thread '{name}' failed: {e}");
            }
        })
        {
            Name = name,
            IsBackground = background,
        };
        thread.Start();
        return thread;
    }
}
