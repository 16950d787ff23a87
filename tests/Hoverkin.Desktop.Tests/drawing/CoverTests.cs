using Hoverkin.SdlHost;

namespace Hoverkin.Desktop.Tests;

/// <summary>A draw is left out under a later opaque picture only when every pixel centre it covers is surely covered again.</summary>
public sealed class CoverTests
{
    [Theory]
    // below: from, to; above: from, to
    [InlineData(166.916f, 442.916f, 166.916f, 442.916f, true)]            // the same place
    [InlineData(166.916f, 442.916f, 166.91602f, 442.91598f, true)]        // a tile placed along another path: its edges far from any pixel centre
    [InlineData(10f, 20f, 0f, 1024f, true)]                               // well inside
    [InlineData(571.5f, 849.5f, 571.5f, 849.49998f, false)]               // an edge on a pixel centre could fall either way
    [InlineData(571.52f, 849.52f, 571.52f, 849.52f, false)]               // within the margin of one: drawn
    [InlineData(100f, 200.7f, 100f, 200.2f, false)]                       // the one above ends a pixel sooner
    [InlineData(99.3f, 200f, 99.8f, 200f, false)]                         // the one below starts a pixel sooner
    public void OnlyWhatIsSurelyCoveredIsLeftOut(float from, float to, float overFrom, float overTo, bool hidden) =>
        Assert.Equal(hidden, Renderer.Inside(from, to, overFrom, overTo));
}
