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
        using var maker = new ArtMaker(k => k == "big3" ? throw new InvalidOperationException("bad") : [new Picture(1000, 3000, new byte[12_000_000])], keys, threads: 4);
        maker.Start();
        var got = new List<ArtMaker.Made>();
        var until = DateTime.UtcNow.AddSeconds(30);
        while (got.Count < keys.Length && DateTime.UtcNow < until)
        {
            if (maker.TryTake(out var m)) got.Add(m);
            else Thread.Sleep(1);
        }
        Assert.Equal(keys.Order(), got.Select(m => m.Key).Order());
        Assert.IsType<InvalidOperationException>(Assert.Single(got, m => m.Error is not null).Error);
    }
}
