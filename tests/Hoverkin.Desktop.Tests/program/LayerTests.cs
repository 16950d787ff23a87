using System.Xml.Linq;

namespace Hoverkin.Desktop.Tests;

/// <summary>
/// The projects reference only downward: the engine neither game nor SDL, the game only the engine, the SDL host no
/// game, and the program no SDL package of its own. A use across the layers is then a build error.
/// </summary>
public class LayerTests
{
    static readonly string Root = FindRoot();

    static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Hoverkin.sln"))) return dir.FullName;
        throw new InvalidOperationException("no Hoverkin.sln above the test program");
    }

    static (string[] Projects, string[] Packages) References(string project)
    {
        var xml = XDocument.Load(Path.Combine(Root, "src", project, project + ".csproj"));
        string[] Of(string item) => [.. xml.Descendants(item).Select(e => (string)e.Attribute("Include")!)];
        return ([.. Of("ProjectReference").Select(p => Path.GetFileNameWithoutExtension(p.Replace('\\', '/')))], Of("PackageReference"));
    }

    [Theory]
    [InlineData("Hoverkin.Platform", "", "Aether.Physics2D")]
    [InlineData("Hoverkin", "Hoverkin.Platform", "")]
    [InlineData("Hoverkin.SdlHost", "Hoverkin.Platform", "ppy.SDL3-CS StbImageWriteSharp")]
    [InlineData("Hoverkin.ArtBuild", "Hoverkin.Platform Hoverkin", "StbImageWriteSharp StbTrueTypeSharp")]   // the desktop icons are PNGs; the font is rasterised here
    [InlineData("Hoverkin.Desktop", "Hoverkin Hoverkin.SdlHost Hoverkin.ArtBuild", "System.CommandLine")]
    public void Each_project_references_only_the_layers_beneath_it(string project, string projects, string packages)
    {
        var (p, k) = References(project);
        Assert.Equal(projects.Split(' ', StringSplitOptions.RemoveEmptyEntries).Order(), p.Order());
        Assert.Equal(packages.Split(' ', StringSplitOptions.RemoveEmptyEntries).Order(), k.Order());
    }
}
