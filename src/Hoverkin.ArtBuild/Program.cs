using System.Diagnostics;
using Hoverkin.ArtBuild.Art;
using Hoverkin.ArtBuild.Fonts;
using Hoverkin.Definition;
using Hoverkin.Platform;

// Paints every picture the art book lists, makes every sound and rasterises the labels' font into the folder given, replacing what was there;
// with --icons, only the program's icons for desktops and their installers.
if (args is ["--icons", var iconFolder])
{
    AppIcon.Write(iconFolder);
    return 0;
}
if (args is not [var folder])
{
    Console.Error.WriteLine("usage: Hoverkin.ArtBuild FOLDER | --icons FOLDER");
    return 2;
}
var clock = Stopwatch.StartNew();
ArtBook.MakeAll();
var written = new HashSet<string>(StringComparer.Ordinal);
Parallel.ForEach(ArtBook.Keys.ToArray(), key =>
{
    var frames = ArtBook.Frames(key)!;
    var paths = new List<string> { BakedFile.PicturePath(folder, key) };
    BakedFile.WritePictures(paths[0], frames);
    // A copy for screens that draw no picture larger than its most drawn size: most are, and they read no more than they show.
    var fitted = frames.Select(p => PictureFit.Target(Hoverkin.Scenes.Art.MostDrawn(key), p.Width, p.Height, 1) is { } size ? PictureFit.Shrink(p, size.W, size.H) : p).ToArray();
    if (!fitted.SequenceEqual(frames))
    {
        paths.Add(BakedFile.PicturePath(folder, key, fitted: true));
        BakedFile.WritePictures(paths[1], fitted);
    }
    lock (written) written.UnionWith(paths);
});
Parallel.ForEach(SoundBook.Keys.ToArray(), key =>
{
    var path = BakedFile.SoundPath(folder, key);
    BakedFile.WriteSound(path, SoundBook.Samples(key)!);
    lock (written) written.Add(path);
});
written.UnionWith(FontBaker.Write(folder));
// For each scene, what a launch from it shows first, through its first hand-over (the title follows "Loading" at once),
// so the window can read those pictures while it opens. Played with fresh progress; a player's differs a little (another
// bird), which costs a read, never a wrong picture.
var definition = new HoverkinGame();
foreach (var scene in definition.SceneSources.SelectMany(s => s.Scenes).Select(s => s.Name))
{
    var log = new Log(echo: false);
    var game = new Game(new GameServices(new PreferenceStore(log), log, 1), definition);
    game.LoadNow(scene);
    var keys = ScenePictures.Of(game.Scene, shownOnly: true).ToList();
    game.Frame(1 / 60f, InputFrame.None);
    if (game.Scene.Name != scene) keys.AddRange(ScenePictures.Of(game.Scene, shownOnly: true).Except(keys));
    var path = BakedFile.StartPath(folder, scene);
    Directory.CreateDirectory(Path.GetDirectoryName(path)!);
    File.WriteAllLines(path, keys);
    written.Add(path);
}
// Pictures whose painter has gone must not linger in the build.
foreach (var stale in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
    if (!written.Contains(stale)) File.Delete(stale);
Console.WriteLine($"art: {ArtBook.Keys.Count()} pictures and {SoundBook.Keys.Count()} sounds and the font baked into {folder} in {clock.Elapsed.TotalSeconds:F1} s");
return 0;
