/*
 * Checks the background picture maker: keys go in, worker threads make the pictures, and the test
 * thread collects them with TryTake. The tests cover delivery when much is waiting, timed waits,
 * release of pixel memory, and pictures left on disk until a scene wants them. Polling loops have
 * a deadline, so a stuck maker ends in a failed assertion and not in a hang.
 */
using Hoverkin.Desktop;
using Hoverkin.Desktop.Art;

namespace Hoverkin.Tests.Desktop;

public class ArtMakerTests
{
    [Fact]
    public void Pictures_larger_than_the_waiting_allowance_all_arrive_once_each_as_they_are_taken()
    {
        // 12 MB each: two finished and untaken pictures already hold the threads back.
        var keys = Enumerable.Range(0, 6).Select(i => $"big{i}").ToArray();
        // One picture is 1000 x 3000 x 4 = 12,000,000 bytes. The failing "big3" must still arrive,
        // as an entry with its Error set, and must not stop the other five.
        using var maker = new ArtMaker(k => k == "big3" ? throw new InvalidOperationException("bad") : [new Picture(1000, 3000, new byte[12_000_000])], keys, threads: 4);
        maker.Start();
        var got = new List<ArtMaker.Made>();
        var until = DateTime.UtcNow.AddSeconds(30);
        while (got.Count < keys.Length && DateTime.UtcNow < until)
        {
            if (maker.TryTake(out var m)) got.Add(m);
            else Thread.Sleep(1);
        }
        // Both sides are sorted because four threads finish in no fixed order; a lost or repeated
        // key still makes the lists differ.
        Assert.Equal(keys.Order(), got.Select(m => m.Key).Order());
        Assert.IsType<InvalidOperationException>(Assert.Single(got, m => m.Error is not null).Error);
    }

    [Fact]
    public void A_take_that_may_wait_gets_the_picture_made_meanwhile()
    {
        // A gate that keeps the only worker inside its picture, so nothing can be ready until it
        // is set.
        using var slow = new ManualResetEventSlim();
        using var maker = new ArtMaker(_ => { slow.Wait(); return [new Picture(1, 1, new byte[4])]; }, ["a"], threads: 1);
        maker.Start();
        Assert.False(maker.TryTake(out _));
        Assert.False(maker.TryTake(out _, TimeSpan.FromMilliseconds(20)));
        // Opens the gate from another thread while the take below is already waiting; its 10
        // seconds are an upper limit.
        _ = Task.Delay(50).ContinueWith(_ => slow.Set());
        Assert.True(maker.TryTake(out var made, TimeSpan.FromSeconds(10)));
        Assert.Equal("a", made.Key);
        Assert.False(maker.TryTake(out _));
    }

    [Fact]
    public void Pixels_taken_from_the_maker_are_not_held_by_its_idle_threads()
    {
        using var maker = new ArtMaker(_ => [new Picture(500, 500, new byte[1_000_000])], ["a", "b"], threads: 2);
        maker.Start();
        // Only weak references come back, so after the collection a live array means that
        // something in the maker still refers to it.
        var taken = TakeWeakly(maker, 2);
        Thread.Sleep(50);   // the threads are waiting for more work by now
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.All(taken, w => Assert.False(w.TryGetTarget(out _), "an idle art thread still holds pixels it handed over"));
    }

    // Not inlined, so that the test's own frame holds no reference either.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static List<WeakReference<byte[]>> TakeWeakly(ArtMaker maker, int count)
    {
        var taken = new List<WeakReference<byte[]>>();
        var until = DateTime.UtcNow.AddSeconds(30);
        while (taken.Count < count && DateTime.UtcNow < until)
        {
            if (maker.TryTake(out var m)) taken.Add(new WeakReference<byte[]>(m.Pictures![0].Rgba));
            else Thread.Sleep(1);
        }
        Assert.Equal(count, taken.Count);
        return taken;
    }
}

public class ArtMakerWantTests
{
    /// <summary>
    /// Returns fewer than count entries when the 30 seconds run out, so callers must check what
    /// they got.
    /// </summary>
    static List<ArtMaker.Made> Take(ArtMaker maker, int count)
    {
        var got = new List<ArtMaker.Made>();
        var until = DateTime.UtcNow.AddSeconds(30);
        while (got.Count < count && DateTime.UtcNow < until)
        {
            if (maker.TryTake(out var m)) got.Add(m);
            else Thread.Sleep(1);
        }
        return got;
    }

    [Fact]
    public void Only_wanted_pictures_come_with_pixels_and_one_let_go_comes_back_when_wanted_again()
    {
        // Concurrent because the maker calls Read from several threads at once.
        var reads = new System.Collections.Concurrent.ConcurrentDictionary<string, int>();
        IReadOnlyList<Picture> Read(string k)
        {
            reads.AddOrUpdate(k, 1, (_, n) => n + 1);
            return [new Picture(1, 1, [1, 2, 3, 4])];
        }
        // "c" is not on disk: it is made (and would be kept) whether wanted or not.
        using var maker = new ArtMaker(Read, ["a", "b", "c"], threads: 3, stored: k => k != "c");
        // Given before Start, so no thread can pick up "b" while it is not yet known to be
        // unwanted.
        maker.Want(["a"], []);
        maker.Start();

        var first = Take(maker, 3).ToDictionary(m => m.Key);
        Assert.NotNull(first["a"].Pictures);
        // A stored picture nobody wants is still reported, marked Later and without pixels, so the
        // count of three includes it.
        Assert.True(first["b"].Later);
        Assert.Null(first["b"].Pictures);
        Assert.False(first["c"].Later);
        Assert.NotNull(first["c"].Pictures);
        Assert.False(reads.ContainsKey("b"), "a picture left on disk was read");

        // The threads wait idle, and wake for a scene that wants "b".
        Thread.Sleep(50);
        maker.Want(["b"], ["b"]);
        var again = Assert.Single(Take(maker, 1));
        Assert.Equal("b", again.Key);
        Assert.NotNull(again.Pictures);
        // It was not read in the first round, so exactly one read belongs to the second Want.
        Assert.Equal(1, reads["b"]);
    }
}
