using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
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

    /// <summary>The engine and the window host take the game's name from its definition; they never spell one of their own.</summary>
    [Theory]
    [InlineData("Hoverkin.Platform")]
    [InlineData("Hoverkin.SdlHost")]
    public void The_engine_and_the_host_spell_no_product_name(string project)
    {
        var named = StringsOf(Path.Combine(AppContext.BaseDirectory, project + ".dll"))
            .Where(s => s.Contains("Hoverkin") || s.Contains("hoverkin")).Select(s => $"{project}: \"{s}\"");
        Assert.Empty(named);
    }

    /// <summary>The strings an assembly's code and constants hold, as the compiler wrote them down.</summary>
    static List<string> StringsOf(string assembly)
    {
        using var pe = new PEReader(File.OpenRead(assembly));
        var md = pe.GetMetadataReader();
        var found = new List<string>();
        for (var h = MetadataTokens.UserStringHandle(1); !h.IsNil; h = md.GetNextHandle(h)) found.Add(md.GetUserString(h));
        foreach (var field in md.FieldDefinitions)
            if (md.GetFieldDefinition(field).GetDefaultValue() is { IsNil: false } value && md.GetConstant(value) is { TypeCode: ConstantTypeCode.String } c)
            {
                var blob = md.GetBlobReader(c.Value);
                found.Add(blob.ReadUTF16(blob.Length));
            }
        return found;
    }
}
