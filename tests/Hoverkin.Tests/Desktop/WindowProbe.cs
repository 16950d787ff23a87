/*
 * Renders two fixture scenes and copies each screenshot to /tmp, since disposing the run deletes
 * its own folder.
 */
namespace Hoverkin.Tests.Desktop;

public class WindowProbe
{
    [WindowFact]
    public void Look()
    {
        using var run = new WindowRun();
        Assert.Equal(0, run.InProcess(new FixtureGame(), run.Args("flat", 10)));
        // Copied before the second run, which writes its picture to the same path.
        File.Copy(run.Shot, "/tmp/flat.png", true);
        Assert.Equal(0, run.InProcess(new FixtureGame(), run.Args("turned", 10)));
        File.Copy(run.Shot, "/tmp/turned.png", true);
    }
}
