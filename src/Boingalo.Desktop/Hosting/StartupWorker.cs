namespace Boingalo.Desktop.Hosting;

/// <summary>
/// A thread of its own that does start-up jobs one after the other, in the order they were added, each giving its
/// result (or its exception) to a task of its own as soon as it is done, while the main thread opens the window.
/// Not the thread pool: starting it cost the main thread some 7 ms before the window could open. One worker per core
/// the window's opening leaves free: more threads than cores slowed the opening itself (the main thread's own work).
/// </summary>
internal sealed class StartupWorker
{
    private readonly List<Action> _jobs = new();
    private readonly string _name;
    private bool _started;

    /// <summary>A worker not started yet.</summary>
    /// <param name="name">The thread's name.</param>
    public StartupWorker(string name) => _name = name;

    /// <summary>Adds a job; its task completes when the job has run (it may wait on earlier jobs' tasks, of any worker).</summary>
    /// <param name="name">What the start-up timeline calls it.</param>
    /// <param name="job">The work.</param>
    public Task<T> Add<T>(string name, Func<T> job)
    {
        if (_started) throw new InvalidOperationException("the start-up worker has already started");
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        _jobs.Add(() =>
        {
            try
            {
                done.SetResult(StartupTimeline.Time(name, job));
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        });
        return done.Task;
    }

    /// <summary>Starts the thread (a background one: it never holds the process open).</summary>
    public void Start()
    {
        _started = true;
        var jobs = _jobs.ToArray();
        new Thread(() =>
        {
            foreach (var job in jobs) job();
        })
        { IsBackground = true, Name = _name }.Start();
    }
}
