using System.Collections.Concurrent;
using Hoverkin.Desktop.Art;

namespace Hoverkin.Desktop;

/// <summary>
/// Makes pictures on background threads, so the window shows at once and fills in as the art comes. Pictures are
/// plain pixels; only the main thread turns them into textures (<see cref="TextureCache.Receive"/>). Keys asked for
/// with <see cref="Want"/> jump the queue. Pictures that can be read back at any time (<c>stored</c>) and are not wanted
/// now are only made sure of, never handed over, so memory holds what is shown rather than all the art.
/// </summary>
public sealed class ArtMaker : IDisposable
{
    /// <param name="Later">Made or found on disk, and left there until it is wanted.</param>
    public sealed record Made(string Key, IReadOnlyList<Picture>? Pictures, Exception? Error, bool Later = false);

    readonly Func<string, IReadOnlyList<Picture>?> source;
    readonly Func<string, bool> stored;
    volatile HashSet<string>? wanted;
    readonly SemaphoreSlim readers = new(2);
    readonly LinkedList<string> queue;
    readonly ConcurrentQueue<Made> done = new();
    readonly HashSet<string> finished = new(StringComparer.Ordinal);

    public ArtMaker(Func<string, IReadOnlyList<Picture>?> source, IEnumerable<string> keys, int? threads = null, Func<string, bool>? stored = null)
    {
        this.source = source;
        this.stored = stored ?? (_ => false);
        queue = new LinkedList<string>(keys.Distinct(StringComparer.Ordinal));
        Keys = [.. queue];
        // One core is left to the window, which keeps drawing while the art is made.
        this.threads = Math.Clamp(threads ?? Environment.ProcessorCount - 1, 1, Math.Max(1, queue.Count));
    }

    readonly int threads;

    int started;

    /// <summary>
    /// Starts threads: <paramref name="few"/> of them, or all that are left. A few read what is on disk without taking
    /// the cores the window is opening on; all of them paint.
    /// </summary>
    public void Start(int? few = null)
    {
        var until = Math.Min(threads, started + (few ?? threads));
        for (; started < until; started++)
            new Thread(Work) { IsBackground = true, Name = "art", Priority = ThreadPriority.BelowNormal }.Start();
    }

    /// <summary>Every key this maker makes, in the order given.</summary>
    public IReadOnlyList<string> Keys { get; }

    /// <summary>
    /// The keys whose pixels are handed over from now on (until the first call: all of them). <paramref name="fetch"/>,
    /// those of them with no texture now, go first, queued again if they were done before.
    /// </summary>
    public void Want(IReadOnlyCollection<string> keys, IEnumerable<string> fetch)
    {
        wanted = new HashSet<string>(keys, StringComparer.Ordinal);
        lock (queue)
        {
            foreach (var k in fetch.Reverse())
            {
                lock (finished) finished.Remove(k);
                if (queue.Find(k) is { } node) queue.Remove(node);
                queue.AddFirst(k);
            }
            Monitor.PulseAll(queue);
        }
    }

    /// <summary>True when every one of <paramref name="keys"/> this maker makes is finished, taken or not.</summary>
    public bool Finished(IReadOnlyList<string> keys)
    {
        lock (finished)
            foreach (var k in keys)
                if (!finished.Contains(k) && Keys.Contains(k)) return false;
        return true;
    }

    bool Later(string key) => wanted is { } w && !w.Contains(key) && stored(key);

    /// <summary>
    /// Pixels finished but not yet taken; past this the threads wait, so that reading a cache fast does not hold every
    /// picture in memory at once.
    /// </summary>
    public long MostWaiting { get; set; } = 4 << 20;
    long waiting;
    volatile bool stopped;
    readonly SemaphoreSlim finishedCount = new(0);

    /// <summary>A finished key, in the order they finished; waits up to <paramref name="wait"/> for one.</summary>
    public bool TryTake(out Made made, TimeSpan wait = default)
    {
        made = null!;
        if (!finishedCount.Wait(wait) || !done.TryDequeue(out made!)) return false;
        Interlocked.Add(ref waiting, -Size(made));
        return true;
    }

    static long Size(Made made)
    {
        long n = 0;
        foreach (var p in made.Pictures ?? []) n += p.Rgba.Length;
        return n;
    }

    void Work()
    {
        while (true)
        {
            string key;
            lock (queue)
            {
                // Idle threads wait for a scene to want back what was let go.
                while (queue.First is null && !stopped) Monitor.Wait(queue);
                if (stopped) return;
                key = queue.First!.Value;
                queue.RemoveFirst();
            }
            Make(key);
            while (Interlocked.Read(ref waiting) > MostWaiting && !stopped) Thread.Sleep(1);
        }
    }

    // A method of its own, so that an idle thread's stack holds no pixels.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    void Make(string key)
    {
        Made made;
        if (Later(key)) made = new Made(key, null, null, Later: true);
        else
        {
            // Reading from disk is quick: a few threads at it keep the window fed, and all of them at once would
            // only hold more pixels in memory. Painting takes every thread there is.
            var reading = stored(key);
            if (reading) readers.Wait();
            try { made = new Made(key, source(key), null); }
            catch (Exception e) { made = new Made(key, null, e); }
            finally
            {
                if (reading) readers.Release();
            }
            // Made and stored meanwhile, and still not wanted: the copy on disk will do.
            if (made.Error is null && Later(key)) made = new Made(key, null, null, Later: true);
        }
        Interlocked.Add(ref waiting, Size(made));
        done.Enqueue(made);
        lock (finished) finished.Add(key);
        finishedCount.Release();
    }

    /// <summary>Stops after the pictures in hand; they are left unused.</summary>
    public void Dispose()
    {
        stopped = true;
        lock (queue)
        {
            queue.Clear();
            Monitor.PulseAll(queue);
        }
    }
}
