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
        var named = from file in Directory.EnumerateFiles(Path.Combine(Root, "src", project), "*.cs", SearchOption.AllDirectories)
                    where !file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")
                    from literal in StringLiterals(File.ReadAllText(file))
                    where literal.Contains("Hoverkin") || literal.Contains("hoverkin")
                    select $"{Path.GetRelativePath(Root, file)}: \"{literal}\"";
        Assert.Empty(named);
    }

    [Theory]
    [InlineData("var a = \"x\"; // \"no\"\n/* \"no\" */ var b = '\"'; var c = @\"y\"\"z\"; var d = $\"w{e}\\\"\";", "x|y\"\"z|w{e}\\\"")]
    [InlineData("var r = \"\"\"\n  raw \" here\n  \"\"\"; var s = \"t\";", "\n  raw \" here\n  |t")]
    public void String_literals_are_told_from_comments_and_characters(string code, string literals) =>
        Assert.Equal(literals.Split('|'), StringLiterals(code));

    /// <summary>The string literals of C# source, as written between their quotes; comments and character literals skipped.</summary>
    static List<string> StringLiterals(string code)
    {
        var found = new List<string>();
        for (var i = 0; i < code.Length; i++)
        {
            if (code.AsSpan(i).StartsWith("//")) i = code.IndexOf('\n', i) is var end and >= 0 ? end : code.Length;
            else if (code.AsSpan(i).StartsWith("/*")) i = code.IndexOf("*/", i + 2, StringComparison.Ordinal) is var end and >= 0 ? end + 1 : code.Length;
            else if (code[i] == '\'') i = code.IndexOf('\'', code[i + 1] == '\\' ? i + 3 : i + 2);
            else if (code[i] == '"')
            {
                var quotes = 0;
                while (i + quotes < code.Length && code[i + quotes] == '"') quotes++;
                if (quotes >= 3)
                {
                    var close = code.IndexOf(new string('"', quotes), i + quotes, StringComparison.Ordinal);
                    found.Add(code[(i + quotes)..close]);
                    i = close + quotes - 1;
                    continue;
                }
                var verbatim = i > 0 && code[i - 1] == '@' || i > 1 && code[i - 2] == '@';
                var j = i + 1;
                for (; j < code.Length; j++)
                {
                    if (!verbatim && code[j] == '\\') j++;
                    else if (code[j] == '"' && verbatim && j + 1 < code.Length && code[j + 1] == '"') j++;
                    else if (code[j] == '"') break;
                }
                found.Add(code[(i + 1)..j]);
                i = j;
            }
        }
        return found;
    }
}
