using System.Collections.Concurrent;
using Hoverkin.Desktop.Art;

namespace Hoverkin.Desktop;

/// <summary>
/// Makes pictures on background threads, so the window shows at once and fills in as the art comes. Pictures are
/// plain pixels; only the main thread turns them into textures (<see cref="TextureCache.Receive"/>). Keys asked for
/// with <see cref="First"/> jump the queue.
/// </summary>
public sealed class ArtMaker : IDisposable
{
    public sealed record Made(string Key, IReadOnlyList<Picture>? Pictures, Exception? Error);

    readonly Func<string, IReadOnlyList<Picture>?> source;
    readonly LinkedList<string> queue;
    readonly ConcurrentQueue<Made> done = new();

    public ArtMaker(Func<string, IReadOnlyList<Picture>?> source, IEnumerable<string> keys, int? threads = null)
    {
        this.source = source;
        queue = new LinkedList<string>(keys.Distinct(StringComparer.Ordinal));
        Keys = [.. queue];
        // One core is left to the window, which keeps drawing while the art is made.
        this.threads = Math.Clamp(threads ?? Environment.ProcessorCount - 1, 1, Math.Max(1, queue.Count));
    }

    readonly int threads;

    public bool Started { get; private set; }

    /// <summary>Starts the threads (once).</summary>
    public void Start()
    {
        if (Started) return;
        Started = true;
        for (var i = 0; i < threads; i++)
            new Thread(Work) { IsBackground = true, Name = "art", Priority = ThreadPriority.BelowNormal }.Start();
    }

    /// <summary>Every key this maker makes, in the order given.</summary>
    public IReadOnlyList<string> Keys { get; }

    /// <summary>Moves <paramref name="keys"/> that are not started yet to the front of the queue, in their order.</summary>
    public void First(IEnumerable<string> keys)
    {
        lock (queue)
        {
            foreach (var k in keys.Reverse())
                if (queue.Find(k) is { } node)
                {
                    queue.Remove(node);
                    queue.AddFirst(node);
                }
        }
    }

    // Pixels finished but not yet taken; past this the threads wait, so that reading a cache fast does not hold every
    // picture in memory at once.
    const long MostWaiting = 16 << 20;
    long waiting;
    volatile bool stopped;

    /// <summary>A finished key, in the order they finished.</summary>
    public bool TryTake(out Made made)
    {
        if (!done.TryDequeue(out made!)) return false;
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
                if (queue.First is not { } node) return;
                key = node.Value;
                queue.RemoveFirst();
            }
            Made made;
            try { made = new Made(key, source(key), null); }
            catch (Exception e) { made = new Made(key, null, e); }
            Interlocked.Add(ref waiting, Size(made));
            done.Enqueue(made);
            while (Interlocked.Read(ref waiting) > MostWaiting && !stopped) Thread.Sleep(1);
        }
    }

    /// <summary>Stops after the pictures in hand; they are left unused.</summary>
    public void Dispose()
    {
        stopped = true;
        lock (queue) queue.Clear();
    }
}
