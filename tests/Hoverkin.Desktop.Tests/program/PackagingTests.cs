/*
 * Checks the packaging templates and the generated icons against the names and version the game is
 * published under. The plist, desktop entry and metainfo are read from the test output folder with
 * their placeholders filled, then parsed and compared field by field. The icons are written afresh
 * to a temporary folder, decoded, and compared with the sizes expected of them.
 */
using System.Buffers.Binary;
using System.Xml;
using System.Xml.Linq;
using Hoverkin.ArtBuild.Art;
using Hoverkin.State;
using StbImageSharp;

namespace Hoverkin.Desktop.Tests;

/// <summary>What the downloads say of the game: the macOS bundle's plist, the Linux desktop entry and metainfo, the icons.</summary>
public sealed class PackagingTests
{
    /// <summary>
    /// The default version is an arbitrary one that the assertions look for, so finding it proves
    /// the placeholder was replaced.
    /// </summary>
    static string Template(string path, string version = "9.8.7") =>
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "packaging", path))
            .Replace("@VERSION@", version).Replace("@DATE@", "2026-01-02");

    /// <summary>
    /// A reader made with default settings throws on a DOCTYPE; ignoring it lets such a file load
    /// without processing its DTD.
    /// </summary>
    static XDocument Xml(string text) =>
        XDocument.Load(XmlReader.Create(new StringReader(text), new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore }));

    [Fact]
    public void The_macOS_plist_names_the_bundle_its_program_version_and_icon()
    {
        var dict = Xml(Template("macos/Info.plist")).Root!.Element("dict")!.Elements().ToList();
        var keys = dict.Where(e => e.Name == "key").Select(e => e.Value).ToList();
        // Duplicates must be ruled out first, since ToDictionary would throw on them with a less
        // direct message.
        Assert.Equal(keys.Count, keys.Distinct().Count());
        // Every key is followed by its value.
        var values = keys.ToDictionary(k => k, k => dict[dict.FindIndex(e => e.Name == "key" && e.Value == k) + 1]);
        // A plist dict is a flat run of key and value elements, so a key with its value missing
        // would be paired with the next key.
        Assert.All(values.Values, v => Assert.NotEqual("key", v.Name.LocalName));
        Assert.Equal(BuildSettings.GamePackageId, values["CFBundleIdentifier"].Value);
        Assert.Equal("hoverkin", values["CFBundleExecutable"].Value);
        Assert.Equal("APPL", values["CFBundlePackageType"].Value);
        Assert.Equal("9.8.7", values["CFBundleShortVersionString"].Value);
        Assert.Equal("9.8.7", values["CFBundleVersion"].Value);
        Assert.Equal("hoverkin.icns", values["CFBundleIconFile"].Value);
    }

    [Fact]
    public void The_desktop_entry_and_metainfo_start_the_installed_command_with_its_icon()
    {
        var desktopFile = $"{BuildSettings.GamePackageId}.desktop";
        var entry = Template($"linux/{desktopFile}").Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal("[Desktop Entry]", entry[0]);
        // The limit of 2 splits at the first equals sign only, so "Exec=a=b" would give "Exec" and
        // "a=b".
        var fields = entry.Skip(1).Select(l => l.Split('=', 2)).ToDictionary(p => p[0], p => p[1]);
        Assert.Equal("Application", fields["Type"]);
        Assert.Equal("hoverkin", fields["Exec"]);
        Assert.Equal("hoverkin", fields["Icon"]);
        Assert.Contains("Game", fields["Categories"].Split(';'));

        var component = Xml(Template($"linux/{BuildSettings.GamePackageId}.metainfo.xml")).Root!;
        Assert.Equal(BuildSettings.GamePackageId, component.Element("id")!.Value);
        Assert.Equal(desktopFile, component.Element("launchable")!.Value);
        Assert.Equal("hoverkin", component.Element("provides")!.Element("binary")!.Value);
        Assert.Equal("9.8.7", component.Element("releases")!.Element("release")!.Attribute("version")!.Value);
    }

    [Fact]
    public void The_icons_are_square_pictures_of_every_size_and_the_icns_holds_them()
    {
        var dir = Directory.CreateTempSubdirectory("hoverkin-icons-").FullName;
        try
        {
            AppIcon.Write(dir);
            foreach (var size in AppIcon.Sizes)
            {
                var png = ImageResult.FromMemory(File.ReadAllBytes(Path.Combine(dir, "hicolor", $"{size}x{size}", "apps", "hoverkin.png")), ColorComponents.RedGreenBlueAlpha);
                Assert.Equal((size, size), (png.Width, png.Height));
                // The bird fills the middle; the corners are clear.
                Assert.Equal(255, png.Data[((size / 2) * size + size / 2) * 4 + 3]);
                // Pixels are four bytes, row by row, with alpha last, so index 3 is the alpha of
                // the top left pixel. For size 16 the centre's alpha is at (8 * 16 + 8) * 4 + 3 =
                // 547.
                Assert.Equal(0, png.Data[3]);
            }
            var icns = File.ReadAllBytes(Path.Combine(dir, "hoverkin.icns"));
            Assert.Equal("icns", System.Text.Encoding.ASCII.GetString(icns, 0, 4));
            Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
            var sizes = new Dictionary<string, int>();
            // Entries begin after the 8-byte file header, which is the magic followed by the total
            // length.
            for (var at = 8; at < icns.Length;)
            {
                var type = System.Text.Encoding.ASCII.GetString(icns, at, 4);
                // The length counts the entry's own 8-byte header. An entry of length 108 at
                // offset 8 has 100 bytes of PNG from offset 16, and the next entry starts at 116.
                var length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
                var png = ImageResult.FromMemory(icns.AsSpan(at + 8, length - 8).ToArray());
                Assert.Equal(png.Width, png.Height);
                sizes[type] = png.Width;
                at += length;
            }
            // The comparison ignores order but fails on a missing or extra type. Some types share
            // a pixel size, such as icp5 and ic11 at 32.
            Assert.Equal(new Dictionary<string, int> { ["icp4"] = 16, ["icp5"] = 32, ["ic11"] = 32, ["ic12"] = 64, ["ic07"] = 128, ["ic08"] = 256, ["ic13"] = 256, ["ic09"] = 512, ["ic14"] = 512 }, sizes);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}
